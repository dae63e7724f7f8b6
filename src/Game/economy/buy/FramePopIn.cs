using System.Numerics;
using CustomTween;
using Platform;
using Platform.UI;

namespace UI;

/// <summary>
/// Grows a window's frame from a little smaller to its size each time the window opens; on a screen too small for it
/// (a landscape window, say) the frame is shrunk to fit, its ribbon and a strip above it included.
/// </summary>
public class FramePopIn : Component
{
    public ScaleTween? tween;

    /// <summary>Room kept free above and below the frame (its ribbon, a balance strip).</summary>
    public float verticalMargin = 260f;

    public float horizontalMargin = 40f;

    /// <summary>
    /// Room kept free at the top of the screen for bars drawn over the window (the hub's menus); the frame is fitted
    /// and centred in the room below it. 0 for a frame that owns the whole screen.
    /// </summary>
    public float topInset;

    /// <summary>The same on a screen wider than tall, where only the bars' first row crosses the middle.</summary>
    public float topInsetWide;

    /// <summary>Adds the motion to a frame: 0.92 to 1 over 0.2 s.</summary>
    public static FramePopIn AddTo(SceneObject frame)
    {
        var tween = frame.AddComponent<ScaleTween>();
        tween.TweenObject = frame;
        tween.StartOnAwake = false;
        tween.SetScale(new Vector3(0.92f, 0.92f, 1f), Vector3.One);
        tween.SetTime(0.2f);
        var pop = frame.AddComponent<FramePopIn>();
        pop.tween = tween;
        return pop;
    }

    /// <summary>1, or less when the parent's rect cannot hold the frame with its margins.</summary>
    public float Fit()
    {
        var rect = SceneObject.RectTransform;
        if (rect?.Parent is not RectTransform parent)
            return 1f;
        var room = parent.Rect.Size;
        var size = rect.Rect.Size;
        if (size.X <= 0 || size.Y <= 0 || room.X <= 0 || room.Y <= 0)
            return 1f;
        var height = room.Y - TopInset(room) - verticalMargin;
        return Math.Clamp(Math.Min((room.X - horizontalMargin) / size.X, height / size.Y), 0.3f, 1f);
    }

    /// <summary>The room kept free at the top for a parent of this size.</summary>
    public float TopInset(Vector2 room) => room.X > room.Y ? topInsetWide : topInset;

    private float _fit = 1f;

    protected override void OnEnable()
    {
        if (tween == null)
            return;
        _fit = Fit();
        Place();
        tween.StopAnimation();
        tween.SetScale(new Vector3(0.92f * _fit, 0.92f * _fit, 1f), new Vector3(_fit, _fit, 1f));
        tween.ResetValues();
        tween.StartAnimation();
    }

    // A window opened on its first frame is enabled before its parent has a size, and a window can be resized while
    // open: the frame is fitted again whenever the room changes, or it would stay too big for a landscape screen.
    protected override void LateUpdate()
    {
        if (tween == null)
            return;
        var fit = Fit();
        if (MathF.Abs(fit - _fit) < 0.001f)
            return;
        _fit = fit;
        Place();
        tween.StopAnimation();
        tween.SetScale(new Vector3(0.92f * fit, 0.92f * fit, 1f), new Vector3(fit, fit, 1f));
        tween.EndState();
    }

    private void Place()
    {
        if ((topInset > 0 || topInsetWide > 0) && SceneObject.RectTransform is { Parent: RectTransform parent } rect)
            rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, -TopInset(parent.Rect.Size) / 2f);
    }
}
