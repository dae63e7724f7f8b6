using Fabulor.Actors;
using Platform.Logging;
using Platform.Skeletons;

namespace StoryBridge;

/// <summary>
/// Drives a skeletal character from its appearance names: a name the skeleton has as an animation plays on track 0
/// ("_start" and "Emotion" names at once, others after the current one, then back to the idle loop unless the name
/// is an "_end"); a name it has as a skin is worn. Names are compared ignoring letter case.
/// </summary>
public class SkinSkeletonController : SkeletonController
{
    public const string IdleLoopAnimation = "Animation_idle_loop";

    public override void SetAnimation(string animationName)
    {
        var name = animationName ?? string.Empty;
        var data = SkeletonRenderer?.SkeletonData;
        if (SkeletonRenderer is IAnimatedSkeleton { AnimationState: { } state } && data?.FindAnimation(name) is { } animation)
        {
            PlayAnimation(state, data, animation, name);
            return;
        }
        if (data?.FindSkin(name) != null && SkeletonRenderer?.Skeleton is { } skeleton)
        {
            skeleton.SetSkin(name);
            skeleton.SetSlotsToSetupPose();
            return;
        }
        Logger.Warning(name + " not found skin or Animation");
    }

    // The skeleton moves the body; the plain body's breathing tweens, and their reset of the transform, stay off.
    protected override void OnEnable()
    {
    }

    protected override void OnDisable()
    {
    }

    protected override void OnDestroy()
    {
    }

    private static void PlayAnimation(AnimationState state, SkeletonData data, SkeletalAnimation animation, string name)
    {
        var loop = Has(name, "_loop");
        if (Has(name, "_start"))
        {
            state.SetAnimation(0, animation, loop);
            return;
        }
        if (Has(name, "Emotion"))
            state.SetAnimation(0, animation, loop);
        else
            state.AddAnimation(0, animation, loop, 0f);
        if (!Has(name, "_end") && data.FindAnimation(IdleLoopAnimation) is { } idle)
            state.AddAnimation(0, idle, true, 0f);
    }

    private static bool Has(string name, string part) => name.Contains(part, StringComparison.OrdinalIgnoreCase);
}
