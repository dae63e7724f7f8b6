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
        return Math.Clamp(Math.Min((room.X - horizontalMargin) / size.X, (room.Y - verticalMargin) / size.Y), 0.3f, 1f);
    }

    protected override void OnEnable()
    {
        if (tween == null)
            return;
        var fit = Fit();
        tween.StopAnimation();
        tween.SetScale(new Vector3(0.92f * fit, 0.92f * fit, 1f), new Vector3(fit, fit, 1f));
        tween.ResetValues();
        tween.StartAnimation();
    }
}
