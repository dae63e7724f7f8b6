using Common;
using Services.Currencies;

namespace DB;

/// <summary>When and how a girl can be blocked (sent out of town for a while), and the price of ending it.</summary>
[Serializable]
public class GirlBlockInfo
{
    /// <summary>Date counts for a block when her dates come in order; scripts read its start and start + length.</summary>
    public RangeInt lockByOrderDates;

    /// <summary>The same for dates that do not come in order.</summary>
    public RangeInt lockByNotOrderDates;

    /// <summary>A block's length in days, drawn from start to start + length, both included.</summary>
    public RangeInt unblockDelay;

    public LocalizedInfo lockDescription;

    /// <summary>The possible texts of a block; one is drawn when a block starts.</summary>
    public LocalizedInfo[] unlockCostDescription = [];

    public LocalizedInfo blockDescription;

    /// <summary>A title for the locked state; nothing reads it yet.</summary>
    public LocalizedInfo lockTitle;

    /// <summary>The price of ending the block at once.</summary>
    public Currency unblockCost;

    /// <summary>Her appearance in the out-of-town window, and the next girl's in her locked window.</summary>
    public string? unlockCostAppearance;
}
