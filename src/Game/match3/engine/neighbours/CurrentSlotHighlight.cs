using CustomTween;
using Platform;
using Platform.World;

/// <summary>The overlay a slot shows when it is highlighted: its picture and the fade the slot plays on it.</summary>
public sealed class CurrentSlotHighlight : Component
{
    public SpriteRenderer? SlotRenderer;
    public TransparencyTween? Tween;
}
