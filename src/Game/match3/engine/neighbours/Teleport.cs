using Kestrun.GameCore;

/// <summary>The modifier that sends an entrance slot's content on to a target slot.</summary>
public abstract class Teleport : ISlotModifier
{
    [NonSerialized]
    public int2? target_postion;
}
