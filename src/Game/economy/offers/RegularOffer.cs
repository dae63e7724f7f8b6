using Common;
using DB;
using Platform.Logging;

namespace Services.Offers;

/// <summary>
/// An offer of the rotation: it runs for its duration but at most a day, and may be bought up to its row's
/// <c>maxBuyCount</c> times across runs (0 or less: no limit). It plays no begin or end script.
/// </summary>
public class RegularOffer : BaseOffer
{
    public const string EndDateKey = "end_date";

    private DateTime _endDate = DateTime.MinValue;

    public RegularOffer(OffersService service, OffersDbItem settings, BaseOfferRewards? rewards = null)
        : base(service, settings, rewards) => Config = (OfferRegularSettings)settings.settings!;

    public OfferRegularSettings Config { get; }

    public override DateTime GetEndDate() => _endDate;

    public override bool CheckAllowActive() =>
        base.CheckAllowActive() && (Config.maxBuyCount <= 0 || BuyCount < Config.maxBuyCount);

    /// <summary>Sets the run from <paramref name="begin"/>; a running offer keeps its end (logged).</summary>
    public void SetPeriod(DateTime begin, DateTime end)
    {
        if (State == EState.Active)
        {
            Logger.Error("Offer is active");
            return;
        }
        _endDate = OffersUtils.MakeDateByDuration(begin, end, Config.duration) ?? end;
    }

    public override bool CheckAllowDeactivate() => State == EState.Pending || TimeUtils.Now >= _endDate;

    public override void Save(OfferData data)
    {
        base.Save(data);
        data.paramsData.Set(EndDateKey, TimeUtils.Serialize(_endDate));
    }

    protected override void OnDeactivate()
    {
        _endDate = DateTime.MinValue;
        base.OnDeactivate();
    }

    protected override void OnLoad(OfferData data) =>
        _endDate = NewbieOffer.TryReadDate(data.paramsData, EndDateKey, out var end) ? end : DateTime.MinValue;
}
