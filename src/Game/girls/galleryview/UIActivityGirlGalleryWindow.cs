using System.Numerics;
using Common;
using DB;
using Platform;
using Platform.UI;
using Services;
using StoryBridge;
using UI.GalleryPanel;

namespace UI.ProfileMenu.Gallery;

/// <summary>
/// An event's gallery of its girl (the one in "current_activity_girl"): her pictures as in the phone's gallery. A
/// picture shown large loses its new mark; closing clears the marks of her pictures only, so the other girls' new
/// pictures keep theirs until they are seen.
/// </summary>
public class UIActivityGirlGalleryWindow : UIBaseWindow
{
    public const string WindowName = "ActivityGirlGallery";

    public UIGalleryView? galleryView;
    public UIButton? closeButton;

    private IChangedCounters? _pictureChangeCounters;
    private string? _girlId;
    private readonly Action<MessageDbItem> _onContentShow;
    private readonly Action _close;

    public UIActivityGirlGalleryWindow()
    {
        _onContentShow = OnContentShow;
        _close = Hide;
    }

    protected override void Awake()
    {
        base.Awake();
        closeButton?.onDoAction.AddListener(_close);
    }

    protected override void OnShow()
    {
        base.OnShow();
        _pictureChangeCounters = Helpers.Profile?.ChangeCounters.GetGallery();
        _girlId = FabuGirlBridge.GetCurrentActivityGirlId();
        if (galleryView == null)
            return;
        galleryView.OnContentShowEvent += _onContentShow;
        GirlsGalleryPanel.FillGalleryByGirl(galleryView, _girlId);
    }

    protected override void OnHide()
    {
        if (galleryView != null)
            galleryView.OnContentShowEvent -= _onContentShow;
        ClearGirlMarks(_pictureChangeCounters, _girlId);
        _pictureChangeCounters = null;
        _girlId = null;
        galleryView?.Clear();
        base.OnHide();
    }

    /// <summary>Removes the new marks of the girl's listed pictures from the counter; other girls' marks stay.</summary>
    public static void ClearGirlMarks(IChangedCounters? counters, string? girlId)
    {
        if (counters == null || GirlsDb.Instance?.GetItem(girlId) is not { } girl)
            return;
        foreach (var id in girl.gallery)
        {
            if (counters.Contains(id))
                counters.Remove(id);
        }
    }

    private void OnContentShow(MessageDbItem row) => _pictureChangeCounters?.Remove(row.content);

    protected override void OnDestroy()
    {
        closeButton?.onDoAction.RemoveListener(_close);
        base.OnDestroy();
    }

    public static SceneObject BuildTemplate(Theme theme) =>
        WindowTemplates.Window<UIActivityGirlGalleryWindow>(WindowName, theme, (area, window) =>
        {
            var frame = EconomyTemplates.Frame(area, Helpers.GetLocalizedText("event_gallery_title"), 1000, 1400, out _, out var close);
            window.closeButton = close;
            frame.Child("Page", page =>
            {
                page.Anchor(new Vector2(0, 0), new Vector2(1, 1)).Stretch(30, 30, 30, 0);
                // The grid keeps room above it for a filter strip this window has not: it starts below the title.
                page.Rect.OffsetMax = new Vector2(-30, 160);
                var tooltips = page.Object.AddComponent<UIGalleryTooltipController>();
                window.galleryView = GalleryTemplates.Grid(page, tooltips);
            });
        });
}
