using System.Collections;
using System.Numerics;
using Platform;
using Platform.Routines;
using Platform.World;

/// <summary>
/// The camera of the match-3 field: it frames the session's active area (leaving room for the level screen above
/// and below it) and glides onto the field when the level starts, announcing the end of the glide.
/// </summary>
public sealed class GameCamera : Component
{
    private static GameCamera? _main;

    /// <summary>Share of the screen height kept free above the field (level header) and below it.</summary>
    public float topMargin = 0.2f;

    public float bottomMargin = 0.1f;

    /// <summary>World units kept free left and right of the field.</summary>
    public float sideMargin = 0.25f;

    /// <summary>Where the first glide starts, relative to the field's framing.</summary>
    public Vector3 entryOffset = new(0f, -2.5f, 0f);

    [NonSerialized]
    private Camera? _camera;

    [NonSerialized]
    private Routine? _move;

    [NonSerialized]
    private bool _entered;

    public static GameCamera? Main => _main ? _main : null;

    /// <summary>The camera object of the field.</summary>
    public static Camera? camera => _main ? _main!._camera : null;

    /// <summary>Raised when a glide onto the field ends.</summary>
    public event Action? MoveAnimationEnd;

    public bool IsMoving => _move is { IsDone: false };

    protected override void Awake()
    {
        _main = this;
        _camera = GetComponent<Camera>() ?? AddComponent<Camera>();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_main, this))
            _main = null;
    }

    /// <summary>Fits the camera's size to the active area of the current session.</summary>
    public void OnScreenResize()
    {
        if (!_camera)
            return;
        var field = FieldRect();
        var aspect = MathF.Max(0.1f, _camera!.Aspect);
        var free = 1f - topMargin - bottomMargin;
        var byHeight = field.Height / MathF.Max(0.2f, free) / 2f;
        var byWidth = (field.Width + 2f * sideMargin) / aspect / 2f;
        _camera.OrthographicSize = MathF.Max(byHeight, byWidth);
        if (!_entered && !IsMoving)
            Transform.Position = Target() + entryOffset;
    }

    /// <summary>Glides onto the current field, <paramref name="speed"/> times its distance per second at first.</summary>
    public void ShowField(float speed)
    {
        if (_move != null)
            StopRoutine(_move);
        _move = StartRoutine(Glide(MathF.Max(0.1f, speed)));
    }

    /// <summary>Where the camera stands when it frames the field.</summary>
    public Vector3 Target()
    {
        var field = FieldRect();
        var size = _camera ? _camera!.OrthographicSize : 5f;
        // The field sits between the margins: move the camera so the free space splits as asked.
        var shift = (topMargin - bottomMargin) * size;
        return new Vector3(field.Center.X, field.Center.Y + shift, Transform.Position.Z);
    }

    private IEnumerator Glide(float speed)
    {
        _entered = true;
        while (true)
        {
            var target = Target();
            var position = Transform.Position;
            var gap = target - position;
            if (gap.Length() < 0.005f)
                break;
            var k = 1f - MathF.Exp(-speed * Platform.Time.DeltaTime);
            Transform.Position = position + gap * k;
            yield return null;
        }
        Transform.Position = Target();
        _move = null;
        MoveAnimationEnd?.Invoke();
    }

    private static Platform.Rendering.Rect FieldRect()
    {
        var s = Project.Settings.slot_offset;
        var area = SessionInfo.current?.activeArea;
        if (area == null)
            return new Platform.Rendering.Rect(0, 0, 5 * s, 5 * s);
        return new Platform.Rendering.Rect(area.left * s, area.down * s, area.width * s, area.height * s);
    }
}
