/*
 * On each enabling, registers the pulse clip under its own name before playing it by that name;
 * without a ClipAnimation it does nothing.
 */
using Platform;
using Platform.Animation;
using Platform.World;

/// <summary>Makes the selection frame glow while it is shown.</summary>
public sealed class FramePulse : Component
{
    public SpriteRenderer? target;

    protected override void OnEnable()
    {
        var animation = GetComponent<ClipAnimation>();
        if (animation == null)
            return;
        animation.AddClip(ChipClips.FramePulse, ChipClips.FramePulse.Name);
        animation.Play(ChipClips.FramePulse.Name);
    }
}
