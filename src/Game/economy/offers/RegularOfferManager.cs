using Common;
using Platform.Logging;

namespace Services.Offers;

/// <summary>
/// Rotates the regular offers one at a time, each for at most a day, with the table's pause between them. The pause
/// restarts at a lobby entry that finds no offer running after one that found one running; without a saved record
/// it is measured from the smallest date, so the first lobby entry starts an offer.
/// </summary>
public class RegularOfferManager : BaseOfferManager
{
    private readonly List<RegularOffer> _offers = new();
    private readonly List<RegularOffer> _activeOffers = new();
    private readonly List<RegularOffer> _tempOffers = new();
    private bool _allowSetDelay;
    private DateTime _delayStartDate = DateTime.MinValue;
    private DateTime _delayEndDate = DateTime.MinValue;

    public RegularOfferManager(OffersService service)
        : base(service)
    {
    }

    public DateTime DelayEndDate => _delayEndDate;

    public override void Initialize() => Fill(_offers);

    public override IReadOnlyList<BaseOffer> GetActiveOffers() => _activeOffers;

    public override void CheckupOffers()
    {
        if (IsActiveOfferExists())
        {
            _allowSetDelay = true;
            return;
        }
        var now = TimeUtils.Now;
        if (_allowSetDelay)
        {
            _allowSetDelay = false;
            _delayStartDate = now;
            _delayEndDate = AddDelay(now);
        }
        if (now >= _delayEndDate)
            StartRandomOffer();
    }

    public override void OnSave(OffersServiceData data) => data.regularManager.DelayStartDate = _delayStartDate;

    public override void OnLoad(OffersServiceData data)
    {
        _delayStartDate = data.regularManager.DelayStartDate;
        _delayEndDate = AddDelay(_delayStartDate);
        RebuildActive(_offers, _activeOffers);
    }

    public override void OnDestroy() => _activeOffers.Clear();

    public void ActivateOffer(RegularOffer? offer, StringParams? args)
    {
        ReplaceActive(_activeOffers);
        if (offer == null)
            return;
        var now = TimeUtils.Now;
        offer.SetPeriod(now, now.AddDays(1));
        offer.Activate(args);
        _activeOffers.Add(offer);
    }

    public void DebugRestartOffer(BaseOffer offer)
    {
        ArgumentNullException.ThrowIfNull(offer);
        Logger.Log("DebugRestart - " + offer.Id);
        if (IsActiveOfferExists())
            return;
        _delayStartDate = DateTime.MinValue;
        _delayEndDate = DateTime.MinValue;
    }

    protected override void ForceStart(BaseOffer offer, StringParams? args) => ActivateOffer(offer as RegularOffer, args);

    private void StartRandomOffer()
    {
        _tempOffers.Clear();
        foreach (var offer in _offers)
        {
            if (offer.CheckAllowActive() && _service.CheckReputation(offer.Config.reputation))
                _tempOffers.Add(offer);
        }
        RegularOffer? chosen = null;
        foreach (var offer in _tempOffers)
        {
            if (offer.Settings.NotUseForPaidUsers)
            {
                chosen = offer;
                break;
            }
        }
        chosen ??= RandomUtils.GetRandom(_tempOffers);
        if (chosen != null)
            ActivateOffer(chosen, null);
        _tempOffers.Clear();
    }

    // The smallest date plus the pause stays the smallest date's neighbourhood; guard the top end only.
    private DateTime AddDelay(DateTime start)
    {
        var minutes = _service.Settings.regularOfferDelayInMinutes;
        var room = (DateTime.MaxValue - start).TotalMinutes;
        return minutes >= room ? DateTime.MaxValue : start.AddMinutes(Math.Max(0, minutes));
    }
}
