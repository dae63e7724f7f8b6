using Platform;
using Platform.UI;
using Services;
using UI.Shop;
using UI.WearShop;

namespace UI.GirlWearsShop;

/// <summary>One entry of the wardrobe shop's list: a single wear or a wear group. Both faces start hidden; the set-up shows one.</summary>
public class WearItem : Component
{
    public WearSingleItemPanel? singleItemPanel;
    public WearGroupItemPanel? groupedItemPanel;

    private RectTransform? _transform;
    private string[] _wearIds = [];

    public void SetupAsSingle(string[] wearIds, IChangedCounters? changeCounters, IProfileWears? profileWears, Action? selected)
    {
        _wearIds = wearIds ?? [];
        singleItemPanel?.SceneObject.SetActive(true);
        singleItemPanel?.Initialize(changeCounters, profileWears, selected, GetWearId());
    }

    public void SetupAsGroup(EShopType shopType, WearsGroupViewControllerManager manager, WearsGroupViewController group)
    {
        _wearIds = [.. group.GetWearIds()];
        groupedItemPanel?.SceneObject.SetActive(true);
        groupedItemPanel?.Setup(shopType, manager, group);
    }

    /// <summary>The first wear id, or none (tutorials read it).</summary>
    public string? GetWearId() => _wearIds.Length > 0 ? _wearIds[0] : null;

    public IReadOnlyList<string> GetWearIds() => _wearIds;

    public void SetSort(int siblingIndex) => (_transform ??= SceneObject.EnsureRectTransform()).SetSiblingIndex(siblingIndex);

    protected override void Awake()
    {
        _transform = SceneObject.EnsureRectTransform();
        singleItemPanel?.SceneObject.SetActive(false);
        groupedItemPanel?.SceneObject.SetActive(false);
    }
}
