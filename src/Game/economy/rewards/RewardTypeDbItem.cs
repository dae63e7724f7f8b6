using Common;
using Services.Rewards;

namespace DB;

/// <summary>One reward type; its provider knows how to parse, grant and show rewards of the type.</summary>
[Serializable]
public class RewardTypeDbItem : BaseDbItem
{
    /// <summary>The currency's icon, for currency types.</summary>
    public AssetReference? icon;

    /// <summary>The icon shown in reward lists.</summary>
    public AssetReference? rewardIcon;

    public LocalizedInfo title;

    [DbPolymorphic] public RewardProvider? provider;
}
