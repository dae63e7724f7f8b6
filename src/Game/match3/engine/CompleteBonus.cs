using Kestrun.GameCore;

/// <summary>Base of the end-of-level bonuses that a level design may name.</summary>
public abstract class CompleteBonus : ILiveContent
{
}
