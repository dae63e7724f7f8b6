using Common;
using Platform;
using Platform.UI;
using Services.Rewards;

namespace UI;

/// <summary>
/// A row of reward views built from a template for the list last given to <see cref="SetRewards"/> (held, not
/// copied). Rewards with an amount of 0 are skipped but use up places of <see cref="maxViewCount"/>.
/// </summary>
public class RewardsListView : Component
{
    public RewardsViewItem? itemTemplate;
    public RectTransform? itemsRoot;

    /// <summary>How many rewards are looked at; 0 or less looks at all.</summary>
    public int maxViewCount;

    public bool playSoundOnShow;

    private IList<ItemReward>? _rewards;
    private readonly List<RewardsViewItem> _items = new();

    /// <summary>The created item views, in list order.</summary>
    public IReadOnlyList<RewardsViewItem> Items => _items;

    /// <summary>The list to show; drawn by the next <see cref="ShowItems"/>.</summary>
    public IList<ItemReward>? rewards => _rewards;

    public void SetRewards(IList<ItemReward>? list) => _rewards = list;

    public void ShowItems()
    {
        ClearView();
        if (_rewards != null && itemTemplate != null)
        {
            var n = _rewards.Count;
            if (maxViewCount > 0)
                n = Math.Min(n, maxViewCount);
            for (var i = 0; i < n; i++)
            {
                var reward = _rewards[i];
                if (reward == null || (RewardsUtils.IsAmount(reward) && RewardsUtils.IsNumberEqual(reward, 0)))
                    continue;
                var item = SceneObject.Instantiate(itemTemplate, itemsRoot ?? SceneObject.EnsureRectTransform());
                item.SceneObject.SetActive(true);
                item.SetData(reward, false);
                _items.Add(item);
            }
        }
        if (playSoundOnShow)
            PlaySoundEffect();
    }

    public void Clear()
    {
        _rewards = null;
        ClearView();
    }

    public void ClearView()
    {
        foreach (var item in _items)
        {
            if (!item.IsDestroyed)
                SceneObject.Destroy(item.SceneObject);
        }
        _items.Clear();
    }

    public void PlaySoundEffect()
    {
        if (_rewards is not { Count: 1 })
            return;
        switch (_rewards[0]?.id)
        {
            case "reward_coin":
                SoundHelpers.BuyByCoinsPlay();
                break;
            case "reward_flame":
                SoundHelpers.BuyByFlamePlay();
                break;
        }
    }

    protected override void Awake() => itemTemplate?.SceneObject.SetActive(false);
}
