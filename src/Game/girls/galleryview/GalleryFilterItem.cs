/*
 * Fills one entry of the filter strip and turns a press on it into a change of the shown pictures.
 * New data runs OnDataChanged, which repaints the entry, notes whether the girl is locked and then
 * writes the count. A press goes to the owner's TrySelect, which refuses locked or already
 * selected filters, marks the selection on its items and calls ApplyFilter on the chosen one, and
 * that tells the gallery panel what to show. The static count methods combine the girl and gallery
 * tables with the player's profile and hold no state.
 */
using System.Globalization;
using Common;
using DB;
using Platform;
using Platform.Rendering;
using Platform.UI;
using Services;
using UI.GalleryPanel;

namespace UI.ProfileMenu.Gallery;

/// <summary>One filter of the gallery strip with its picture count "accessed/total"; a locked girl's filter hides its count and cannot be chosen.</summary>
public class GalleryFilterItem : CustomListViewItem<GalleryFilterItemData>
{
    public GirlsGalleryPanel? galleryPanel;
    public GalleryFilterTileView? owner;
    public UIButton? applyButton;
    public SceneObject? notSelectedBackground;
    public SceneObject? selectedBackground;
    public SceneObject? girlIconView;
    public Image? girlImage;
    public SceneObject? allGirlsIcon;
    public LocalizedInfo allGirlsTitleKey = new("gallery_filter_all");
    public Label? titleText;
    public Image? girlBorderImage;
    public Color selectedBorderColor = new(0.93f, 0.35f, 0.5f, 1f);
    public Color notSelectedBorderColor = new(1f, 1f, 1f, 1f);
    public SceneObject? girlLockedIcon;
    public Label? pictureCountText;

    /// <summary>
    /// Lock state as of the last OnDataChanged; UpdatePictureCountText relies on it, while
    /// ApplyFilter asks Helpers afresh.
    /// </summary>
    private bool _isGirlLocked;

    public bool IsSelected() => owner != null && owner.SelectedIndex >= 0 && ReferenceEquals(owner.SelectedItem, this);

    public override void OnDataChanged()
    {
        // Both icons, the title and the button are reset before the null check, so an entry
        // without data shows no earlier filter and cannot be pressed.
        girlIconView?.SetActive(false);
        allGirlsIcon?.SetActive(false);
        if (titleText != null)
            titleText.Text = string.Empty;
        SetInteractable(false);
        if (data == null)
            return;
        UpdateSelectedView(IsSelected());
        // Reset here because an all-girls filter never sets it, and a leftover true would hide its
        // count and block its button.
        _isGirlLocked = false;
        if (data.filterType == GalleryFilterItemData.EFilterType.SingleGirl)
        {
            var girl = data.girlId ?? string.Empty;
            girlIconView?.SetActive(true);
            if (girlImage != null)
                girlImage.Sprite = Platform.Assets.AssetDatabase.Current.Load<Sprite>("images/characters/" + girl + "/avatar");
            if (titleText != null)
                titleText.Text = Helpers.GetLocalizedText(girl);
            _isGirlLocked = Helpers.IsLocked(girl);
            girlLockedIcon?.SetActive(_isGirlLocked);
        }
        else
        {
            allGirlsIcon?.SetActive(true);
            if (titleText != null)
                titleText.Text = allGirlsTitleKey.Localized();
        }
        // Must follow the lock check above, since the text is written only for a filter that is
        // not locked.
        UpdatePictureCountText();
        SetInteractable(!_isGirlLocked);
    }

    public void UpdateSelectedView(bool selected)
    {
        selectedBackground?.SetActive(selected);
        notSelectedBackground?.SetActive(!selected);
        // Only a single girl's filter has its border tinted; the backgrounds above switch for both
        // kinds.
        if (data?.filterType == GalleryFilterItemData.EFilterType.SingleGirl && girlBorderImage != null)
            girlBorderImage.Color = selected ? selectedBorderColor : notSelectedBorderColor;
    }

    public void ApplyFilter()
    {
        if (data == null || galleryPanel == null)
            return;
        if (data.filterType == GalleryFilterItemData.EFilterType.AllGirls)
        {
            galleryPanel.ShowAllPhotos();
            return;
        }
        // Checked again at the moment of applying, because the girl's lock state may differ from
        // the one seen when the entry was filled.
        if (!Helpers.IsLocked(data.girlId ?? string.Empty))
            galleryPanel.ShowGirlPhotos(data.girlId!);
    }

    public void UpdatePictureCountText()
    {
        if (data == null || pictureCountText == null)
            return;
        int total, accessed;
        if (data.filterType == GalleryFilterItemData.EFilterType.SingleGirl)
        {
            GetGirlPictureCount(data.girlId, out total, out accessed);
            pictureCountText.SceneObject.SetActive(!_isGirlLocked);
        }
        else
        {
            GetAllGirlsPictureCount(out total, out accessed);
            pictureCountText.SceneObject.SetActive(true);
        }
        // A locked girl's label was switched off above, so its text is left alone.
        if (!_isGirlLocked)
            pictureCountText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", accessed, total);
    }

    /// <summary>Her listed pictures (a hidden one counts once it can be opened) and how many of them can be opened; a locked girl has none.</summary>
    public static void GetGirlPictureCount(string? girlId, out int total, out int accessed)
    {
        total = 0;
        accessed = 0;
        if (string.IsNullOrEmpty(girlId) || Helpers.IsLocked(girlId))
            return;
        var girl = GirlsDb.Instance?.GetItem(girlId);
        if (girl == null)
            return;
        var profile = Helpers.Profile;
        foreach (var id in girl.gallery)
        {
            // Without a profile each picture is treated as Ignored.
            var openable = UIGalleryView.IsOpenable(profile?.GetContentStatus(id) ?? EContentStatus.Ignored);
            if (openable)
                accessed++;
            var row = GalleryDb.Instance?.GetItem(id);
            // A hidden picture joins the total only once openable: with five listed rows, two of
            // them openable and one of the other three hidden, the result is "2/4".
            if (row != null && (!row.hideInList || openable))
                total++;
        }
    }

    /// <summary>
    /// The sum over every girl. A locked girl has no count of her own, yet the all-girls view still shows the pictures
    /// the player holds of her, so those count here too: the strip never reads "0/0" over a shown picture.
    /// </summary>
    public static void GetAllGirlsPictureCount(out int total, out int accessed)
    {
        total = 0;
        accessed = 0;
        var girls = GirlsDb.Instance;
        if (girls == null)
            return;
        foreach (var girl in girls.GetAllItems())
        {
            int t, a;
            // GetGirlPictureCount gives 0 and 0 for a locked girl, so her held pictures are
            // counted separately; a girl with an empty id takes the other branch and adds nothing.
            if (!string.IsNullOrEmpty(girl.Id) && Helpers.IsLocked(girl.Id))
                GetHeldPictureCount(girl, out t, out a);
            else
                GetGirlPictureCount(girl.Id, out t, out a);
            total += t;
            accessed += a;
        }
    }

    // The pictures of hers the player holds, as the all-girls view lists them (each needs its message row).
    private static void GetHeldPictureCount(GirlDbItem girl, out int total, out int accessed)
    {
        total = 0;
        accessed = 0;
        var profile = Helpers.Profile;
        var gallery = profile?.ProfileGallery;
        if (gallery == null)
            return;
        foreach (var id in girl.gallery)
        {
            if (!gallery.Contains(id) || gallery.GetMsgByContentId(id) == null)
                continue;
            // Holding the picture is enough for the total, whatever its status: three held
            // pictures with two openable add 2 to accessed and 3 to total.
            total++;
            if (UIGalleryView.IsOpenable(profile!.GetContentStatus(id)))
                accessed++;
        }
    }

    protected override void Awake() => applyButton?.onDoAction.AddListener(OnApplyClick);

    protected override void OnDisable()
    {
    }

    private void OnApplyClick()
    {
        if (owner == null)
            return;
        // Goes through the owner rather than calling ApplyFilter directly, so the strip's
        // selection and the shown pictures change together.
        owner.TrySelect(owner.IndexOf(this));
    }

    private void SetInteractable(bool value)
    {
        if (applyButton != null)
            applyButton.interactable = value;
    }
}
