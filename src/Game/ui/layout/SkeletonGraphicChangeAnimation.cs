using Platform;
using Platform.Skeletons;

namespace UI;

/// <summary>Puts a named animation of a skeletal UI graphic on its first track, as a button or an event asks.</summary>
public class SkeletonGraphicChangeAnimation : Component
{
    public SkeletonGraphic? skeletonGraphic;
    public string animationName = string.Empty;
    public bool looped;

    /// <summary>The animation replaces what plays on track 0; an empty name, no graphic or a name its data lacks change nothing.</summary>
    public void changeAnimation()
    {
        if (string.IsNullOrEmpty(animationName) || skeletonGraphic == null)
            return;
        if (skeletonGraphic.SkeletonData?.FindAnimation(animationName) == null)
            return;
        skeletonGraphic.AnimationState?.SetAnimation(0, animationName, looped);
    }
}
