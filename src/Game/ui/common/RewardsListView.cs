/*
 * Changes the shown rewards in two steps. SetRewards only stores the list, so the views on screen
 * stay as they were until UpdateItems destroys them and makes one per stored reward, in list
 * order. Clear empties both at once.
 */
using Platform;
using Services.Rewards;

namespace UI;

/// <summary>
/// A row of reward views built from <see cref="itemTemplate"/> under <see cref="itemsRoot"/>. The list is kept
/// until it is replaced or cleared; <see cref="UpdateItems"/> rebuilds the views from it.
/// </summary>
public class RewardsListView : Component
{
    public RewardItemView? itemTemplate;
    public Transform? itemsRoot;

    private readonly List<ItemReward> _rewards = new();
    private readonly List<RewardItemView> _views = new();

    public IReadOnlyList<ItemReward> Rewards => _rewards;

    public IReadOnlyList<RewardItemView> Views => _views;

    /// <summary>
    /// Null and empty rewards are dropped, and a null sequence leaves the list empty.
    /// </summary>
    public void SetRewards(IEnumerable<ItemReward?>? rewards)
    {
        _rewards.Clear();
        if (rewards == null)
            return;
        foreach (var reward in rewards)
        {
            if (reward != null && !reward.IsEmpty)
                _rewards.Add(reward);
        }
    }

    public void UpdateItems()
    {
        DestroyViews();
        if (itemTemplate == null)
            return;
        var parent = itemsRoot ?? SceneObject.Transform;
        foreach (var reward in _rewards)
        {
            var view = SceneObject.Instantiate(itemTemplate, parent);
            // Awake switches the template off, so its copy is switched on explicitly here.
            view.SceneObject.SetActive(true);
            view.Setup(reward);
            _views.Add(view);
        }
    }

    public void Clear()
    {
        _rewards.Clear();
        DestroyViews();
    }

    protected override void Awake()
    {
        if (itemTemplate != null)
            itemTemplate.SceneObject.SetActive(false);
    }

    private void DestroyViews()
    {
        foreach (var view in _views)
        {
            // Hidden first, so the old view is out of sight even if its destruction takes effect
            // later.
            view.SceneObject.SetActive(false);
            SceneObject.Destroy(view.SceneObject);
        }
        _views.Clear();
    }
}
