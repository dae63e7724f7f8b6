using CustomTween;
using Platform;

/// <summary>The overlay a slot shows when it is highlighted; the slot only fades it.</summary>
public sealed class CurrentSlotHighlight : Component
{
    public TransparencyTween? Tween;
}
