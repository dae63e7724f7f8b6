using DB;

namespace Services.Online;

/// <summary>The advert slots and ad units; held by the common settings.</summary>
[Serializable]
public class AdsServiceSettings
{
    /// <summary>The slot groups: "default" for the lobby banner, currency ids for the purchase windows.</summary>
    public SlotsGroup[] groups = [];

    public int resetPeriodInMinutes = 1;

    /// <summary>The banner view's asset; no operation reads it.</summary>
    public string? smallBanner;

    /// <summary>The rewarded unit of the advert slots.</summary>
    public string threeSlotsAdUnitId = "three_slots";

    /// <summary>The rewarded unit of the extra moves on a date and of the shop items paid by watching.</summary>
    public string outOfMoveAdUnitId = "out_of_moves";

    /// <summary>The interstitial unit of the match panel.</summary>
    public string matchPanelAdUnitId = "match_panel";

    [Serializable]
    public class SlotsGroup
    {
        public string? groupId;
        public Slot[] slots = [];
    }

    [Serializable]
    public class Slot
    {
        public RewardRef[] rewards = [];
    }
}
