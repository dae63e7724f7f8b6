using Kestrun.GameCore;

/// <summary>
/// The content that plays the mix of two special chips: it is prepared with the pair, then activated; it ceases
/// to exist when its effect is over. The mixes themselves come with the special chips.
/// </summary>
public abstract class IChipMix : ILiveContent
{
    /// <summary>Stores the pair (the chip moved by the player first) and its targets.</summary>
    public abstract void Prepare(IChip firstChip, IChip secondChip);

    /// <summary>Starts the mix's effect on the mix object.</summary>
    public abstract void Activate();
}
