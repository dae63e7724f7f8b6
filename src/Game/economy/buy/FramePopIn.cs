using System.Numerics;
using CustomTween;
using Platform;

namespace UI;

/// <summary>Grows a window's frame from a little smaller to its size each time the window opens.</summary>
public class FramePopIn : Component
{
    public ScaleTween? tween;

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

    protected override void OnEnable()
    {
        if (tween == null)
            return;
        tween.StopAnimation();
        tween.ResetValues();
        tween.StartAnimation();
    }
}
