using System.Collections;
using System.Numerics;
using Kestrun.GameCore;
using Platform;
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
