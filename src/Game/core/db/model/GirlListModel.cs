/*
 * Lets a girl be sold as a packet: the base class creates and stores it, while this class supplies
 * the table and the reward.
 */
using Services.Rewards;

namespace DB;

/// <summary>The editing model of the girls table.</summary>
public class GirlListModel : BaseItemsInRewards<GirlDbItem>
{
    public const string CharacterUnlockRewardId = "reward_character_unlock";

    public GirlListModel(DbConfiguration cfg, RewardsModel rewards)
        : base(cfg, rewards)
    {
    }

    protected override BaseDb<GirlDbItem>? Table => Cfg.GetAsset<GirlsDb>();

    /// <summary>The girl ids in table order.</summary>
    public string[] GetIds() => IdsOf(Table);

    public override Type GetDbType() => typeof(GirlsDb);

    protected override bool FillPacket(RewardsDbItem packet)
    {
        // The base class has already set the packet's id to the girl's id, so the reward names
        // her.
        packet.rewards = [new ItemReward(CharacterUnlockRewardId, packet.Id)];
        packet.group = DbModel.RewardGroupGirls;
        return true;
    }
}
