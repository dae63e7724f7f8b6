using System.Numerics;
using Platform;
using Platform.UI;

namespace UI;

/// <summary>
/// Lays the free-play level screen out for the screen's shape: on a tall screen the boosters sit under the board; on
/// a wide one they move to a column on the right and the board takes the rest, so that it is not squeezed flat.
/// The tall layout is the one the screen was built with. A change asks the window to frame the board again.
/// </summary>
public sealed class LevelScreenLayout : Component
{
    public const float Column = 700f;
    public const float Header = 280f;
    public const float Margin = 30f;

    [NonSerialized]
    private readonly (string Path, Place Tall, Place Wide)[] _places =
    [
        ("Board", default, Stretched(90f, Header + 140f, Column + 60f, 40f)),
        ("Targets", default, new Place(new(0f, 1f), new(1f, 1f), new(0.5f, 1f), new(-(60f + Column + Margin), 110f), new(-(Column + Margin) / 2f, -295f))),
        ("BoosterBar", default, new Place(new(1f, 0f), new(1f, 1f), new(1f, 0.5f), new(Column, -(Header + 40f)), new(-Margin, -(Header - 40f) / 2f))),
        ("BoosterHint", default, new Place(new(1f, 0f), new(1f, 0f), new(1f, 0f), new(Column + 2f * Margin, 560f), Vector2.Zero)),
    ];

    [NonSerialized]
    private bool? _wide;

    /// <summary>The wide layout is in use.</summary>
    public bool Wide => _wide == true;

    protected override void Awake()
    {
        for (var i = 0; i < _places.Length; i++)
        {
            if (Rect(_places[i].Path) is { } rect)
                _places[i].Tall = new Place(rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta, rect.AnchoredPosition);
        }
    }

    protected override void LateUpdate()
    {
        if (SceneObject.RectTransform is not { } own)
            return;
        var size = own.Rect.Size;
        var wide = size.X > size.Y;
        if (_wide == wide || size.X <= 0f)
            return;
        _wide = wide;
        foreach (var (path, tall, broad) in _places)
        {
            if (Rect(path) is not { } rect)
                continue;
            var place = wide ? broad : tall;
            (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta, rect.AnchoredPosition) = (place.Min, place.Max, place.Pivot, place.Size, place.Position);
        }
        GetComponentInParent<UILevelListWindow>()?.FrameBoardSoon();
    }

    private RectTransform? Rect(string path) => Transform.Find(path)?.SceneObject.RectTransform;

    // Stretched over the parent with these distances from its left, top, right and bottom edges.
    private static Place Stretched(float left, float top, float right, float bottom) =>
        new(Vector2.Zero, Vector2.One, new(0.5f, 0.5f), new(-(left + right), -(top + bottom)), new((left - right) / 2f, (bottom - top) / 2f));

    private readonly record struct Place(Vector2 Min, Vector2 Max, Vector2 Pivot, Vector2 Size, Vector2 Position);
}
