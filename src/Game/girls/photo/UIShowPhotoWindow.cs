/*
 * Shows one gallery picture in a window, sharp or blurred, and sells it when it is locked.
 * OnSetupArgs stores the arguments, and OnShow passes them to ShowMessage, where the content
 * status picks the view and fills either _rewardId or _singleOfferId, the field that decides what
 * a click on the buy button does. The unlock does not come from the awaited purchase dialog but
 * from the purchase service's event, which the window listens to between OnShow and OnHide. OnHide
 * empties the per-picture state, so the callbacks must be set again for the next showing.
 * BuildTemplate makes the node tree and fills the public view fields.
 */
using Common;
using Common.Effects;
using UI.Shop;
using DB;
using Platform;
using Platform.Async;
using Platform.Rendering;
using Platform.Tweens;
using Platform.UI;
using Services;
using Services.Purchase;

namespace UI.ShowPhoto;

/// <summary>
/// The window "ShowPhoto": one gallery picture large. An owned picture (or any, when locks are ignored) shows
/// itself; one the player may buy shows blurred with a buy button, and on purchase the blur fades off it; any other
/// leaves the area empty. Around a shown message it plays the show and hide scripts unless told not to. Main thread.
/// </summary>
public class UIShowPhotoWindow : UIBaseWindow, IPhotoWindow
{
    public const string WindowName = WindowUtils.PhotoWindowName;

    public const string MessageIdArg = "msgId";

    /// <summary>
    /// Boolean argument read into _lockIgnore; when true the content status is not asked and the
    /// picture is shown sharp, with no buy button.
    /// </summary>
    public const string LockIgnoreArg = "lockignore";

    /// <summary>
    /// Boolean argument read into _ignoreCallback. It silences the show and hide scripts; the buy
    /// callback still runs.
    /// </summary>
    public const string LockCallbackArg = "lockcallback";

    /// <summary>
    /// Custom variable that PlayScript fills with the message id before it requests a script, so
    /// the script can tell which picture is meant.
    /// </summary>
    public const string OpenedMessageVar = "opened_message_id";

    public const string BuySound = "buy_photo_by_flame";

    public PhotoView? photoView;
    public GalleryCacheImageView? blurView;
    /// <summary>
    /// Effect played on purchase; null or empty plays none.
    /// </summary>
    public string? buyEffectName;
    /// <summary>
    /// Wait before the blur starts to fade. With both defaults at 1 the fade begins 1 second after
    /// the purchase and ends at 2.
    /// </summary>
    public float buyShadowAnimDelay = 1f;
    public float buyShadowAnimDuration = 1f;
    public string? onPhotoShowScript;
    public string? onPhotoHideScript;

    public const string ShowScript = "profile/PhotoShown";
    public const string HideScript = "profile/PhotoHidden";
    public Label? messageText;
    public SceneObject? messagePanel;
    public UIButton? buyButton;
    public CurrencyView? costView;
    public SceneObject? costPanel;
    public SceneObject? offerPanel;
    public UIButton? prevButton;
    public UIButton? nextButton;
    public UIButton? closeButton;

    private MessageDbItem? _msgDbItem;
    private bool _lockIgnore;
    /// <summary>
    /// Reward the buy button purchases. ShowAsLocked sets it for a picture with a price, and OnHide
    /// clears it.
    /// </summary>
    private string? _rewardId;
    /// <summary>
    /// Offer the buy button opens. While it is set, OnBuyClick takes it ahead of _rewardId.
    /// </summary>
    private string? _singleOfferId;
    private Action? _prevButtonCallback;
    private Action? _nextButtonCallback;
    private Action<MessageDbItem>? _onBuyCallback;
    /// <summary>
    /// The running unlock fade, or null; IsBuyAnimating is read straight from it, so whatever ends
    /// the fade must also clear this field.
    /// </summary>
    private Sequence? _buyAnimation;
    private bool _ignoreCallback;
    private readonly Action<BuyResult> _onBuy;

    public UIShowPhotoWindow() => _onBuy = OnBuyEvent;

    /// <summary>The gallery picture shown now, or none.</summary>
    public string? PhotoId => _msgDbItem?.content ?? photoView?.ImageId;

    public string? RewardId => _rewardId;

    public string? SingleOfferId => _singleOfferId;

    public bool IsBuyAnimating => _buyAnimation != null;

    public static UIShowPhotoWindow? GetPhotoWindow() => WindowUtils.GetWindow<UIShowPhotoWindow>(WindowName);

    /// <summary>Shows a message's picture by its status; no row shows nothing.</summary>
    public void ShowMessage(MessageDbItem? message, bool lockIgnore)
    {
        // A null row returns before anything is touched, so whatever the window showed before
        // stays.
        if (message == null)
            return;
        _singleOfferId = null;
        _lockIgnore = lockIgnore;
        // Must be set before the next call: ShowContentByStatus, MarkViewed and PlayScript read
        // the row from this field and take no row as a parameter.
        _msgDbItem = message;
        ShowContentByStatus();
        var text = message.message.Localized();
        if (messageText != null)
            messageText.Text = text;
        messagePanel?.SetActive(!string.IsNullOrEmpty(text));
        PlayScript(onPhotoShowScript);
    }

    /// <summary>A picture sent in a chat, shown as it is: no status, text or scripts.</summary>
    public void ShowChatPicture(string? pictureId)
    {
        if (string.IsNullOrEmpty(pictureId))
            return;
        // _msgDbItem is left alone here. When no message was shown before, it stays null, so
        // PhotoId falls back to the view's ImageId and OnHide plays no script.
        SetActive(buyButton, false);
        costPanel?.SetActive(false);
        offerPanel?.SetActive(false);
        messagePanel?.SetActive(false);
        photoView?.ShowAsImage(pictureId);
    }

    /// <summary>
    /// Shows both arrows even if one callback is null; a click on that arrow then does nothing.
    /// </summary>
    public void ShowPrevNextButtons(Action? onPrev, Action? onNext)
    {
        _prevButtonCallback = onPrev;
        _nextButtonCallback = onNext;
        SetActive(prevButton, true);
        SetActive(nextButton, true);
    }

    public void HidePrevNextButtons()
    {
        _prevButtonCallback = null;
        _nextButtonCallback = null;
        SetActive(prevButton, false);
        SetActive(nextButton, false);
    }

    /// <summary>
    /// Holds one callback, so a second call replaces the first. OnHide drops it.
    /// </summary>
    public void SetBuyCallback(Action<MessageDbItem>? callback) => _onBuyCallback = callback;

    /// <summary>
    /// Takes effect from the next script on. OnSetupArgs overwrites the value with the window's
    /// argument, so a call made before the arguments are set is lost.
    /// </summary>
    public void SetIgnoreCallback(bool ignore) => _ignoreCallback = ignore;

    /// <summary>
    /// Stops a running fade and clears the field by hand, because the callback that would clear it
    /// sits at the end of the sequence. Without a fade it does nothing.
    /// </summary>
    public void ResetEffectProcess()
    {
        _buyAnimation?.Kill();
        _buyAnimation = null;
    }

    /// <summary>
    /// An offer id opens that offer; otherwise the reward is bought directly. The purchase is not
    /// awaited, as its outcome arrives through OnBuyEvent.
    /// </summary>
    public void OnBuyClick()
    {
        if (string.IsNullOrEmpty(_singleOfferId))
            BuyAsReward().Forget();
        else
            Helpers.OffersService?.ShowAsRuntime(_singleOfferId);
    }

    public void OnPrevButtonClick() => _prevButtonCallback?.Invoke();

    public void OnNextButtonClick() => _nextButtonCallback?.Invoke();

    protected override void Awake()
    {
        base.Awake();
        HidePrevNextButtons();
        buyButton?.onDoAction.AddListener(OnBuyClick);
        prevButton?.onDoAction.AddListener(OnPrevButtonClick);
        nextButton?.onDoAction.AddListener(OnNextButtonClick);
        closeButton?.onDoAction.AddListener(Hide);
    }

    /// <summary>
    /// Only stores the arguments; nothing is drawn until OnShow.
    /// </summary>
    protected override void OnSetupArgs(StringParams args)
    {
        base.OnSetupArgs(args);
        _lockIgnore = args.GetBoolValue(LockIgnoreArg);
        _ignoreCallback = args.GetBoolValue(LockCallbackArg);
        _msgDbItem = MessagesDb.Instance?.GetItem(args.GetValue(MessageIdArg));
        _singleOfferId = null;
    }

    protected override void OnShow()
    {
        base.OnShow();
        ShowMessage(_msgDbItem, _lockIgnore);
        var purchases = Helpers.PurchaseService;
        if (purchases != null)
        {
            // Removing the handler before adding it keeps a single subscription even if OnShow
            // runs twice without an OnHide, so one purchase does not play the unlock twice.
            purchases.OnBuyEvent -= _onBuy;
            purchases.OnBuyEvent += _onBuy;
        }
    }

    protected override void OnHide()
    {
        // Comes first because PlayScript needs _msgDbItem, which is cleared a few lines below.
        PlayScript(onPhotoHideScript);
        if (Helpers.PurchaseService is { } purchases)
            purchases.OnBuyEvent -= _onBuy;
        _rewardId = null;
        _singleOfferId = null;
        _lockIgnore = false;
        _msgDbItem = null;
        photoView?.Clear();
        blurView?.Clear();
        ResetEffectProcess();
        if (messageText != null)
            messageText.Text = string.Empty;
        HidePrevNextButtons();
        SetActive(buyButton, false);
        _onBuyCallback = null;
        base.OnHide();
    }

    /// <summary>
    /// Empties both views and stops any fade before choosing, so a switch from one picture to the
    /// next leaves nothing of the former behind. Without a profile the status counts as Ignored,
    /// which leaves the area empty and the buy button hidden.
    /// </summary>
    private void ShowContentByStatus()
    {
        photoView?.Clear();
        blurView?.Clear();
        ResetEffectProcess();
        // Only a buyable picture shows its price or offer line; the template starts with both shown.
        costPanel?.SetActive(false);
        offerPanel?.SetActive(false);
        var id = _msgDbItem?.content;
        if (_lockIgnore)
        {
            ShowAsUnlocked(id);
            return;
        }
        switch (Helpers.Profile?.GetContentStatus(id) ?? EContentStatus.Ignored)
        {
            case EContentStatus.Unlocked:
                ShowAsUnlocked(id);
                break;
            case EContentStatus.LockedAccess:
            case EContentStatus.LockedAccessAny:
                ShowAsLocked(id);
                break;
            default:
                SetActive(buyButton, false);
                break;
        }
    }

    private void ShowAsUnlocked(string? id)
    {
        // A picture shown with locks ignored also passes here and is marked as viewed too.
        MarkViewed();
        SetActive(buyButton, false);
        photoView?.ShowAsImage(id);
        blurView?.Clear();
        blurView?.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Shows the blur first, then looks for a way to buy. If no reward or offer is found, the
    /// method returns early and the blur stays without a button.
    /// </summary>
    private void ShowAsLocked(string? id)
    {
        photoView?.Clear();
        ShowBlur(id);
        _singleOfferId = null;
        SetActive(buyButton, false);
        costPanel?.SetActive(false);
        offerPanel?.SetActive(false);
        var profile = Helpers.Profile;
        if (profile == null || !profile.GetContentRewardIds(id, out var ids, out var isAny) || ids == null || ids.Length == 0)
            return;
        // With isAny set the ids are not used: the picture is sold through an offer found by its
        // content, and the offer line replaces the price.
        if (isAny)
        {
            var offer = Helpers.OffersService?.FindOfferByContent(id!);
            if (string.IsNullOrEmpty(offer))
                return;
            _singleOfferId = offer;
            SetActive(buyButton, true);
            offerPanel?.SetActive(true);
            return;
        }
        // Without isAny the first reward is the one sold and priced, so for ids "a" and "b" the
        // button buys "a".
        _rewardId = ids[0];
        SetActive(buyButton, true);
        costPanel?.SetActive(true);
        costView?.SetByRewardCost(RewardsDb.Instance?.GetItem(_rewardId));
    }

    private void ShowBlur(string? id)
    {
        if (blurView == null || string.IsNullOrEmpty(id))
            return;
        // Both steps undo an earlier state: ShowAsUnlocked switches the blur node off, and a
        // finished purchase fade leaves its alpha at 0.
        blurView.SceneObject.SetActive(true);
        SetBlurAlpha(1f);
        blurView.ShowBlur(id);
    }

    private async Task BuyAsReward()
    {
        if (string.IsNullOrEmpty(_rewardId))
            return;
        await BuyItemTool.ShowBuyItem(new RewardBuyArgs(_rewardId), EShopType.Default, false);
    }

    /// <summary>
    /// Runs for purchases made elsewhere too, so it goes on only if the bought item contains the
    /// picture shown now. The callback is invoked as soon as the fade is started, not when it ends.
    /// </summary>
    private void OnBuyEvent(BuyResult result)
    {
        var row = _msgDbItem;
        if (row == null || result.dbItem == null || !result.dbItem.IsExistContent(row.content))
            return;
        PlayUnlock(row);
        _onBuyCallback?.Invoke(row);
    }

    /// <summary>
    /// Puts the sharp picture under a fully opaque blur and then fades the blur away, so the
    /// picture seems to clear up. Without a blur image the sharp picture is simply there at once
    /// and IsBuyAnimating stays false.
    /// </summary>
    private void PlayUnlock(MessageDbItem row)
    {
        MarkViewed();
        ResetEffectProcess();
        SetActive(buyButton, false);
        SoundHelpers.PlaySfx(BuySound);
        photoView?.ShowAsImage(row.content);
        ShowBlur(row.content);
        if (!string.IsNullOrEmpty(buyEffectName))
            EffectsUtils.Play(buyEffectName, null, null, null);
        var image = blurView?.Image;
        if (image == null)
            return;
        var sequence = Tweens.Sequence();
        sequence.AppendInterval(buyShadowAnimDelay);
        sequence.Append(image.Fade(0f, buyShadowAnimDuration));
        sequence.AppendCallback(() => _buyAnimation = null);
        _buyAnimation = sequence;
    }

    /// <summary>
    /// Takes the picture out of the profile's gallery change counter. Messages with another content
    /// type leave the counter as it is.
    /// </summary>
    private void MarkViewed()
    {
        if (_msgDbItem?.contentType == MessageDbItem.EContentType.GalleryPicture)
            Helpers.Profile?.ChangeCounters.GetGallery()?.Remove(_msgDbItem.content);
    }

    /// <summary>
    /// Changes the alpha alone and keeps the image's colour.
    /// </summary>
    private void SetBlurAlpha(float alpha)
    {
        if (blurView?.Image is not { } image)
            return;
        var c = image.Color;
        image.Color = new Color(c.R, c.G, c.B, alpha);
    }

    private void PlayScript(string? script)
    {
        // The row check also covers chat pictures, which have no message to report.
        if (_ignoreCallback || _msgDbItem == null || string.IsNullOrEmpty(script))
            return;
        Helpers.SetCustomVar(OpenedMessageVar, _msgDbItem.Id ?? string.Empty);
        PhoneStoryScripts.Request(script);
    }

    /// <summary>
    /// Builds the window and fills the fields the methods above use. Stretched nodes give their
    /// size relative to the parent, so the message panel with -120 in an 860 wide frame is 740
    /// wide.
    /// </summary>
    public static SceneObject BuildTemplate(Theme theme) =>
        WindowTemplates.Window<UIShowPhotoWindow>(WindowName, theme, (area, window) =>
        {
            window.onPhotoShowScript = ShowScript;
            window.onPhotoHideScript = HideScript;
            var frame = EconomyTemplates.Frame(area, Helpers.GetLocalizedText("photo_window_title"), 860, 1320, out _, out var close);
            window.closeButton = close;
            frame.Image("frame", f =>
            {
                f.Named("Picture").Anchor(0.5f, 1f).Pivot(0.5f, 1f).Size(540, 760).Position(0, -130);
                var view = f.Object.AddComponent<PhotoView>();
                f.Child("Texture", t =>
                {
                    t.Stretch();
                    t.Object.AddComponent<Image>();
                    view.textureView = t.Object.AddComponent<ResourceTextureView>();
                });
                f.Child("Prefab", r =>
                {
                    r.Stretch();
                    view.prefabViewRoot = r.Rect;
                });
                f.Child("Mini", m =>
                {
                    m.Stretch();
                    m.Object.AddComponent<Image>();
                    view.cacheImageView = m.Object.AddComponent<GalleryCacheImageView>();
                });
                // Added after the three nodes of the sharp picture, so it is drawn over them; the
                // unlock fade depends on this order.
                f.Child("Blur", b =>
                {
                    b.Stretch();
                    b.Object.AddComponent<Image>();
                    window.blurView = b.Object.AddComponent<GalleryCacheImageView>();
                });
                window.photoView = view;
            });
            frame.Child("Message", m =>
            {
                m.Anchor(new System.Numerics.Vector2(0, 0), new System.Numerics.Vector2(1, 0)).Pivot(0.5f, 0).Size(-120, 110).Position(0, 270);
                window.messagePanel = m.Object;
                window.messageText = EconomyTemplates.Text(m, "Text", string.Empty, TextStyle.Body, l => l.Stretch());
            });
            window.buyButton = EconomyTemplates.PriceButton(frame, "Buy", ButtonStyle.Primary, out var price, b => b.Anchor(0.5f, 0f).Size(420, 128).Position(0, 110));
            window.costView = price;
            // The price view's own node serves as the cost panel, so the price can be hidden while
            // the button stays, as happens for offers.
            window.costPanel = price.SceneObject;
            window.offerPanel = EconomyTemplates.Text(frame, "Offer", Helpers.GetLocalizedText("photo_window_offer"), TextStyle.Small,
                l => l.Anchor(0.5f, 0f).Size(420, 40).Position(0, 250)).SceneObject;
            window.prevButton = WindowTemplates.Button(frame, "Prev", "<", ButtonStyle.Secondary, b => b.Anchor(0f, 0.5f).Size(96, 160).Position(70, 0));
            window.nextButton = WindowTemplates.Button(frame, "Next", ">", ButtonStyle.Secondary, b => b.Anchor(1f, 0.5f).Size(96, 160).Position(-70, 0));
        });

    private static void SetActive(UIButton? button, bool active) => button?.SceneObject.SetActive(active);
}
