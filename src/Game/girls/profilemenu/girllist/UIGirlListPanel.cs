/*
 * Fills the girl list each time the page is shown and links its tiles to the pages and windows
 * they open. OnShow clears the girls' change counter, hooks the tile events, rebuilds the tiles
 * from GirlsDb and then decides on the promotion. Each created tile gets a handler that opens the
 * locked-girl window, and loses it when destroyed. OnHide unhooks the tile events, so showing
 * again does not hook them twice.
 */
using Common;
using DB;
using Platform.Logging;

namespace UI.ProfileMenu.GirlList;

/// <summary>The girl list page: a tile per girl in table order; a locked girl's tile opens "LockedGirl" with the girl before her.</summary>
public class UIGirlListPanel : UIBasePanel
{
    public GirlListTransitionPanel? transitionPanel;
    public UIProfileMenu? profileMenu;
    public GirlListTileView? girlListTileView;

    private readonly Action<GirlListTileViewItem> _onCreated;
    private readonly Action<GirlListTileViewItem> _onDestroyed;
    private readonly Action<string> _onLocked;

    public UIGirlListPanel()
    {
        // The lambdas read _onLocked when they run, not here, so it may be assigned after them.
        // They are kept in fields because OnHide can only remove the same instances that OnShow
        // added.
        _onCreated = item => item.OnLockedGirlClickedEvent += _onLocked;
        _onDestroyed = item => item.OnLockedGirlClickedEvent -= _onLocked;
        _onLocked = OnLockedGirlClicked;
    }

    public void GoToLocation(string girlId) => profileMenu?.GoToLocation(girlId);

    public void ShowInfo(string girlId) => Logger.Warning("Not Implemented");

    public void ShowWearsShop(string girlId) => Logger.Warning("Not Implemented");

    /// <summary>The girl's info page, whose back button returns to the list.</summary>
    public void ShowGirlInfo(string girlId)
    {
        if (profileMenu?.GetPanelByType(UIProfileMenu.EPanelType.GirlInfo) is not GirlInfo.UIGirlInfoPanel info)
            return;
        var menu = profileMenu;
        // The id has to be set before ShowPanel, since the info page's OnShow logs an error and
        // stops when it is empty.
        info.SetGirlId(girlId);
        info.SetBackAction(() => menu.ShowPanel(UIProfileMenu.EPanelType.GirlList));
        menu.ShowPanel(UIProfileMenu.EPanelType.GirlInfo);
    }

    public void OnLockedGirlClicked(string girlId)
    {
        WindowUtils.ShowGirlLockedWindow(girlId, UILockedGirlWindow.PreviousGirlOf(girlId));
    }

    protected override void OnShow()
    {
        base.OnShow();
        Helpers.Profile?.ChangeCounters.GetGirls()?.Clear();
        profileMenu?.ShowPageButtonsPanel(true);
        profileMenu?.FocusPageButton(UIProfileMenu.EPanelType.GirlList);
        if (girlListTileView != null)
        {
            // Hooked before FillGirlItems, so tiles cleared or created during the refill pass
            // through these handlers.
            girlListTileView.OnItemCreated += _onCreated;
            girlListTileView.OnItemDestroyed += _onDestroyed;
        }
        FillGirlItems();
        if (Helpers.CanShowPromo())
            transitionPanel?.Show();
        else
            transitionPanel?.Hide();
    }

    protected override void OnHide()
    {
        if (girlListTileView != null)
        {
            girlListTileView.OnItemCreated -= _onCreated;
            girlListTileView.OnItemDestroyed -= _onDestroyed;
        }
        base.OnHide();
    }

    private void FillGirlItems()
    {
        if (girlListTileView == null)
            return;
        girlListTileView.Clear();
        foreach (var id in SortedIds())
        {
            // A row without an id gets no tile, as nothing could be looked up for it.
            if (!string.IsNullOrEmpty(id))
                girlListTileView.Add(new GirlListViewData { girlId = id });
        }
    }

    private static string?[] SortedIds() => GirlsDb.Instance is { } table ? DBUtils.GetSortedIds(table.GetAllItems()) : [];
}
