namespace DB;

/// <summary>The editing model of the gifts table. Gifts are not sold as packets of their own.</summary>
public class GirlGiftsModel : BaseItemsInRewards<GiftsDbItem>
{
    public GirlGiftsModel(DbConfiguration cfg, RewardsModel rewards)
        : base(cfg, rewards)
    {
    }

    protected override BaseDb<GiftsDbItem>? Table => Cfg.GetAsset<GiftsDb>();

    /// <summary>The gift ids of the girl, or null for an unknown girl.</summary>
    public string[]? GetIds(string? girlId) => Cfg.GetAsset<GirlsDb>()?.GetItem(girlId)?.gifts.ToArray();

    public override Type GetDbType() => typeof(GiftsDb);

    protected override bool FillPacket(RewardsDbItem packet) => false;
}
