/*
 * Assembles the pass window as a tree of scene objects and hands the parts that change at run time
 * to fields of its view components. PassWindow creates the frame and the tooltip controller, then
 * has Header, Tracks and PremiumPanels fill the frame from top to bottom, and adds the tooltip
 * last. Tracks makes three empty rows and the marker, cell and empty-cell templates that the items
 * view receives along with them. No pass data is read here, and the class keeps no state between
 * calls.
 */
using System.Numerics;
using Common;
using DB;
using Platform;
using Platform.Rendering;
using Platform.UI;
using UI;

namespace Services.Activities;

/// <summary>
/// The pass window's template, built with the theme: the girl and her points at the top, the two tracks with their
/// markers and bar in a row that scrolls sideways, and the premium offer below. Laid out for the 1080 × 1920 screen.
/// </summary>
public static class PassProgressTemplates
{
    /// <summary>
    /// Cells, empty cells, markers and the items view all take their width from here, which keeps
    /// the three rows in step column by column.
    /// </summary>
    public const float CellWidth = 210f;
    /// <summary>
    /// The track area is 600 high (1260 less 330 above and below). Two rows of 250 and the 90 of
    /// the markers take 590, so raising either height by more than a few units makes the rows
    /// overlap.
    /// </summary>
    public const float CellHeight = 250f;
    public const float MarkerHeight = 90f;
    public const string FreeTooltipKey = "pass_tooltip_free";
    public const string PremiumTooltipKey = "pass_tooltip_premium";

    public static SceneObject PassWindow(Theme theme) =>
        WindowTemplates.Window<UIPassProgressWindow>(UIPassProgressWindow.WindowName, theme, (area, window) =>
        {
            var frame = EconomyTemplates.Frame(area, Helpers.GetLocalizedText("pass_title"), 1000, 1260, out _, out var close);
            window.closeButton = close;
            // Created before the tracks because the cell template keeps a reference to this
            // controller. The tooltip itself can be set later, since cells reach it only through
            // the controller.
            var tooltips = frame.Object.AddComponent<UIPassProgressTooltipController>();
            tooltips.freeTooltipLocalizationKey = new LocalizedInfo(FreeTooltipKey);
            tooltips.premiumTooltipLocalizationKey = new LocalizedInfo(PremiumTooltipKey);
            Header(frame, window);
            frame.Child("Tracks", s =>
            {
                s.Stretch(40, 330, 40, 330);
                var view = s.Object.AddComponent<UIPassProgressItemsView>();
                window.progressItems = view;
                // Tracks runs inside this call and fills the fields of the view, so the view has
                // to exist already.
                view.scrollRect = EconomyTemplates.HorizontalScroll(s, 0, TextAnchor.MiddleLeft, c => Tracks(c, view, tooltips));
            });
            PremiumPanels(frame, window);
            // Made last so that it lies over the tracks and the premium panels.
            tooltips.freeTooltip = Tooltip(frame);
            // Both tracks share one tooltip object; only their text keys differ.
            tooltips.premiumTooltip = tooltips.freeTooltip;
        });

    private static void Header(UIBuilder frame, UIPassProgressWindow window)
    {
        frame.Child("Header", h =>
        {
            // Anchored to both sides, the header is 80 narrower than the frame, which matches the
            // 40 left on each side of the tracks. It starts 150 below the top and ends at 320,
            // just above the tracks at 330.
            h.Anchor(new Vector2(0, 1), new Vector2(1, 1)).Pivot(0.5f, 1).Size(-80, 170).Position(0, -150);
            h.Image("mask_circle", m =>
            {
                m.Named("Girl").Anchor(0f, 0.5f).Pivot(0, 0.5f).Size(150, 150).Position(10, 0);
                // Clips the avatar to the circle of the image on this same object.
                m.Object.AddComponent<Mask>();
                m.Child("Avatar", a =>
                {
                    window.girlIcon = a.Object.AddComponent<RawImage>();
                    window.girlIcon.RaycastTarget = false;
                });
            });
            // The left inset of 190 clears the portrait, which ends at 160, and the right inset of
            // 240 clears the points box, which takes 230.
            EconomyTemplates.Text(h, "Hint", Helpers.GetLocalizedText("pass_hint"), TextStyle.Body,
                l => l.Stretch(190, 0, 240, 0)).Alignment = TextAnchor.MiddleLeft;
            h.Image("panel_dark", p =>
            {
                p.Named("Points").Anchor(1f, 0.5f).Pivot(1, 0.5f).Size(220, 90).Position(-10, 0);
                p.Icon("star", i => i.Anchor(0f, 0.5f).Pivot(0, 0.5f).Size(64, 64).Position(16, 0));
                window.pointsText = EconomyTemplates.Text(p, "Value", "0", TextStyle.Heading, l => l.Stretch(90, 6, 14, 6));
                window.pointsText.Color = p.Theme.TextOnButton;
            });
        });
    }

    // Content of the scrolling row: the free cells, the markers over the bar, the premium cells, one column each.
    private static void Tracks(UIBuilder content, UIPassProgressItemsView view, UIPassProgressTooltipController tooltips)
    {
        // The content is as wide as its columns: the rows stand one above the other, each one lines its cells up.
        content.Size(CellWidth, 0);
        // The rows are placed by their own anchors. The fitter and the horizontal group that may
        // come with the scroll content would resize it and set the rows side by side, so both are
        // removed at once, before any row is added.
        var fitter = content.Object.GetComponent<ContentSizeFitter>();
        if (fitter != null)
            SceneObject.DestroyImmediate(fitter);
        var rows = content.Object.GetComponent<HorizontalLayoutGroup>();
        if (rows != null)
            SceneObject.DestroyImmediate(rows);
        view.content = content.Rect;
        view.cellWidth = CellWidth;
        view.topContentRoot = Row(content, "Free", 1f, CellHeight);
        content.Child("Middle", m =>
        {
            m.Anchor(new Vector2(0, 0.5f), new Vector2(1, 0.5f)).Pivot(0.5f, 0.5f).Size(0, MarkerHeight).Position(0, 0);
            m.Image("progress_bg", bg =>
            {
                // The bar spans the columns whole: each marker stands at the middle of its column's share of it.
                bg.Named("Bar").Stretch(12, 28, 12, 28);
                view.progressBarPanel = bg.Object;
                bg.Child("Fill", f =>
                {
                    f.Stretch(4, 4, 4, 4);
                    var fill = f.Object.AddComponent<SlicedFilledImage>();
                    fill.Sprite = f.Theme.Sprite("progress_fill");
                    fill.RaycastTarget = false;
                    fill.fillAmount = 0f;
                    view.progressImage = fill;
                });
            });
            // Added after the bar so that the markers lie over it.
            view.middleContentRoot = Row(m, "Markers", 0.5f, MarkerHeight);
            view.progressBarItemTemplate = Marker(m);
        });
        view.bottomContentRoot = Row(content, "Premium", 0f, CellHeight);
        // The templates are children of the content, not of a row, so no row's layout group gives
        // them a column.
        view.itemTemplate = Cell(content, tooltips);
        view.emptyItemTemplate = Empty(content);
    }

    /// <summary>
    /// Uses y as both anchor and pivot, so a row hugs the top edge at 1, the bottom edge at 0, and
    /// is centred at 0.5.
    /// </summary>
    private static RectTransform Row(UIBuilder parent, string name, float y, float height)
    {
        RectTransform? made = null;
        parent.Child(name, r =>
        {
            r.Anchor(new Vector2(0, y), new Vector2(1, y)).Pivot(0.5f, y).Size(0, height).Position(0, 0);
            var group = r.Object.AddComponent<HorizontalLayoutGroup>();
            // No spacing, no stretching and left alignment put column k at k × CellWidth in each
            // row; the third column, for example, starts at 420 in all three. A change to one row
            // alone would break that match.
            group.Spacing = 0;
            group.ChildAlignment = TextAnchor.MiddleLeft;
            group.ChildControlWidth = false;
            group.ChildControlHeight = false;
            group.ChildForceExpandWidth = false;
            group.ChildForceExpandHeight = false;
            made = r.Rect;
        });
        // Relies on Child running its callback before it returns; the other builders below count
        // on the same.
        return made!;
    }

    private static UIPassProgressBarItem Marker(UIBuilder parent)
    {
        UIPassProgressBarItem? made = null;
        parent.Child("MarkerTemplate", m =>
        {
            m.Anchor(0f, 0.5f).Size(CellWidth, MarkerHeight).Layout(CellWidth, MarkerHeight);
            made = m.Object.AddComponent<UIPassProgressBarItem>();
            // The grey and the plain badge have the same place and size, so the item can switch
            // between them without anything moving. The points text comes after both and stays
            // readable over either.
            m.Image("badge", b =>
            {
                b.Named("NotDone").Anchor(0.5f, 0.5f).Size(78, 78);
                b.Object.GetComponent<Image>()!.Color = new Color(0.55f, 0.55f, 0.6f);
                made.progressMarkerNotDone = b.Object;
            });
            m.Image("badge", b =>
            {
                b.Named("Done").Anchor(0.5f, 0.5f).Size(78, 78);
                made.progressMarkerDone = b.Object;
            });
            made.stepText = EconomyTemplates.Text(m, "Points", "0", TextStyle.Button, l => l.Anchor(0.5f, 0.5f).Size(76, 60));
            made.stepText.Color = m.Theme.TextOnButton;
        });
        return made!;
    }

    /// <summary>
    /// One template serves both tracks: it carries the two backgrounds and every state panel, and
    /// the item component gets a reference to each.
    /// </summary>
    private static UIPassProgressItem Cell(UIBuilder parent, UIPassProgressTooltipController tooltips)
    {
        UIPassProgressItem? made = null;
        parent.Child("CellTemplate", cell =>
        {
            cell.Anchor(0f, 0.5f).Size(CellWidth, CellHeight).Layout(CellWidth, CellHeight);
            made = cell.Object.AddComponent<UIPassProgressItem>();
            made.tooltipController = tooltips;
            cell.Image("card", back =>
            {
                back.Named("FreeBack").Stretch(10, 10, 10, 10);
                made.freeBackground = back.Object;
            });
            cell.Image("card", back =>
            {
                back.Named("PremiumBack").Stretch(10, 10, 10, 10);
                back.Object.GetComponent<Image>()!.Color = new Color(1f, 0.86f, 0.55f);
                made.premiumBackground = back.Object;
            });
            // A clear image gives the whole card a pressable surface without drawing anything. The
            // take button is added later, so it lies above this surface and receives the presses
            // on its own area.
            cell.Image("white", press =>
            {
                press.Named("Press").Stretch(10, 10, 10, 10);
                press.Object.GetComponent<Image>()!.Color = Color.Clear;
                made.itemButton = EconomyTemplates.Pressable(press);
            });
            cell.Image("icon_gift", i =>
            {
                i.Named("Icon").Anchor(0.5f, 0.72f).Size(104, 104);
                var icon = i.Object.GetComponent<Image>()!;
                icon.PreserveAspect = true;
                made.iconImage = icon;
                var grey = i.Object.AddComponent<ImageSaturationEffect>();
                // The effect ignores SetGrey while it has no image. With a white icon, greying
                // gives 0.55 in each colour channel, as white has a brightness of 1 and no colour
                // to lose.
                grey.image = icon;
                made.imageSaturationEffect = grey;
            });
            // Centred at 0.44 of 250, the price spans 85 to 135 from the bottom, which leaves it
            // clear of the take button, whose top is at 78.
            made.costView = EconomyTemplates.Price(cell, "Cost", null, p => p.Anchor(0.5f, 0.44f).Size(180, 50));
            cell.Icon("lock", l =>
            {
                l.Named("Lock").Anchor(1f, 1f).Size(60, 60).Position(-36, -36);
                made.lockedIcon = l.Object;
            });
            cell.Icon("check", d =>
            {
                // Shares the icon's centre, so the check mark lies over the icon.
                d.Named("Done").Anchor(0.5f, 0.72f).Size(96, 96);
                made.donePanel = d.Object;
            });
            cell.Child("Take", t =>
            {
                t.Anchor(0.5f, 0f).Pivot(0.5f, 0f).Size(170, 64).Position(0, 14);
                made.takeButtonPanel = t.Object;
                made.takeButton = WindowTemplates.Button(t, "TakeButton", Helpers.GetLocalizedText("pass_take"), ButtonStyle.Primary, b => b.Stretch());
            });
        });
        return made!;
    }

    /// <summary>
    /// Has a cell's full size but draws nothing, so a row can leave a column blank without shifting
    /// the cells after it.
    /// </summary>
    private static SceneObject Empty(UIBuilder parent)
    {
        SceneObject? made = null;
        parent.Child("EmptyTemplate", e =>
        {
            e.Anchor(0f, 0.5f).Size(CellWidth, CellHeight).Layout(CellWidth, CellHeight);
            made = e.Object;
        });
        return made!;
    }

    /// <summary>
    /// The offer and the owned panel occupy the same strip at the bottom of the frame, 40 to 320
    /// and 80 to 240, so they would overlap if shown together. The window holds both in order to
    /// switch them.
    /// </summary>
    private static void PremiumPanels(UIBuilder frame, UIPassProgressWindow window)
    {
        frame.Child("PremiumOffer", p =>
        {
            p.Anchor(new Vector2(0, 0), new Vector2(1, 0)).Pivot(0.5f, 0).Size(-80, 280).Position(0, 40);
            window.premiumPassPanel = p.Object;
            EconomyTemplates.Text(p, "Caption", Helpers.GetLocalizedText("pass_premium_offer"), TextStyle.Body,
                l => l.Anchor(new Vector2(0, 1), new Vector2(1, 1)).Pivot(0.5f, 1).Size(0, 130).Position(0, 0));
            window.premiumPassButton = WindowTemplates.Button(p, "BuyPremium", Helpers.GetLocalizedText("pass_premium_buy"), ButtonStyle.Gold,
                b => b.Anchor(0.5f, 0f).Pivot(0.5f, 0f).Size(520, 120).Position(0, 10));
        });
        frame.Child("PremiumOwned", p =>
        {
            p.Anchor(new Vector2(0, 0), new Vector2(1, 0)).Pivot(0.5f, 0).Size(-80, 160).Position(0, 80);
            window.enabledPremiumPassPanel = p.Object;
            p.Icon("star", i => i.Anchor(0f, 0.5f).Pivot(0, 0.5f).Size(90, 90).Position(40, 0));
            EconomyTemplates.Text(p, "Caption", Helpers.GetLocalizedText("pass_premium_owned"), TextStyle.Body, l => l.Stretch(150, 0, 20, 0));
        });
    }

    private static UITooltip Tooltip(UIBuilder area)
    {
        UITooltip? made = null;
        area.Image("tooltip", t =>
        {
            t.Named("Tooltip").Anchor(0.5f, 0.5f).Size(560, 150);
            made = t.Object.AddComponent<UITooltip>();
            made.canvasGroup = t.Object.AddComponent<CanvasGroup>();
            // Starts at the tooltip's lowest alpha, and with raycasts off it does not take presses
            // meant for the cells beneath it.
            made.canvasGroup.Alpha = UITooltip.MinAlpha;
            made.canvasGroup.BlocksRaycasts = false;
            made.stayDuration = 2f;
            t.Child("IconRoot", r =>
            {
                r.Anchor(0f, 0.5f).Pivot(0, 0.5f).Size(100, 100).Position(20, 0);
                made.iconRoot = r.Object;
                r.Image("icon_gift", i =>
                {
                    i.Stretch();
                    made.icon = i.Object.GetComponent<Image>()!;
                    made.icon.PreserveAspect = true;
                });
            });
            // The left inset of 130 leaves 10 after the icon, which ends at 120.
            made.textLabel = EconomyTemplates.Text(t, "Text", string.Empty, TextStyle.Body, l => l.Stretch(130, 14, 20, 14));
        });
        return made!;
    }
}
