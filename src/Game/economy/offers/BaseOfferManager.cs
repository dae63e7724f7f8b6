using Common;

namespace Services.Offers;

/// <summary>
/// Decides when the offers of one kind start. Its active list holds the offers it started; offers that ended by
/// time stay in it until the next start replaces them or a load rebuilds it. Main thread only.
/// </summary>
public abstract class BaseOfferManager
{
    protected readonly OffersService _service;

    protected BaseOfferManager(OffersService service)
    {
        ArgumentNullException.ThrowIfNull(service);
        _service = service;
    }

    public virtual void Initialize()
    {
    }

    public virtual void OnDestroy()
    {
    }

    public abstract IReadOnlyList<BaseOffer> GetActiveOffers();

    public virtual void CheckupOffers()
    {
    }

    public virtual void OnDateGameLose()
    {
    }

    public virtual void OnSave(OffersServiceData data)
    {
    }

    public virtual void OnLoad(OffersServiceData data)
    {
    }

    /// <summary>Starts the offer as a debug tool asks (logged) and shows its popup when it runs.</summary>
    public void DebugForceStart(BaseOffer offer, StringParams? args)
    {
        ArgumentNullException.ThrowIfNull(offer);
        Platform.Logging.Logger.Log("DebugForceStart - " + offer.Id);
        ForceStart(offer, args);
        if (offer.State == BaseOffer.EState.Active)
            offer.ShowPopupImmediate();
    }

    public bool IsActiveOfferExists()
    {
        foreach (var offer in GetActiveOffers())
        {
            if (offer.State == BaseOffer.EState.Active)
                return true;
        }
        return false;
    }

    public void Update()
    {
        var active = GetActiveOffers();
        for (var i = 0; i < active.Count; i++)
            active[i].Update();
    }

    protected abstract void ForceStart(BaseOffer offer, StringParams? args);

    /// <summary>Collects the service's offers of kind <typeparamref name="T"/>, in offer order.</summary>
    protected void Fill<T>(List<T> list)
        where T : BaseOffer
    {
        list.Clear();
        foreach (var offer in _service.GetOffers())
        {
            if (offer is T typed)
                list.Add(typed);
        }
        list.TrimExcess();
    }

    protected static void ReplaceActive<T>(List<T> active)
        where T : BaseOffer
    {
        foreach (var offer in active)
            offer.Deactivate();
        active.Clear();
    }

    protected static void RebuildActive<T>(List<T> all, List<T> active)
        where T : BaseOffer
    {
        active.Clear();
        foreach (var offer in all)
        {
            if (offer.State == BaseOffer.EState.Active)
                active.Add(offer);
        }
    }
}
