using System.Collections;
using System.Numerics;
using Kestrun.GameCore;
using Platform;
using Platform.UI;
using Platform.World;

/// <summary>A pointer arrow bouncing towards a slot or an element of the level screen; with autohide it goes once the player acts.</summary>
public sealed class DialogueArrow : ILiveContent, ITutorialArrow
{
    public SpriteRenderer? _arrowSprite;
    public Vector3 _arrowHDelta = new(0.9f, 0f, 0f);
    public Vector3 _arrowHTweenDelta = new(0.6f, 0f, 0f);
    public Vector3 _arrowVDelta = new(0f, 0.9f, 0f);
    public Vector3 _arrowVTweenDelta = new(0f, 0.6f, 0f);
    public bool Autohide = true;

    /// <summary>The arrow drawn on the tutorial canvas, for an element of the level screen.</summary>
    public Image? _arrowImage;

    /// <summary>How far off an element's edge the canvas arrow starts and ends its bounce, in canvas units.</summary>
    public float _arrowUIDelta = 120f;
    public float _arrowUITweenDelta = 70f;

    public enum ArrowDirection
    {
        Top = 0,
        Bottom = 1,
        Left = 2,
        Right = 3,
        TopRight = 4,
        BottomRight = 5,
        BottomLeft = 6,
        TopLeft = 7,
    }

    [NonSerialized]
    public ArrowDirection direction;

    /// <summary>An arrow on the tutorial canvas, above its dim, for pointing at the level screen's elements.</summary>
    public static DialogueArrow CreateOnCanvas(Transform canvas)
    {
        var o = UIBuilder.Window("DialogueArrow", canvas).Build();
        var rect = o.RectTransform!;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(128f, 128f);
        var image = o.AddComponent<Image>();
        image.Sprite = Match3Sprites.LoadAddress(TutorialPieces.Folder + "arrow", 1f);
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        var arrow = o.AddComponent<DialogueArrow>();
        arrow._arrowImage = image;
        ILiveContent.Add(arrow);
        return arrow;
    }

    public static DialogueArrow Create()
    {
        var renderer = TutorialPieces.CreateSprite("DialogueArrow", "arrow", 0.8f, 19000);
        var arrow = renderer.SceneObject.AddComponent<DialogueArrow>();
        arrow._arrowSprite = renderer;
        ILiveContent.Add(arrow);
        return arrow;
    }

    /// <summary>The bounce's start and end about a point for a direction; the arrow sits on that side and points back at it.</summary>
    public (Vector3 Start, Vector3 End, float Degrees) Placement(Vector3 p, ArrowDirection d) => d switch
    {
        ArrowDirection.Top => (p + _arrowVDelta, p + _arrowVTweenDelta, 90f),
        ArrowDirection.Bottom => (p - _arrowVDelta, p - _arrowVTweenDelta, -90f),
        ArrowDirection.Left => (p - _arrowHDelta, p - _arrowHTweenDelta, 180f),
        ArrowDirection.Right => (p + _arrowHDelta, p + _arrowHTweenDelta, 0f),
        ArrowDirection.TopRight => (p + _arrowVDelta + _arrowHDelta, p + _arrowVTweenDelta + _arrowHTweenDelta, 45f),
        ArrowDirection.BottomRight => (p - _arrowVDelta + _arrowHDelta, p - _arrowVTweenDelta + _arrowHTweenDelta, -45f),
        ArrowDirection.BottomLeft => (p - _arrowVDelta - _arrowHDelta, p - _arrowVTweenDelta - _arrowHTweenDelta, -135f),
        _ => (p + _arrowVDelta - _arrowHDelta, p + _arrowVTweenDelta - _arrowHTweenDelta, 135f),
    };

    public void Show(Vector3 position, ArrowDirection d)
    {
        direction = d;
        var (start, end, degrees) = Placement(position, d);
        // The picture points right, away from its target; turned, it points back at the target.
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (degrees + 180f) * MathF.PI / 180f);
        Transform.Position = start;
        StartRoutine(Bounce(start, end));
        if (Autohide)
            StartRoutine(AutohideRutine());
    }

    /// <summary>Points at the level screen's element from the side <paramref name="d"/>; nothing when the screen has none.</summary>
    public void Show(ActionSay.HighLightType highLight, ArrowDirection d)
    {
        if (SpeechBubble.GetHighLightObject(highLight) is not { } element)
            return;
        if (element.RectTransform is not { } rect || SceneObject.RectTransform == null)
        {
            Show(BoardPoint.Of(element), d);
            return;
        }
        direction = d;
        var (side, step, degrees) = Edge(rect, d);
        var scale = Transform.Parent?.LossyScale.X ?? 1f;
        var start = side + step * _arrowUIDelta * scale;
        var end = side + step * _arrowUITweenDelta * scale;
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (degrees + 180f) * MathF.PI / 180f);
        Transform.Position = start;
        StartRoutine(Bounce(start, end));
        if (Autohide)
            StartRoutine(AutohideRutine());
    }

    // The middle of the element's side (or its corner) the arrow comes from, the way out, and the arrow's turn.
    private static (Vector3 Point, Vector3 Out, float Degrees) Edge(RectTransform rect, ArrowDirection d)
    {
        var r = rect.Rect;
        var (x, y) = d switch
        {
            ArrowDirection.Top => (0.5f, 1f),
            ArrowDirection.Bottom => (0.5f, 0f),
            ArrowDirection.Left => (0f, 0.5f),
            ArrowDirection.Right => (1f, 0.5f),
            ArrowDirection.TopRight => (1f, 1f),
            ArrowDirection.BottomRight => (1f, 0f),
            ArrowDirection.BottomLeft => (0f, 0f),
            _ => (0f, 1f),
        };
        var point = rect.TransformPoint(new Vector3(r.XMin + r.Width * x, r.YMin + r.Height * y, 0f));
        var way = Vector3.Normalize(new Vector3(x * 2f - 1f, y * 2f - 1f, 0f));
        var degrees = MathF.Atan2(way.Y, way.X) * 180f / MathF.PI;
        return (point, way, degrees);
    }

    public void Hide() => SceneObject.SetActive(false);

    public IEnumerator AutohideRutine()
    {
        while (SessionInfo.current?.rule is { } rule && rule && rule.GetMode() == PlayingMode.Wait)
            yield return null;
        Kill();
    }

    private IEnumerator Bounce(Vector3 start, Vector3 end)
    {
        var t = 0f;
        while (true)
        {
            t += Platform.Time.DeltaTime;
            var phase = (MathF.Sin(t * MathF.PI * 2f) + 1f) * 0.5f;
            Transform.Position = Vector3.Lerp(start, end, phase);
            yield return null;
        }
    }
}
