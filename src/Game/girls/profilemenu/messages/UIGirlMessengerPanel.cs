/*
 * Lists the profile's messages and opens their pictures. OnShow clears the message counter and
 * rebuilds the tiles through FillMessages. A tapped tile calls ShowContentWindow with its own
 * redraw callback, and the window is remembered so that OnHide closes it together with the page.
 */
using Common;
using DB;
using UI.ShowPhoto;

namespace UI.ProfileMenu.GirlMessenger;

/// <summary>The messages page: every received message, newest first (ids the table lacks are skipped); a picture opens in the photo window.</summary>
public class UIGirlMessengerPanel : UIBasePanel
{
    public UIProfileMenu? profileMenu;
    public GirlMsgTileView? msgTileView;

    /// <summary>Shown while no message has arrived yet.</summary>
    public Platform.SceneObject? emptyPanel;

    private UIShowPhotoWindow? _showPhotoWindow;

    public void FillMessages()
    {
        if (msgTileView == null)
            return;
        msgTileView.Clear();
        var ids = Helpers.Profile?.GetMessageIds();
        var table = MessagesDb.Instance;
        if (ids != null && table != null)
        {
            // Walks backwards so that the last id comes first: ids a, b, c give tiles c, b, a, or
            // c, a when the table has no b.
            for (var i = ids.Count - 1; i >= 0; i--)
            {
                if (table.GetItem(ids[i]) is { } row)
                    msgTileView.Add(row);
            }
        }
        // Counts tiles, not ids, so the empty notice also appears when none of the received ids
        // has a row.
        emptyPanel?.SetActive(msgTileView.Count == 0);
    }

    public void ShowContentWindow(MessageDbItem message, Action<MessageDbItem>? onBuy)
    {
        var window = UIShowPhotoWindow.GetPhotoWindow();
        if (window == null)
            return;
        _showPhotoWindow = window;
        window.Show();
        window.ShowMessage(message, false);
        window.SetBuyCallback(onBuy);
    }

    protected override void OnShow()
    {
        base.OnShow();
        Helpers.Profile?.ChangeCounters.GetMessages()?.Clear();
        profileMenu?.ShowPageButtonsPanel(true);
        profileMenu?.FocusPageButton(UIProfileMenu.EPanelType.Messages);
        FillMessages();
    }

    protected override void OnHide()
    {
        _showPhotoWindow?.Hide();
        _showPhotoWindow = null;
        msgTileView?.Clear();
        base.OnHide();
    }
}
