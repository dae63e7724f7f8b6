using DB;
using Platform.Logging;

namespace Services.Offers;

/// <summary>
/// Finds the offer that sells a rewards-table item or a content: an index from rewards-table id to offer ids, built
/// at every build of the offers. It holds ids; the offers are looked up in the service when asked. The state of an
/// offer is not looked at: the caller decides whether it can be shown.
/// </summary>
public class OffersByRewardsCache
{
    private readonly OffersService _service;
    private readonly Dictionary<string, string[]> _offersByRewardId = new(StringComparer.Ordinal);
    private readonly List<BaseOffer> _tempOffers = new(5);

    public OffersByRewardsCache(OffersService service)
    {
        ArgumentNullException.ThrowIfNull(service);
        _service = service;
    }

    public void Initialize(IEnumerable<IOffer> offers)
    {
        _offersByRewardId.Clear();
        foreach (var offer in offers)
        {
            var row = offer.Settings;
            switch (row.rewardType)
            {
                case EOfferRewardType.One:
                    if (row.rewardsInfo is OneOfferRewards one)
                        Index(offer.Id, one.rewards);
                    break;
                case EOfferRewardType.Many:
                    if (row.rewardsInfo is ManyOfferRewards many)
                    {
                        foreach (var slot in many.slots ?? [])
                            Index(offer.Id, slot?.rewards);
                        Index(offer.Id, many.finishedRewardId);
                    }
                    break;
                default:
                    Logger.Error("Not implemented type - " + row.rewardType);
                    break;
            }
        }
    }

    /// <summary>The offers that sell the item, in offer order; null for an empty id or one no offer sells.</summary>
    public string[]? GetOfferIdsByRewardId(string? rewardId) =>
        !string.IsNullOrEmpty(rewardId) && _offersByRewardId.TryGetValue(rewardId, out var ids) ? ids : null;

    public void GetOffersByRewardId(string? rewardId, ICollection<BaseOffer> result)
    {
        var ids = GetOfferIdsByRewardId(rewardId);
        if (ids == null)
            return;
        foreach (var id in ids)
        {
            if (_service.GetById(id) is { } offer)
                result.Add(offer);
        }
    }

    public void GetOffersByRewardIds(IEnumerable<string?>? rewardIds, ICollection<BaseOffer> result)
    {
        if (rewardIds == null)
            return;
        foreach (var id in rewardIds)
            GetOffersByRewardId(id, result);
    }

    public string? FindOfferByRewardId(string? rewardId)
    {
        _tempOffers.Clear();
        GetOffersByRewardId(rewardId, _tempOffers);
        return GetOfferToActivate(_tempOffers);
    }

    /// <summary>A message id stands for the picture it carries; the content's lock row names the packets that grant it.</summary>
    public string? FindOfferByContent(string? contentId)
    {
        if (string.IsNullOrEmpty(contentId))
            return null;
        var message = MessagesDb.Instance?.GetItem(contentId);
        if (message != null)
            contentId = message.content;
        var refs = DbConfiguration.HasInstance ? DbConfiguration.Instance?.DbModel?.Rewards?.GetRewardPacketRefs(contentId) : null;
        if (refs is not { Length: > 0 })
            return null;
        _tempOffers.Clear();
        GetOffersByRewardIds(refs, _tempOffers);
        return GetOfferToActivate(_tempOffers);
    }

    public string? GetOfferToActivate(IReadOnlyList<BaseOffer>? offers) => _tempOffers.Count > 0 ? _tempOffers[0].Id : null;

    private void Index(string offerId, RewardRef?[]? refs)
    {
        if (refs == null)
            return;
        foreach (var reference in refs)
        {
            if (!string.IsNullOrEmpty(reference?.rewardsId))
                Index(offerId, reference.rewardsId);
        }
    }

    private void Index(string offerId, string? rewardId)
    {
        if (string.IsNullOrEmpty(rewardId))
            return;
        _offersByRewardId[rewardId] = _offersByRewardId.TryGetValue(rewardId, out var ids) ? [.. ids, offerId] : [offerId];
    }
}
