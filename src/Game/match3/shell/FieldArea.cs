using System.Numerics;
using Platform;
using Platform.UI;

/// <summary>
/// The UI rectangle kept for the board: its centre's offset from the screen centre (<see cref="position"/>), its
/// <see cref="size"/> and the <see cref="screen_size"/> they are measured in, all in screen pixels, y up.
/// The field camera frames the board into it; without one on screen the camera keeps its own margins.
/// </summary>
public sealed class FieldArea : Component
{
    private static FieldArea? _current;

    public Vector2 position;
    public Vector2 size;
    public Vector2 screen_size;

    [NonSerialized]
    private readonly Vector3[] _corners = new Vector3[4];

    /// <summary>The field area shown last, while it stays enabled.</summary>
    public static FieldArea? Current => _current && _current!.IsActiveAndEnabled ? _current : null;

    protected override void OnEnable() => _current = this;

    protected override void OnDisable()
    {
        if (ReferenceEquals(_current, this))
            _current = null;
    }

    /// <summary>Measures the rectangle on screen again.</summary>
    public void Refresh()
    {
        var rect = SceneObject.EnsureRectTransform();
        var host = SceneObject.Host;
        if (host == null)
            return;
        screen_size = new Vector2(host.Screen.Width, host.Screen.Height);
        rect.GetWorldCorners(_corners);
        var camera = SceneObject.GetComponentInParent<Canvas>()?.EventCamera;
        var min = UIGeometry.WorldToScreenPoint(camera, _corners[0]);
        var max = UIGeometry.WorldToScreenPoint(camera, _corners[2]);
        size = new Vector2(MathF.Abs(max.X - min.X), MathF.Abs(max.Y - min.Y));
        position = (min + max) * 0.5f - screen_size * 0.5f;
    }
}
