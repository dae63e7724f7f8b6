/*
 * Draws one gallery picture according to the player's content status and reacts to presses on it.
 * UpdateView does the drawing: it first puts the tile into its locked look, then opens it up if
 * the status allows, and remembers the status and tooltip state that OnClick later acts on. It
 * runs when the data changes and when the gallery view reports that this tile's row was bought.
 * Event handlers are attached in OnEnable and detached in OnDisable.
 */
using Common;
using DB;
using Platform;
using Services;
using Services.Tutorials;
using UI.ProfileMenu.Gallery;
using UI.ShowPhoto;

namespace UI.GalleryPanel;

/// <summary>
/// One gallery tile: an owned picture as its mini image, a buyable one blurred, anything else under the locked
/// foreground, whose press shows how to unlock it. Follows its image's loading and the view's purchases while enabled.
/// Main thread only.
/// </summary>
public class GalleryImageItem : CustomListViewItem<MessageDbItem>
{
    public UIGalleryView? galleryView;
    public GalleryCacheImageView? imageView;
    public SceneObject? waitPanel;
    public UIButton? showButton;
    public SceneObject? lockedForeground;
    public UINotifyIsNew? isNewPanel;
    public SceneObject? isExtContentIcon;
    public SceneObject? normalStatusPanel;
    public SceneObject? goldStatusPanel;
    public TutorialMarker? tutorialMarker;
    public UITooltip? lockedDescriptionTooltip;
    public UIGalleryTooltipController? tooltipController;

    /// <summary>
    /// Status found by the last UpdateView; a press acts on this value and does not ask the profile
    /// again.
    /// </summary>
    private EContentStatus _contentStatus = EContentStatus.Ignored;
    private bool _haveTooltip;
    /// <summary>
    /// The handlers are kept in fields so that OnDisable removes the very delegates OnEnable added;
    /// a lambda written anew at each place would not match.
    /// </summary>
    private readonly Action _onLoadBegin;
    private readonly Action _onLoadEnd;
    private readonly Action<MessageDbItem> _onBought;

    public GalleryImageItem()
    {
        _onLoadBegin = () => waitPanel?.SetActive(true);
        _onLoadEnd = () => waitPanel?.SetActive(false);
        _onBought = row =>
        {
            // Compared by reference, so only the tile showing that same row object redraws.
            if (ReferenceEquals(row, data))
                UpdateView();
        };
    }

    public EContentStatus ContentStatus => _contentStatus;

    public bool HaveTooltip => _haveTooltip;

    public string? GetContentId() => string.IsNullOrEmpty(data?.content) ? null : data!.content;

    public override void OnDataChanged() => UpdateView();

    public void UpdateView()
    {
        var id = GetContentId();
        var row = id == null ? null : GalleryDb.Instance?.GetItem(id);
        if (tutorialMarker != null)
            tutorialMarker.Postfix = id ?? string.Empty;
        // From here the tile is set to locked, pictureless and unpressable, so a reused tile keeps
        // nothing of its former picture and the branches below need only open it up.
        imageView?.Clear();
        SetInteractable(false);
        _haveTooltip = false;
        lockedDescriptionTooltip?.HideTooltipForce();
        lockedForeground?.SetActive(true);
        // A locked tile becomes pressable only if it has a description to show and both the
        // tooltip and its controller are present.
        if (row != null && !string.IsNullOrEmpty(row.unlockDescription.value) && tooltipController != null)
        {
            _haveTooltip = lockedDescriptionTooltip != null;
            if (_haveTooltip)
            {
                SetInteractable(true);
                lockedDescriptionTooltip!.Init(row.unlockDescription.Localized(), null);
            }
        }
        isNewPanel?.SetId(id);
        isExtContentIcon?.SetActive(PhotoView.IsExtContent(data));
        _contentStatus = Helpers.Profile?.GetContentStatus(id) ?? EContentStatus.Ignored;
        if (id != null && _contentStatus == EContentStatus.Unlocked)
        {
            SetInteractable(true);
            lockedForeground?.SetActive(false);
            imageView?.ShowMini(id);
        }
        else if (id != null && _contentStatus is EContentStatus.LockedAccess or EContentStatus.LockedAccessAny)
        {
            SetInteractable(true);
            lockedForeground?.SetActive(false);
            imageView?.ShowBlur(id);
        }
        // The status panels are optional as a pair; with either missing, the rest of the tile is
        // already drawn.
        if (normalStatusPanel == null || goldStatusPanel == null)
            return;
        // The normal panel is the default when the picture has no gallery row to say whether it is
        // premium.
        normalStatusPanel.SetActive(true);
        goldStatusPanel.SetActive(false);
        if (row == null)
            return;
        normalStatusPanel.SetActive(!row.isPremium);
        goldStatusPanel.SetActive(row.isPremium);
    }

    public void OnClick()
    {
        // An openable picture takes precedence over the tooltip, as _haveTooltip can be true for
        // an unlocked one as well.
        if (UIGalleryView.IsOpenable(_contentStatus) && GetContentId() != null)
        {
            galleryView?.ShowPhotoAsLarge(data);
            return;
        }
        if (_haveTooltip)
            tooltipController?.SetupTooltip(lockedDescriptionTooltip);
    }

    protected override void Awake() => showButton?.onDoAction.AddListener(OnClick);

    protected override void OnEnable()
    {
        // The end of a load is not heard while the tile is disabled, so a wait panel left showing
        // is hidden here.
        waitPanel?.SetActive(false);
        if (imageView != null)
        {
            // imageView and galleryView must be set before the tile is enabled and stay the same
            // until it is disabled, or the handlers would remain on the old objects.
            imageView.OnLoadingBeginEvent += _onLoadBegin;
            imageView.OnLoadingEndEvent += _onLoadEnd;
        }
        if (galleryView != null)
            galleryView.OnContentBuyEvent += _onBought;
    }

    protected override void OnDisable()
    {
        // Cleared before the handlers are detached, so a loading event raised by the clearing
        // would still reach the wait panel.
        imageView?.Clear();
        if (imageView != null)
        {
            imageView.OnLoadingBeginEvent -= _onLoadBegin;
            imageView.OnLoadingEndEvent -= _onLoadEnd;
        }
        if (galleryView != null)
            galleryView.OnContentBuyEvent -= _onBought;
        base.OnDisable();
    }

    private void SetInteractable(bool value)
    {
        if (showButton != null)
            showButton.interactable = value;
    }
}
