using System.Numerics;
using Platform.UI;

namespace UI.Tutorial;

/// <summary>How a tutorial prompt or hole sits on its target: at the target's world position and, when asked, its size.</summary>
public static class TutorialRectFollow
{
    /// <summary>The engine's vector tolerance: positions closer than this count as equal.</summary>
    public const float SamePositionSqr = 9.99999944e-11f;

    /// <summary>
    /// Moves <paramref name="follower"/> onto <paramref name="target"/> and, with <paramref name="takeSize"/>, gives it
    /// the target's width and height keeping its anchors. Nothing without either, or once the target is destroyed.
    /// Allocation-free: it runs late in every frame.
    /// </summary>
    public static void Follow(RectTransform? follower, RectTransform? target, bool takeSize)
    {
        if (follower == null || target == null)
            return;
        var to = target.Position;
        if (Vector3.DistanceSquared(follower.Position, to) >= SamePositionSqr)
            follower.Position = to;
        if (!takeSize)
            return;
        var want = target.Rect;
        if (follower.Rect == want)
            return;
        follower.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, want.Width);
        follower.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, want.Height);
    }
}
