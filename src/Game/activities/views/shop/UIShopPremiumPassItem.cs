using Common;
using DB;
using Platform;
using Services.Rewards;

namespace Services.Activities;

/// <summary>The premium pass card: it leaves the page as soon as the profile gets the pass it sells.</summary>
public class UIShopPremiumPassItem : Component
{
    public UIShopItemsContainer? itemsContainer;
    public UIShopItem? item;

    private IPremiumPass? _passes;
    private readonly Action<string, bool> _changed;

    public UIShopPremiumPassItem() => _changed = OnPassChanged;

    protected override void OnEnable()
    {
        base.OnEnable();
        _passes = Helpers.Profile?.PremiumPass;
        if (_passes != null)
            _passes.OnChangedEvent += _changed;
    }

    protected override void OnDisable()
    {
        if (_passes != null)
            _passes.OnChangedEvent -= _changed;
        _passes = null;
        base.OnDisable();
    }

    /// <summary>True when a reward of the row is of the premium-pass type and names <paramref name="passId"/>.</summary>
    public static bool IsPremiumPassExists(RewardsDbItem? row, string passId)
    {
        if (row?.rewards == null || RewardTypesDb.Instance is not { } types)
            return false;
        foreach (var reward in row.rewards)
        {
            if (types.GetItem(reward.id)?.provider is PremiumPassUnlockRewardProvider && reward.GetAsString() == passId)
                return true;
        }
        return false;
    }

    private void OnPassChanged(string id, bool added)
    {
        if (added && item?.Item is { } row && IsPremiumPassExists(row, id))
            itemsContainer?.Remove(row);
    }
}
