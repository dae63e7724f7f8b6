using DB;
using Platform;
using Platform.UI;
using Services.Rewards;

namespace Services.Activities;

/// <summary>
/// The cards of an event's shop page in layout order: consecutive small cards two to a group, big cards alone, and
/// the premium pass card while that pass is not owned. Its templates are hidden when it is created.
/// </summary>
public class UIShopItemsContainer : Component
{
    public enum EItemStyle
    {
        Small = 0,
        Big = 1,
        PremiumPass = 2,
    }

    public const string BigTag = "big";
    public const string PremiumPassTag = "premium_pass";

    public UIShopItem? premiumPassItemTemplate;
    public UIShopItem? smallItemTemplate;
    public UISmallItemsGroup? smallItemsGroupTemplate;
    public UIShopItem? bigItemTemplate;
    public RectTransform? itemsLayout;

    private readonly List<Component> _items = new();

    /// <summary>The small-card groups and the cards, in layout order.</summary>
    public IReadOnlyList<Component> Items => _items;

    protected override void Awake()
    {
        base.Awake();
        premiumPassItemTemplate?.SceneObject.SetActive(false);
        smallItemTemplate?.SceneObject.SetActive(false);
        smallItemsGroupTemplate?.SceneObject.SetActive(false);
        bigItemTemplate?.SceneObject.SetActive(false);
    }

    // Tags are compared exactly: "Big" is a small card.
    public static EItemStyle GetStyleByTag(string? tag) => tag switch
    {
        BigTag => EItemStyle.Big,
        PremiumPassTag => EItemStyle.PremiumPass,
        _ => EItemStyle.Small,
    };

    /// <summary>True when some reward of the row is a premium pass the profile already has.</summary>
    public static bool IsPremiumPassExists(RewardsDbItem? row)
    {
        if (row?.rewards == null || RewardTypesDb.Instance is not { } types)
            return false;
        foreach (var reward in row.rewards)
        {
            if (string.IsNullOrEmpty(reward.id))
                continue;
            // A reward type without a provider counts as not owned.
            if (types.GetItem(reward.id)?.provider is PremiumPassUnlockRewardProvider provider && provider.IsRewardExists(reward))
                return true;
        }
        return false;
    }

    public void Add(RewardsDbItem? row)
    {
        if (row == null)
            return;
        switch (GetStyleByTag(row.tag))
        {
            case EItemStyle.Small:
                var group = _items.Count > 0 ? _items[^1] as UISmallItemsGroup : null;
                if (group == null || !group.CanAdd())
                {
                    if (smallItemsGroupTemplate == null)
                        return;
                    group = SceneObject.Instantiate(smallItemsGroupTemplate, Layout);
                    group.SceneObject.SetActive(true);
                    _items.Add(group);
                }
                group.Add(row);
                break;
            case EItemStyle.Big:
                AddCard(bigItemTemplate, row);
                break;
            case EItemStyle.PremiumPass:
                if (!IsPremiumPassExists(row))
                    AddCard(premiumPassItemTemplate, row);
                break;
        }
    }

    /// <summary>Removes the first card or small-card group showing the row; a group left empty goes too.</summary>
    public void Remove(RewardsDbItem? row)
    {
        if (row == null)
            return;
        for (var i = 0; i < _items.Count; i++)
        {
            switch (_items[i])
            {
                case UIShopItem card when ReferenceEquals(card.Item, row):
                    Remove(card);
                    return;
                case UISmallItemsGroup group when group.Remove(row):
                    if (group.IsEmpty)
                        Remove(group);
                    return;
            }
        }
    }

    public void Remove(Component view)
    {
        if (!_items.Remove(view))
            return;
        if (!view.SceneObject.IsDestroyed)
            SceneObject.Destroy(view.SceneObject);
    }

    public void Clear()
    {
        foreach (var item in _items)
        {
            if (!item.SceneObject.IsDestroyed)
                SceneObject.Destroy(item.SceneObject);
        }
        _items.Clear();
    }

    private RectTransform Layout => itemsLayout ?? SceneObject.EnsureRectTransform();

    private void AddCard(UIShopItem? template, RewardsDbItem row)
    {
        if (template == null)
            return;
        var card = SceneObject.Instantiate(template, Layout);
        card.SceneObject.SetActive(true);
        _items.Add(card);
        card.Setup(row);
    }

    protected override void OnDestroy()
    {
        Clear();
        base.OnDestroy();
    }
}
