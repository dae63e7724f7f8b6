using System.Numerics;
using Common;
using DB;
using Platform;
using Platform.Async;
using Platform.Logging;
using Platform.Rendering;
using Platform.Routines;
using Platform.UI;
using UI.ProfileMenu;

namespace UI.Shop;

/// <summary>
/// The default shop: the rows of the group "shop" as packs, gathered into one group view per tag prefix in the order
/// their first rows come; title buttons jump to a group and the focused page picks the group in view on opening. A
/// row without a tag, or whose tag matches no group, is logged and left out.
/// </summary>
public class UIDefaultShopPanel : BaseShopPanel
{
    public const string ShopRewardsGroup = "shop";
    public const float ScrollTime = 0.1f;
    public const int TitleButtonsDelayFrames = 5;

    public enum EPage
    {
        Coin = 0,
        Flame = 1,
        Energy = 2,
    }

    /// <summary>One group the panel knows.</summary>
    [Serializable]
    public sealed class GroupInfo
    {
        public LocalizedInfo title;
        public int styleIndex;
        public string shopPrefix = string.Empty;
        public EPage page;
        public PageTitleButton? titleButton;
        [NonSerialized] public ShopGroupView? view;
    }

    /// <summary>The colours and pictures of one group's packs.</summary>
    [Serializable]
    public sealed class ShopViewItemStyle
    {
        public Sprite? background;
        public Color blinkColor = Color.White;
        public Color amountColor = Color.White;
        public Color bottomBgColor = Color.White;
        public Color bottomLineBgColor = Color.White;

        /// <summary>The tint of the stars over a pack.</summary>
        public Color starsEffect = Color.White;
    }

    public PageTitleButton?[] pageButtons = [];
    public ShopViewItem? itemTemplate;
    public ShopGroupView? groupTemplate;
    public ScrollRect? itemsScrollRect;
    public RectTransform? contentRoot;
    public ShopViewItemStyle[] itemStyles = [];
    public GroupInfo[] groupInfos = [];
    public RectTransform? spacingEnd;

    private readonly List<ShopGroupView> _groupViews = new();
    private Routine? _scrollRoutine;
    private EPage _focusedPage;
    private bool _isPurchaseActive;
    private int _showCount;

    public IReadOnlyList<ShopGroupView> GroupViews => _groupViews;

    public EPage FocusedPage => _focusedPage;

    public override void Setup(object? args)
    {
        _focusedPage = EPage.Coin;
        if (args is EPage page)
            _focusedPage = page;
    }

    public void FillItems()
    {
        ClearItems();
        var slots = new ShopGroupView?[groupInfos.Length];
        foreach (var row in RewardsDb.Instance?.GetItems(ShopRewardsGroup) ?? [])
        {
            if (string.IsNullOrEmpty(row.tag))
            {
                Logger.Warning(string.Format("Shop item - {0} has no tag and is not shown", row.Id));
                continue;
            }
            var index = FindGroupIndexByTag(row.tag);
            if (index < 0)
            {
                Logger.Warning(string.Format("Shop item - {0}, tag '{1}' matches no group and is not shown", row.Id, row.tag));
                continue;
            }
            var view = slots[index];
            if (view == null && groupTemplate != null && contentRoot != null)
            {
                view = SceneObject.Instantiate(groupTemplate, contentRoot);
                view.SceneObject.SetActive(true);
                view.shopPanel = this;
                slots[index] = view;
                groupInfos[index].view = view;
                view.Setup(groupInfos[index].title, groupInfos[index].styleIndex, _isPurchaseActive);
                _groupViews.Add(view);
            }
            view?.AddItem(row);
        }
        foreach (var view in _groupViews)
            view.OnAddEnd();
        spacingEnd?.SetAsLastSibling();
        if (contentRoot != null)
            LayoutRebuilder.ForceRebuildLayoutImmediate(contentRoot);
    }

    public void ClearItems()
    {
        foreach (var view in _groupViews)
        {
            view.Clear();
            view.SceneObject.SetActive(false);
            SceneObject.Destroy(view.SceneObject);
        }
        _groupViews.Clear();
        foreach (var info in groupInfos)
            info.view = null;
    }

    public ShopViewItem? CreateViewItem(Transform? owner, int styleIndex)
    {
        if (itemTemplate == null || owner == null)
            return null;
        var view = SceneObject.Instantiate(itemTemplate, owner);
        view.SceneObject.SetActive(true);
        view.shopPanel = this;
        if (styleIndex >= 0 && styleIndex < itemStyles.Length)
            view.SetStyle(itemStyles[styleIndex]);
        return view;
    }

    /// <summary>The first group whose prefix begins the tag; -1 for none or an empty tag.</summary>
    public int FindGroupIndexByTag(string? tag)
    {
        if (string.IsNullOrEmpty(tag))
            return -1;
        for (var i = 0; i < groupInfos.Length; i++)
        {
            if (!string.IsNullOrEmpty(groupInfos[i].shopPrefix) && tag.StartsWith(groupInfos[i].shopPrefix, StringComparison.Ordinal))
                return i;
        }
        return -1;
    }

    public GroupInfo? GetFocusedGroup()
    {
        foreach (var info in groupInfos)
        {
            if (info.page == _focusedPage)
                return info;
        }
        return groupInfos.Length > 0 ? groupInfos[0] : null;
    }

    public void InitializeGroupTitleButtons()
    {
        foreach (var info in groupInfos)
        {
            if (info.view == null || info.titleButton == null)
                continue;
            var group = info;
            info.titleButton.onValueChanged.RemoveAllListeners();
            info.titleButton.onValueChanged.AddListener(on =>
            {
                if (on && group.view != null)
                    ScrollToGroupAnimated(group.view);
            });
        }
        var focused = GetFocusedGroup();
        if (focused?.view == null)
            return;
        if (focused.titleButton != null)
            focused.titleButton.SetIsOnWithoutNotify(true);
        ScrollToGroupImmediate(focused.view);
    }

    public async Task InitializeGroupTitleButtonsAsync()
    {
        var show = _showCount;
        for (var i = 0; i < TitleButtonsDelayFrames; i++)
            await Frames.NextFrame();
        if (IsShow && show == _showCount)
            InitializeGroupTitleButtons();
    }

    public void ScrollToGroupAnimated(ShopGroupView group)
    {
        ClearScrollAnimation();
        if (itemsScrollRect != null)
            _scrollRoutine = UIUtils.ScrollToHorizontal(itemsScrollRect, group.SceneObject.EnsureRectTransform(), ScrollTime, null);
    }

    public void ScrollToGroupImmediate(ShopGroupView group)
    {
        ClearScrollAnimation();
        if (itemsScrollRect != null)
            UIUtils.ScrollToHorizontal(itemsScrollRect, group.SceneObject.EnsureRectTransform());
    }

    public void ClearScrollAnimation()
    {
        _scrollRoutine?.Stop();
        _scrollRoutine = null;
    }

    public void UnsubscribeToggleEvents()
    {
        foreach (var button in pageButtons)
            button?.onValueChanged.RemoveAllListeners();
    }

    protected override void Awake()
    {
        base.Awake();
        itemTemplate?.SceneObject.SetActive(false);
        groupTemplate?.SceneObject.SetActive(false);
    }

    protected override void OnShow()
    {
        _showCount++;
        _isPurchaseActive = true;
        Helpers.Analytics?.SendEvent("Billing_ShowShop");
        FillItems();
        InitializeGroupTitleButtonsAsync().Forget();
    }

    protected override void OnHide()
    {
        ClearScrollAnimation();
        UnsubscribeToggleEvents();
        ClearItems();
        _focusedPage = EPage.Coin;
    }
}
