using System.Collections;
using System.Numerics;
using Platform;
using Platform.Routines;
using Platform.World;

/// <summary>
/// The camera of the match-3 field: it sizes and places itself so that the session's visible area fills the
/// board's UI rectangle (<see cref="FieldArea"/>), and glides onto the field when the level starts, announcing the
/// end of the glide. Without a field area on screen it keeps the level screen's margins free instead.
/// </summary>
public sealed class GameCamera : Component
{
    private const float Arrived = 1e-10f;

    private static GameCamera? _main;

    /// <summary>Without a field area: share of the screen height kept free above the field and below it.</summary>
    public float topMargin = 0.2f;

    public float bottomMargin = 0.1f;

    /// <summary>Where the first glide starts, relative to the field's framing.</summary>
    public Vector3 entryOffset = new(0f, -2.5f, 0f);

    [NonSerialized]
    private Camera? _camera;

    [NonSerialized]
    private bool _animate;

    [NonSerialized]
    private Vector3 _targetPosition;

    [NonSerialized]
    private float _targetSize = 5f;

    [NonSerialized]
    private Vector4 _fitted;

    [NonSerialized]
    private bool _entered;

    public static GameCamera? Main => _main ? _main : null;

    /// <summary>The camera object of the field.</summary>
    public static Camera? camera => _main ? _main!._camera : null;

    /// <summary>Raised when a glide onto the field ends, or at once when there is nothing to glide.</summary>
    public event Action? MoveAnimationEnd;

    public bool IsMoving => _animate;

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

    /// <summary>Gives the camera the field's size and puts it over the field at once.</summary>
    public void OnScreenResize()
    {
        if (!_camera)
            return;
        Measure(out var position, out var size, out var screen);
        _targetSize = TargetSize(position, size, screen);
        _camera!.OrthographicSize = _targetSize;
        _targetPosition = TargetPosition(position, screen, _targetSize);
        if (!_animate)
            Transform.Position = _entered ? _targetPosition : _targetPosition + entryOffset;
    }

    protected override void LateUpdate()
    {
        // A window resized or a field area moved mid-level: frame the board again.
        if (_animate || !_entered || SessionInfo.current == null || !_camera)
            return;
        Measure(out var position, out var size, out var screen);
        var key = new Vector4(position.X + 3f * size.X, position.Y + 3f * size.Y, screen.X, screen.Y);
        if (key == _fitted)
            return;
        _fitted = key;
        OnScreenResize();
    }

    /// <summary>Glides onto the field at <paramref name="speed"/> cells a second.</summary>
    public void ShowField(float speed)
    {
        Measure(out var position, out var size, out var screen);
        _targetSize = TargetSize(position, size, screen);
        _targetPosition = TargetPosition(position, screen, _targetSize);
        if (_animate || Vector3.DistanceSquared(Transform.Position, _targetPosition) < Arrived)
        {
            // A glide under way announces its own end again when it arrives.
            MoveAnimationEnd?.Invoke();
            return;
        }
        if (_camera)
            StartRoutine(Move(speed));
    }

    /// <summary>The camera's half height that fits the visible area into the field area.</summary>
    public static float TargetSize(Vector2 areaPosition, Vector2 areaSize, Vector2 screenSize)
    {
        _ = areaPosition;
        var s = Project.Settings.slot_offset;
        var area = SessionInfo.current?.activeArea;
        float width = area?.width ?? 5, height = area?.height ?? 5;
        var w = MathF.Max(1f, areaSize.X);
        var h = MathF.Max(1f, areaSize.Y);
        var screenW = MathF.Max(1f, screenSize.X);
        var screenH = MathF.Max(1f, screenSize.Y);
        var byWidth = s * width * (screenW / w) * 0.5f * screenH / screenW;
        var byHeight = s * height * (screenH / h) * 0.5f;
        return MathF.Max(byWidth, byHeight);
    }

    /// <summary>Where the camera stands so that the visible area's centre lands on the field area's centre.</summary>
    public Vector3 TargetPosition(Vector2 areaPosition, Vector2 screenSize, float size)
    {
        var s = Project.Settings.slot_offset;
        var area = SessionInfo.current?.activeArea;
        float left = area?.left ?? 0, down = area?.down ?? 0, width = area?.width ?? 5, height = area?.height ?? 5;
        var screenW = MathF.Max(1f, screenSize.X);
        var screenH = MathF.Max(1f, screenSize.Y);
        var sx = -2f * areaPosition.X / screenW * size * screenW / screenH;
        var sy = -2f * areaPosition.Y / screenH * size;
        return new Vector3((left + width / 2f) * s + sx, (down + height / 2f) * s + sy, -10f);
    }

    private IEnumerator Move(float speed)
    {
        if (_animate)
            yield break;
        _animate = true;
        _entered = true;
        var s = Project.Settings.slot_offset;
        while (true)
        {
            Measure(out var position, out var size, out var screen);
            _targetSize = TargetSize(position, size, screen);
            _camera!.OrthographicSize = _targetSize;
            _targetPosition = TargetPosition(position, screen, _targetSize);
            var gap = _targetPosition - Transform.Position;
            var step = Platform.Time.DeltaTime * speed * s;
            if (gap.LengthSquared() <= step * step || gap.LengthSquared() < Arrived)
            {
                Transform.Position = _targetPosition;
                break;
            }
            Transform.Position += Vector3.Normalize(gap) * step;
            yield return null;
        }
        _animate = false;
        MoveAnimationEnd?.Invoke();
    }

    /// <summary>The board's rectangle on screen: the field area's, or the screen between the margins.</summary>
    private void Measure(out Vector2 position, out Vector2 size, out Vector2 screen)
    {
        var area = FieldArea.Current;
        if (area != null)
        {
            area.Refresh();
            position = area.position;
            size = area.size;
            screen = area.screen_size;
            return;
        }
        screen = _camera ? _camera!.PixelSize : new Vector2(540, 960);
        size = new Vector2(screen.X * 0.9f, screen.Y * (1f - topMargin - bottomMargin));
        position = new Vector2(0f, screen.Y * (bottomMargin - topMargin) * 0.5f);
    }
}
