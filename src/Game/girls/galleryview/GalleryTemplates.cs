/*
 * Lays out scene objects and fills in the fields of their components; no picture or girl data is
 * read here. Build puts a GirlsGalleryPanel on the page and gives it the two views made by Filters
 * and Grid, and the panel adds the actual filters and tiles when it is shown.
 * UIActivityGirlGalleryWindow also calls Grid, without a panel or a filter strip, so Grid may use
 * only the page and tooltip controller it is given. Each method assigns its result inside a
 * builder callback and returns it afterwards, which relies on callbacks running before the builder
 * call returns.
 */
using System.Numerics;
using Common;
using Platform;
using Platform.Rendering;
using Platform.UI;
using Services;
using Services.Tutorials;
using UI.GalleryPanel;

namespace UI.ProfileMenu.Gallery;

/// <summary>
/// Builds the gallery page with the theme, stretched over its parent: the filter strip on top and the scrolling grid
/// of picture tiles below. The page starts hidden; the profile menu shows it as its gallery page.
/// </summary>
public static class GalleryTemplates
{
    /// <summary>
    /// TileTemplate gives the tile's tutorial marker this bare id, with no picture id after it.
    /// </summary>
    public const string ItemMarker = "gallery_item_";

    /// <summary>Mark the filter strip and the picture grid, where tutorials find their list index tools.</summary>
    public const string FiltersMarker = "gallery_filters";
    public const string PicturesMarker = "gallery_pictures";
    // Three columns and their gaps fit the page's grid (the phone's frame less its margins, 900 wide).
    private const float TileWidth = 280f;
    private const float TileHeight = 372f;

    public static GirlsGalleryPanel Build(UIBuilder parent)
    {
        GirlsGalleryPanel? made = null;
        parent.Child("Gallery", page =>
        {
            page.Stretch();
            // The panel must exist before the strip is built, because FilterTemplate stores it in
            // the item's galleryPanel.
            made = page.Object.AddComponent<GirlsGalleryPanel>();
            // One controller serves the whole page: SetupTooltip hides the previous tooltip before
            // showing the next, so a controller per tile would let several stay open together.
            var tooltips = page.Object.AddComponent<UIGalleryTooltipController>();
            made.filterTileView = Filters(page, made);
            made.galleryView = Grid(page, tooltips);
        });
        return made!;
    }

    private static GalleryFilterTileView Filters(UIBuilder page, GirlsGalleryPanel panel)
    {
        GalleryFilterTileView? made = null;
        page.Image("panel_dark", strip =>
        {
            // The strip hangs from the page's top edge: its width is the page's less 40, and it
            // covers the band from 10 to 260 below that edge. Grid's top inset depends on these
            // numbers.
            strip.Named("Filters").Anchor(new Vector2(0, 1), new Vector2(1, 1)).Pivot(0.5f, 1).Size(-40, 250).Position(0, -10)
                .Color(new Color(1f, 0.93f, 0.9f, 0.45f));
            strip.Child("Scroll", s =>
            {
                s.Stretch(12, 12, 12, 12);
                made = s.Object.AddComponent<GalleryFilterTileView>();
                s.Object.AddComponent<UI.Tutorial.TutorialGalleryFilterIndexTool>();
                s.Object.AddComponent<TutorialMarker>().id = FiltersMarker;
                // The strip scrolls sideways only, in step with GirlsGalleryPanel.FillFilters,
                // which scrolls to the chosen filter on the horizontal axis alone.
                made.scrollRect = EconomyTemplates.HorizontalScroll(s, 16, TextAnchor.MiddleLeft, c =>
                {
                    made.contentRoot = c.Rect;
                    made.itemTemplate = FilterTemplate(c, panel);
                });
            });
        });
        return made!;
    }

    /// <summary>
    /// The all-girls filter and the single-girl filters come from this one template, so it carries
    /// both the heart and the avatar group, centred on the same point. The item receives references
    /// to both; nothing here decides which one is seen.
    /// </summary>
    private static GalleryFilterItem FilterTemplate(UIBuilder parent, GirlsGalleryPanel panel)
    {
        GalleryFilterItem? made = null;
        parent.Image("card", f =>
        {
            f.Named("Filter").Size(190, 220).Layout(190, 220);
            made = f.Object.AddComponent<GalleryFilterItem>();
            made.galleryPanel = panel;
            made.applyButton = EconomyTemplates.Pressable(f);
            f.Child("NotSelected", n =>
            {
                n.Stretch();
                made.notSelectedBackground = n.Object;
            });
            f.Image("card", s =>
            {
                s.Named("Selected").Stretch().Color(new Color(1f, 0.86f, 0.62f, 1f));
                made.selectedBackground = s.Object;
            });
            f.Child("Girl", g =>
            {
                // Above the name and count, with the lock on its top corner, so neither covers the text.
                g.Anchor(0.5f, 0.7f).Size(100, 100);
                made.girlIconView = g.Object;
                // Built before the avatar so that it is drawn behind it: at 108 against the
                // group's 100, it shows as a rim of 4 on each side.
                g.Image("white", b =>
                {
                    b.Named("Border").Anchor(0.5f, 0.5f).Size(108, 108);
                    made.girlBorderImage = b.Object.GetComponent<Image>();
                });
                g.Image("white", i =>
                {
                    i.Named("Avatar").Stretch();
                    made.girlImage = i.Object.GetComponent<Image>();
                    made.girlImage!.PreserveAspect = true;
                });
                g.Icon("lock", l =>
                {
                    l.Named("Locked").Anchor(1f, 1f).Size(48, 48).Position(-4, -4);
                    made.girlLockedIcon = l.Object;
                });
            });
            f.Icon("heart", h =>
            {
                h.Named("AllGirls").Anchor(0.5f, 0.7f).Size(96, 96);
                made.allGirlsIcon = h.Object;
            });
            // Measured from the card's bottom edge, the count fills 10 to 50 and the title 50 to
            // 94. The girl's border is centred at 0.7 of 220, which is 154, and reaches down to
            // 100, so 6 stay free above the title.
            made.titleText = EconomyTemplates.Text(f, "Title", string.Empty, TextStyle.Caption,
                l => l.Anchor(new Vector2(0, 0), new Vector2(1, 0)).Pivot(0.5f, 0).Size(-16, 44).Position(0, 50));
            made.pictureCountText = EconomyTemplates.Text(f, "Count", string.Empty, TextStyle.Caption,
                l => l.Anchor(new Vector2(0, 0), new Vector2(1, 0)).Pivot(0.5f, 0).Size(-16, 40).Position(0, 10));
        });
        return made!;
    }

    /// <summary>
    /// Returns a view whose tile list already has its content root, item template and scroll rect,
    /// so callers can go straight to Clear and AddImage.
    /// </summary>
    public static UIGalleryView Grid(UIBuilder page, UIGalleryTooltipController tooltips)
    {
        UIGalleryView? made = null;
        page.Child("Pictures", p =>
        {
            // The 280 is the top inset: the filter strip ends 260 below the page's top, which
            // leaves a gap of 20. UIActivityGirlGalleryWindow raises its page's top by 160 to make
            // up for part of this inset, so changing it moves that window's grid too.
            p.Stretch(20, 20, 20, 280);
            made = p.Object.AddComponent<UIGalleryView>();
            var tiles = p.Object.AddComponent<GalleryImageTileView>();
            p.Object.AddComponent<UI.Tutorial.TutorialGalleryImageIndexTool>();
            p.Object.AddComponent<TutorialMarker>().id = PicturesMarker;
            made.galleryImageTileView = tiles;
            p.Scroll(content =>
            {
                var list = content.Object.GetComponent<VerticalLayoutGroup>()!;
                // The scroll content comes with a vertical layout group. It is destroyed at once,
                // not later, so that it is gone before the grid group joins the same object; two
                // groups would both try to place the same tiles.
                SceneObject.DestroyImmediate(list);
                var grid = content.Object.AddComponent<GridLayoutGroup>();
                grid.CellSize = new Vector2(TileWidth, TileHeight);
                // Three columns of 280 and two gaps of 24 make 888 of the 900 available; a gap
                // above 30 would overflow.
                grid.Spacing = new Vector2(24, 24);
                grid.ChildAlignment = TextAnchor.UpperCenter;
                grid.Constraint = GridConstraint.FixedColumnCount;
                grid.ConstraintCount = 3;
                tiles.contentRoot = content.Rect;
                tiles.itemTemplate = TileTemplate(content, made, tooltips);
            });
            // Looked up only after Scroll has returned, since the scroll rect belongs to what that
            // call sets up.
            tiles.scrollRect = p.Object.GetComponentInChildren<ScrollRect>();
        });
        return made!;
    }

    /// <summary>
    /// Children are added back to front: the picture lies lowest, the locked cover over it, then
    /// the icons and the badge, with the tooltip on top. Moving a block changes what covers what.
    /// The item gets a reference to each state's object, and choosing among them is not done here.
    /// </summary>
    private static GalleryImageItem TileTemplate(UIBuilder parent, UIGalleryView view, UIGalleryTooltipController tooltips)
    {
        GalleryImageItem? made = null;
        parent.Image("card", t =>
        {
            t.Named("Picture").Size(TileWidth, TileHeight);
            made = t.Object.AddComponent<GalleryImageItem>();
            made.galleryView = view;
            made.tooltipController = tooltips;
            made.showButton = EconomyTemplates.Pressable(t);
            made.tutorialMarker = t.Object.AddComponent<TutorialMarker>();
            made.tutorialMarker.id = ItemMarker;
            t.Child("Image", i =>
            {
                i.Stretch(14, 14, 14, 14);
                var image = i.Object.AddComponent<Image>();
                // The insets leave 252 by 344 for the picture; one with other proportions keeps
                // its shape and lets the card show beside it.
                image.PreserveAspect = true;
                made.imageView = i.Object.AddComponent<GalleryCacheImageView>();
            });
            t.Image("card", l =>
            {
                // Fully opaque and as large as the tile, so the picture beneath cannot be seen
                // while this is active.
                l.Named("Locked").Stretch().Color(new Color(0.55f, 0.5f, 0.58f, 1f));
                made.lockedForeground = l.Object;
                l.Icon("lock", k => k.Anchor(0.5f, 0.55f).Size(110, 110));
            });
            t.Icon("clock", w =>
            {
                w.Named("Wait").Anchor(0.5f, 0.5f).Size(80, 80);
                made.waitPanel = w.Object;
            });
            t.Icon("play", e =>
            {
                e.Named("Ext").Anchor(0f, 0f).Size(60, 60).Position(44, 44);
                made.isExtContentIcon = e.Object;
            });
            t.Child("Normal", n =>
            {
                // Has no graphic of its own; it only gives normalStatusPanel an object, as the
                // star does for goldStatusPanel.
                n.Stretch();
                made.normalStatusPanel = n.Object;
            });
            t.Icon("star", g =>
            {
                g.Named("Premium").Anchor(0f, 1f).Size(64, 64).Position(42, -42);
                made.goldStatusPanel = g.Object;
            });
            t.Child("New", n =>
            {
                n.Anchor(1f, 1f).Size(120, 56).Position(-70, -40);
                var isNew = n.Object.AddComponent<UINotifyIsNew>();
                isNew.counterId = ProfileChangeCounters.GalleryId;
                n.Image("badge", b =>
                {
                    b.Named("Badge").Stretch();
                    // The switched panel is a child, not the object that holds the component, so
                    // turning the badge off leaves the component's own object active.
                    isNew.activePanel = b.Object;
                    EconomyTemplates.Text(b, "Text", Helpers.GetLocalizedText("ws_item_new"), TextStyle.Caption, l => l.Stretch(6, 4, 6, 4).Color(b.Theme.TextOnButton));
                });
                made.isNewPanel = isNew;
            });
            t.Image("tooltip", tip =>
            {
                tip.Named("Tooltip").Anchor(0.5f, 0.5f).Size(TileWidth - 10, 200);
                var tooltip = tip.Object.AddComponent<UITooltip>();
                tooltip.canvasGroup = tip.Object.AddComponent<CanvasGroup>();
                // Stays at the lowest alpha until SetupTooltip shows it. As it lies over most of
                // the tile, it must not block raycasts, or it would take presses meant for
                // showButton.
                tooltip.canvasGroup.Alpha = UITooltip.MinAlpha;
                tooltip.canvasGroup.BlocksRaycasts = false;
                tooltip.textLabel = EconomyTemplates.Text(tip, "Text", string.Empty, TextStyle.Caption, l => l.Stretch(16, 12, 16, 12));
                made.lockedDescriptionTooltip = tooltip;
            });
        });
        return made!;
    }
}
