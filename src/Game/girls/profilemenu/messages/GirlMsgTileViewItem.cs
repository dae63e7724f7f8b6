/*
 * Shows one message and decides from the profile's content status how its picture appears.
 * OnDataChanged fills the sender and text and calls ShowContent, which can be rerun alone. A tap
 * on the tile or its image asks the messenger panel for the photo window and passes _onBought, so
 * a purchase there redraws this picture. While the tile is enabled, the image view's load events
 * switch waitPanel.
 */
using Common;
using DB;
using Platform;
using Platform.UI;
using Services;
using UI.ShowPhoto;

namespace UI.ProfileMenu.GirlMessenger;

/// <summary>
/// One received message: the sender, the text and its picture as the player may see it: small when owned, blurred
/// when it can be bought, nothing otherwise. Tapping it opens the picture; a purchase there shows here at once.
/// </summary>
public class GirlMsgTileViewItem : CustomListViewItem<MessageDbItem>
{
    public UIGirlMessengerPanel? messengerPanel;
    public GirlPortraitView? portrait;
    public Label? msgText;
    public SceneObject? contentGo;
    public GalleryCacheImageView? imageView;
    public SceneObject? waitPanel;
    public SceneObject? isExtContentIcon;
    public UIButton? button;
    public UIButton? imageButton;

    private readonly Action _onLoadBegin;
    private readonly Action _onLoadEnd;
    private readonly Action<MessageDbItem> _onBought;

    public GirlMsgTileViewItem()
    {
        // Kept in fields because OnDisable must remove the very instances OnEnable added; a lambda
        // written again there would not match.
        _onLoadBegin = () => waitPanel?.SetActive(true);
        _onLoadEnd = () => waitPanel?.SetActive(false);
        // The bought message is ignored: ShowContent reads the status again for the tile's own
        // data, so a blurred picture that is now Unlocked turns into the small one.
        _onBought = _ => ShowContent();
    }

    public override void OnDataChanged()
    {
        base.OnDataChanged();
        if (data == null)
            return;
        portrait?.SetData(data.fromId);
        if (msgText != null)
            msgText.Text = data.message.Localized();
        ShowContent();
    }

    public void ShowContent()
    {
        // Start from nothing shown, so a picture from earlier data or an earlier status cannot
        // remain when a path below returns early or matches no case.
        contentGo?.SetActive(false);
        imageView?.Clear();
        isExtContentIcon?.SetActive(PhotoView.IsExtContent(data));
        var id = data?.content;
        if (string.IsNullOrEmpty(id) || imageView == null)
            return;
        // Without a profile the status is Ignored, which has no case here, so the content stays
        // hidden.
        switch (Helpers.Profile?.GetContentStatus(id) ?? EContentStatus.Ignored)
        {
            case EContentStatus.Unlocked:
                contentGo?.SetActive(true);
                imageView.ShowMini(id);
                break;
            case EContentStatus.LockedAccess:
            case EContentStatus.LockedAccessAny:
                contentGo?.SetActive(true);
                imageView.ShowBlur(id);
                break;
        }
    }

    public void RunContent()
    {
        if (data != null)
            messengerPanel?.ShowContentWindow(data, _onBought);
    }

    public void OnClick() => RunContent();

    public void OnMsgImageClick() => RunContent();

    protected override void Awake()
    {
        button?.onDoAction.AddListener(OnClick);
        imageButton?.onDoAction.AddListener(OnMsgImageClick);
    }

    protected override void OnEnable()
    {
        // A load cut short by disabling may have left the wait mark on, so it is reset before
        // listening again.
        waitPanel?.SetActive(false);
        if (imageView == null)
            return;
        imageView.OnLoadingBeginEvent += _onLoadBegin;
        imageView.OnLoadingEndEvent += _onLoadEnd;
    }

    protected override void OnDisable()
    {
        if (imageView != null)
        {
            imageView.Clear();
            imageView.OnLoadingBeginEvent -= _onLoadBegin;
            imageView.OnLoadingEndEvent -= _onLoadEnd;
        }
        base.OnDisable();
    }
}
