/*
 * Creates the shop panel's whole object tree in code and stores the parts in the panel's public
 * fields. Build makes the frame, then the tabs, then the scroll area, and last the style and group
 * tables, which refer to the tabs by index. BuildScroll puts a group template and a card template
 * into the scrolling content, and both are given the panel they belong to. The methods return
 * objects that are assigned inside builder callbacks, so they depend on those callbacks running
 * before the builder call returns.
 */
using System.Numerics;
using Common;
using DB;
using Platform;
using Platform.Rendering;
using Platform.UI;
using UI.ProfileMenu;

namespace UI.Shop;

/// <summary>
/// Builds the default shop panel with the theme: the balances on top, a framed page with the three title tabs, and a
/// horizontally scrolling strip of group pages, each a row of big packs over a grid of small ones.
/// </summary>
public static class ShopTemplates
{
    /// <summary>
    /// Used for both the rect and the layout width of a group page, so the two stay equal.
    /// </summary>
    public const float PageWidth = 900f;

    public static UIDefaultShopPanel Build(UIBuilder area)
    {
        UIDefaultShopPanel? made = null;
        area.Child("DefaultPanel", root =>
        {
            made = root.Object.AddComponent<UIDefaultShopPanel>();
            UIResourcePanel.Build(root, r => r.Anchor(new Vector2(0, 1), new Vector2(1, 1)).Pivot(0.5f, 1).Size(0, 100).Position(0, -30));
            var frame = EconomyTemplates.Frame(root, Helpers.GetLocalizedText("shop_title"), 1000, 1420, out _, out var close);
            // Set after Frame has placed it: moves the frame 60 units down, away from the balances
            // along the top edge.
            frame.Rect.AnchoredPosition = new Vector2(0, -60);
            made.closeButton = close;
            var tabs = new List<PageTitleButton?>();
            frame.Child("Tabs", t =>
            {
                t.Anchor(new Vector2(0, 1), new Vector2(1, 1)).Pivot(0.5f, 1).Size(-80, 110).Position(0, -110);
                // The three tabs share this one group, which is what makes turning one on turn the
                // others off.
                var group = t.Object.AddComponent<ToggleGroup>();
                t.HorizontalList(row =>
                {
                    row.Object.GetComponent<HorizontalLayoutGroup>()!.Spacing = 12;
                    // The order of these three calls matters: the group table below takes coins
                    // from tabs[0], flames from tabs[1] and energy from tabs[2].
                    tabs.Add(Tab(row, group, "coin", "shop_tab_coins"));
                    tabs.Add(Tab(row, group, "flame", "shop_tab_flames"));
                    tabs.Add(Tab(row, group, "energy", "shop_tab_energy"));
                });
            });
            made.pageButtons = tabs.ToArray();
            frame.Image("panel_dark", strip =>
            {
                // The tabs begin 110 below the frame's top and are 110 high, so they end at 220
                // and the top inset of 230 clears them. The insets leave 928 by 1130 of the 1000
                // by 1420 frame, and the scroll's margins of 10 leave 908 by 1110, just enough for
                // one page of 900 by 1080.
                strip.Named("Strip").Stretch(36, 60, 36, 230).Color(new Color(1f, 0.93f, 0.9f, 0.35f));
                BuildScroll(strip, made);
            });
            // The position in this array is the style index used in the group table: 0 for coins,
            // 1 for flames, 2 for energy. Reordering one without the other gives groups the wrong
            // colours.
            made.itemStyles =
            [
                Style(root.Theme, "shop_card_coin", "#FFE9A8FF", "#8A5A12FF"),
                Style(root.Theme, "shop_card_flame", "#FFD3DCFF", "#9E2F52FF"),
                Style(root.Theme, "shop_card_energy", "#CDEFFFFF", "#1F6B8AFF"),
            ];
            // Each entry ties a title, a style index, a prefix, a page and a tab together; a new
            // group needs a matching entry in the tabs and, unless it shares a look, in the
            // styles.
            made.groupInfos =
            [
                Group("shop_group_coins", 0, "coin", UIDefaultShopPanel.EPage.Coin, tabs[0]),
                Group("shop_group_flames", 1, "flame", UIDefaultShopPanel.EPage.Flame, tabs[1]),
                Group("shop_group_energy", 2, "energy", UIDefaultShopPanel.EPage.Energy, tabs[2]),
            ];
        });
        return made!;
    }

    private static UIDefaultShopPanel.GroupInfo Group(string title, int style, string prefix, UIDefaultShopPanel.EPage page, PageTitleButton? button) =>
        new() { title = new LocalizedInfo(title), styleIndex = style, shopPrefix = prefix, page = page, titleButton = button };

    /// <summary>
    /// One tint colours both the bottom line and the stars. The bottom background is white, which
    /// leaves the colours of its sprite unchanged, since an image's colour multiplies its sprite.
    /// </summary>
    private static UIDefaultShopPanel.ShopViewItemStyle Style(Theme theme, string background, string tint, string amount) => new()
    {
        background = theme.Sprite(background),
        blinkColor = Color.White.WithAlpha(0.3f),
        amountColor = Hex(amount),
        bottomBgColor = Color.White,
        bottomLineBgColor = Hex(tint),
        starsEffect = Hex(tint),
    };

    /// <summary>
    /// Reads six or eight hex digits, with or without the leading hash, as channels from 0 to 1.
    /// "#FFD3DCFF" gives 255/255 = 1, 211/255 = 0.827, 220/255 = 0.863 and alpha 1. With fewer than
    /// eight digits alpha is 1; with fewer than six, Substring throws.
    /// </summary>
    private static Color Hex(string rgba)
    {
        static float C(string s, int i) => Convert.ToInt32(s.Substring(i, 2), 16) / 255f;
        var s = rgba.TrimStart('#');
        return new Color(C(s, 0), C(s, 2), C(s, 4), s.Length >= 8 ? C(s, 6) : 1f);
    }

    private static PageTitleButton Tab(UIBuilder row, ToggleGroup group, string icon, string key)
    {
        PageTitleButton? made = null;
        row.Image("tab_off", t =>
        {
            // Three tabs of 288 and two gaps of 12 take 888 units, which fit in the 920 left by
            // the tab row's width of the frame less 80.
            t.Named("Tab_" + icon).Size(288, 104);
            var image = t.Object.GetComponent<Image>()!;
            // The base image is the one that takes the press; the lit image laid over it is taken
            // out of raycasting below so that it does not get in the way.
            image.RaycastTarget = true;
            SceneObject? focused = null;
            t.Image("tab_on", on =>
            {
                on.Named("On").Stretch();
                on.Object.GetComponent<Image>()!.RaycastTarget = false;
                focused = on.Object;
            });
            var toggle = t.Object.AddComponent<Toggle>();
            toggle.TargetGraphic = image;
            toggle.Group = group;
            // Set without notifying, so building a tab raises no value-changed event.
            toggle.SetIsOnWithoutNotify(false);
            t.Object.AddComponent<UIClickSound>();
            // Centred at 54 and 64 wide, the icon ends at 86, just before the title's left inset
            // of 90.
            t.Icon(icon, i => i.Anchor(0f, 0.5f).Size(64, 64).Position(54, 4));
            var title = EconomyTemplates.Text(t, "Title", Helpers.GetLocalizedText(key), TextStyle.Small, l => l.Stretch(90, 10, 16, 6));
            // The page button of the profile menu: the lit tab and the title colour follow the toggle.
            made = t.Object.AddComponent<PageTitleButton>();
            made.titleText = title;
            made.focusedObj = focused;
            made.colorOn = t.Theme.TextOnButton;
            made.colorOff = t.Theme.Text;
        });
        return made!;
    }

    /// <summary>
    /// The templates and the end spacer are children of the scrolling content itself, so they sit
    /// under the same layout as the pages.
    /// </summary>
    private static void BuildScroll(UIBuilder parent, UIDefaultShopPanel panel)
    {
        parent.Child("Scroll", s =>
        {
            s.Stretch(10, 10, 10, 10);
            panel.itemsScrollRect = EconomyTemplates.HorizontalScroll(s, 24, TextAnchor.UpperLeft, c =>
            {
                panel.contentRoot = c.Rect;
                panel.groupTemplate = GroupTemplate(c, panel);
                panel.itemTemplate = ItemTemplate(c, panel);
                c.Child("SpacingEnd", e =>
                {
                    // The size is given twice because a layout group may read the layout size and
                    // not the rect; both say 8 by 10.
                    e.Size(8, 10).Layout(8, 10);
                    panel.spacingEnd = e.Rect;
                });
            });
        });
    }

    private static ShopGroupView GroupTemplate(UIBuilder content, UIDefaultShopPanel panel)
    {
        ShopGroupView? made = null;
        content.Child("GroupTemplate", g =>
        {
            g.Anchor(0, 1).Pivot(0, 1).Size(PageWidth, 1080).Layout(PageWidth, 1080);
            made = g.Object.AddComponent<ShopGroupView>();
            // AddItem asks this panel for its cards and adds nothing without it, so it has to be
            // set on the template.
            made.shopPanel = panel;
            g.VerticalList(list =>
            {
                list.Stretch(20, 0, 20, 14);
                list.Object.GetComponent<VerticalLayoutGroup>()!.Spacing = 20;
                made.titleText = EconomyTemplates.Text(list, "Title", string.Empty, TextStyle.Heading, l => Row(l, 80));
                list.Child("Big", b =>
                {
                    Row(b, 360);
                    // The row sets its children's size and stretches them to fill it, so the big
                    // cards share its width whatever size the template has. Of the 860 units
                    // between the side insets, one card gets all and two get (860 - 20) / 2 = 420
                    // each, at the full height of 360.
                    var row = b.Object.AddComponent<HorizontalLayoutGroup>();
                    row.Spacing = 20;
                    row.ChildAlignment = TextAnchor.MiddleCenter;
                    row.ChildControlWidth = true;
                    row.ChildControlHeight = true;
                    row.ChildForceExpandWidth = true;
                    row.ChildForceExpandHeight = true;
                    made.bigItemsLayout = b.Rect;
                });
                list.Child("Small", sm =>
                {
                    Row(sm, 800);
                    // Two cells of 420 side by side take 840 of the 860 units available, and two
                    // rows of 390 take 780 of the 800 height.
                    sm.Grid(new Vector2(420, 390), 2, grid => made.smallItemsLayout = grid.Rect);
                });
            });
        });
        return made!;
    }

    // A full-width row of a vertical list, of its own height.
    private static void Row(UIBuilder row, float height) =>
        row.Anchor(new Vector2(0, 1), new Vector2(1, 1)).Pivot(0.5f, 1).Size(0, height);

    /// <summary>
    /// One template serves big and small packs, so the main parts are anchored by fractions of the
    /// card and grow with it; only the glow, star and ribbon use fixed sizes or insets.
    /// </summary>
    private static ShopViewItem ItemTemplate(UIBuilder content, UIDefaultShopPanel panel)
    {
        ShopViewItem? made = null;
        // This sprite is only the starting look; SetStyle replaces it when the style has a
        // background.
        content.Image("shop_card_coin", card =>
        {
            card.Named("ItemTemplate").Size(420, 390);
            made = card.Object.AddComponent<ShopViewItem>();
            made.shopPanel = panel;
            made.backgroundImage = card.Object.GetComponent<Image>();
            made.button = EconomyTemplates.Pressable(card);
            // Packs sit in a scrolling strip: a press that turns into a drag must not buy.
            made.button._pressHandlerType = UIButton.EPressHandlerType.ByClick;
            card.Image("white", glow =>
            {
                glow.Named("Blink").Stretch(34, 120, 34, 34);
                made.blinkImage = glow.Object.GetComponent<Image>();
                made.blinkEffect = glow.Object;
            });
            card.Icon("star", s =>
            {
                s.Named("Stars").Anchor(0.78f, 0.78f).Size(70, 70);
                made.starsEffect = s.Object.GetComponent<Image>();
            });
            card.Image("pack_coin_1", i =>
            {
                i.Named("Icon").Anchor(new Vector2(0.15f, 0.36f), new Vector2(0.85f, 0.88f)).Stretch(0, 0, 0, 0);
                i.Rect.AnchorMin = new Vector2(0.15f, 0.36f);
                i.Rect.AnchorMax = new Vector2(0.85f, 0.86f);
                var image = i.Object.GetComponent<Image>()!;
                // The icon's area changes shape between small and big cards; keeping the aspect
                // stops the picture from being distorted.
                image.PreserveAspect = true;
                made.icon = image;
            });
            made.amountText = EconomyTemplates.Text(card, "Amount", "0", TextStyle.Heading, l =>
            {
                l.Rect.AnchorMin = new Vector2(0.05f, 0.22f);
                l.Rect.AnchorMax = new Vector2(0.95f, 0.38f);
                // Zero offsets put the edges exactly on the anchors, so the label is always 16
                // percent of the card's height: about 62 units on a card of 390.
                l.Rect.OffsetMin = Vector2.Zero;
                l.Rect.OffsetMax = Vector2.Zero;
            });
            card.Image("button_gold", bottom =>
            {
                bottom.Named("PurchaseBottom");
                bottom.Rect.AnchorMin = new Vector2(0.12f, 0.03f);
                bottom.Rect.AnchorMax = new Vector2(0.88f, 0.23f);
                bottom.Rect.OffsetMin = Vector2.Zero;
                bottom.Rect.OffsetMax = Vector2.Zero;
                made.purchaseBottomPanel = bottom.Object;
                made.bottomBgImage = bottom.Object.GetComponent<Image>();
                bottom.HorizontalList(row =>
                {
                    row.Stretch(10, 14, 10, 6);
                    row.Object.GetComponent<HorizontalLayoutGroup>()!.Spacing = 6;
                    row.Icon("coin", c =>
                    {
                        c.Named("CostIcon").Size(52, 52);
                        made.costIcon = c.Object.GetComponent<Image>();
                    });
                    row.Label("0", TextStyle.Button, l =>
                    {
                        l.Named("Cost").Color(row.Theme.TextOnButton);
                        var label = l.Object.GetComponent<Label>()!;
                        // With wrapping off and the width fitted to the text, a long price widens
                        // its label on one line and the row keeps the currency icon beside it.
                        label.WordWrap = false;
                        l.Object.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
                        made.costText = label;
                    });
                });
            });
            // Lies on the same anchors as the purchase bottom, because the two take each other's
            // place: UpdateView shows one and hides the other by purchase mode. It starts hidden.
            card.Image("button_primary", ad =>
            {
                ad.Named("AdBottom");
                ad.Rect.AnchorMin = new Vector2(0.12f, 0.03f);
                ad.Rect.AnchorMax = new Vector2(0.88f, 0.23f);
                ad.Rect.OffsetMin = Vector2.Zero;
                ad.Rect.OffsetMax = Vector2.Zero;
                ad.Icon("play", p => p.Anchor(0.5f, 0.55f).Size(52, 52));
                made.adBottomPanel = ad.Object;
                ad.Object.SetActive(false);
            });
            card.Image("ribbon_best", r =>
            {
                // Hung from the top left corner and pushed out by 8 to the left and 6 upwards, so
                // it overlaps the card's edge.
                r.Named("Best").Anchor(0f, 1f).Pivot(0f, 1f).Size(230, 76).Position(-8, 6);
                made.bestPanel = r.Object;
                made.bestPanelBgImage = r.Object.GetComponent<Image>();
                // Both sprites are kept on the card because UpdateView chooses between them by the
                // row's popular value.
                made.bestPanelBgBest = r.Theme.Sprite("ribbon_best");
                made.bestPanelBgMost = r.Theme.Sprite("ribbon_most");
                made.bestText = EconomyTemplates.Text(r, "Text", string.Empty, TextStyle.Caption, l => l.Stretch(16, 16, 24, 8));
                made.bestText.Color = r.Theme.TextOnButton;
                // Hidden until UpdateView meets a row whose popular value is not 0.
                r.Object.SetActive(false);
            });
        });
        return made!;
    }
}
