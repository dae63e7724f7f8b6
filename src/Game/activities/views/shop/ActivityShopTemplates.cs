/*
 * Builds the shop window's object tree in code and wires the components on it. ShopWindow fills
 * one array of panels, the default page first and then a Page for each row of the Pages table.
 * Page makes a panel with its items container and gives the container its card templates, which
 * come from Pair, Small and Wide; BuyButton adds the price button to both card shapes. The
 * builders work through nested callbacks that store the component they make in a local of the
 * enclosing method.
 */
using System.Numerics;
using Common;
using DB;
using Platform;
using Platform.Rendering;
using Platform.UI;
using UI;
using UI.Shop;

namespace Services.Activities;

/// <summary>
/// The shop window with the events' pages beside the default one: each page is the balances over a framed list of
/// the event's packets, small ones in pairs, big ones and the premium pass across the page.
/// </summary>
public static class ActivityShopTemplates
{
    /// <summary>
    /// A pair fills the page exactly: two small cards of 430 and the gap of 20 set in Pair make
    /// 880. Whoever changes one of these has to adjust the others.
    /// </summary>
    public const float PageWidth = 880f;
    public const float SmallWidth = 430f;
    public const float SmallHeight = 330f;
    public const float BigHeight = 250f;

    // The event pages by shop type; the spring fair is Mila's simple event.
    private static readonly (EShopType Type, EActivityType Activity, string Title)[] Pages =
    [
        (EShopType.Spring, EActivityType.Simple, "event_shop_spring_title"),
    ];

    public static SceneObject ShopWindow(Theme theme) =>
        WindowTemplates.Window<UIShopWindow>(UIShopWindow.WindowName, theme, (area, window) =>
        {
            // One slot per shop type, indexed by the enum's numeric value, so each value used here
            // has to be below the number of types. A type without a page leaves its slot null.
            var panels = new BaseShopPanel?[Enum.GetValues<EShopType>().Length];
            panels[(int)EShopType.Default] = ShopTemplates.Build(area);
            foreach (var (type, activity, title) in Pages)
                panels[(int)type] = Page(area, type, activity, title);
            window.panels = panels;
        });

    public static UIActivityShopPanel Page(UIBuilder area, EShopType type, EActivityType activityType, string titleKey)
    {
        UIActivityShopPanel? made = null;
        area.Child("EventPanel_" + type, root =>
        {
            // Added before the content because Pair and Wide hand this panel on to the cards they
            // make.
            made = root.Object.AddComponent<UIActivityShopPanel>();
            made.activityType = activityType;
            // Anchored along the whole top edge: a width of 0 adds nothing to the parent's width,
            // and the bar is 100 high, 30 below the top.
            UIResourcePanel.Build(root, r => r.Anchor(new Vector2(0, 1), new Vector2(1, 1)).Pivot(0.5f, 1).Size(0, 100).Position(0, -30));
            var frame = EconomyTemplates.Frame(root, Helpers.GetLocalizedText(titleKey), 1000, 1420, out _, out var close);
            frame.Rect.AnchoredPosition = new Vector2(0, -60);
            made.closeButton = close;
            frame.Child("Items", list =>
            {
                // Centred in the 1000 wide frame, the list leaves 60 at either side. It starts 170
                // below the top and is 1180 high, so it ends at 1350 of the frame's 1420.
                list.Anchor(new Vector2(0.5f, 1), new Vector2(0.5f, 1)).Pivot(0.5f, 1).Size(PageWidth, 1180).Position(0, -170);
                var container = list.Object.AddComponent<UIShopItemsContainer>();
                made.itemsContainer = container;
                list.VerticalList(rows =>
                {
                    rows.Stretch();
                    var layout = rows.Object.GetComponent<VerticalLayoutGroup>()!;
                    layout.Spacing = 24;
                    layout.ChildAlignment = TextAnchor.UpperCenter;
                    container.itemsLayout = rows.Rect;
                    // The pair has to be built first: the small card's template is made inside it,
                    // and the next line only picks it up from there.
                    container.smallItemsGroupTemplate = Pair(rows, made);
                    container.smallItemTemplate = container.smallItemsGroupTemplate.smallItemTemplate;
                    container.bigItemTemplate = Wide(rows, made, "BigTemplate", premium: false);
                    container.premiumPassItemTemplate = Wide(rows, made, "PremiumTemplate", premium: true);
                    // The premium card carries two components on one object: the shop item made by
                    // Wide and this one, which is linked to that item and to the container.
                    var pass = container.premiumPassItemTemplate.SceneObject.AddComponent<UIShopPremiumPassItem>();
                    pass.itemsContainer = container;
                    pass.item = container.premiumPassItemTemplate;
                });
            });
        });
        // Not null here because the callback passed to Child has run by the time Child returns;
        // the other builders rely on the same order.
        return made!;
    }

    private static UISmallItemsGroup Pair(UIBuilder rows, UIActivityShopPanel panel)
    {
        UISmallItemsGroup? made = null;
        rows.Child("PairTemplate", g =>
        {
            g.Anchor(0.5f, 1f).Pivot(0.5f, 1f).Size(PageWidth, SmallHeight).Layout(PageWidth, SmallHeight);
            made = g.Object.AddComponent<UISmallItemsGroup>();
            g.HorizontalList(row =>
            {
                row.Stretch();
                var layout = row.Object.GetComponent<HorizontalLayoutGroup>()!;
                layout.Spacing = 20;
                // Left alignment keeps the single card of a half-filled pair in the left column
                // instead of the middle.
                layout.ChildAlignment = TextAnchor.MiddleLeft;
                made.itemsLayout = row.Rect;
                made.smallItemTemplate = Small(row, panel);
            });
        });
        return made!;
    }

    private static UIShopItem Small(UIBuilder parent, UIActivityShopPanel panel)
    {
        UIShopItem? made = null;
        parent.Image("card", card =>
        {
            card.Named("SmallTemplate").Anchor(0.5f, 0.5f).Size(SmallWidth, SmallHeight).Layout(SmallWidth, SmallHeight);
            made = card.Object.AddComponent<UIShopItem>();
            made.shopPanel = panel;
            // The packet's rewards with their amounts: points of a pass are no currency, so a list shows them all.
            made.allRewardsView = EconomyTemplates.RewardsList(card, 130, r => r.Anchor(new Vector2(0, 1), new Vector2(1, 1)).Pivot(0.5f, 1f).Size(-40, 150).Position(0, -18));
            // Measured from the card's bottom: the button takes 18 to 102, so the text starts at
            // 104. The width of -40 on stretched anchors leaves 20 at either side.
            made.descriptionText = EconomyTemplates.Text(card, "Description", string.Empty, TextStyle.Small,
                l => l.Anchor(new Vector2(0, 0), new Vector2(1, 0)).Pivot(0.5f, 0).Size(-40, 64).Position(0, 104));
            BuyButton(card, made, l => l.Anchor(0.5f, 0f).Pivot(0.5f, 0f).Size(240, 84).Position(0, 18), ButtonStyle.Primary);
        });
        return made!;
    }

    /// <summary>
    /// Big packets and the premium pass share this layout; the flag changes only the tint, the icon
    /// and the button's style.
    /// </summary>
    private static UIShopItem Wide(UIBuilder parent, UIActivityShopPanel panel, string name, bool premium)
    {
        UIShopItem? made = null;
        parent.Image("card", card =>
        {
            card.Named(name).Anchor(0.5f, 1f).Pivot(0.5f, 1f).Size(PageWidth, BigHeight).Layout(PageWidth, BigHeight);
            if (premium)
                card.Object.GetComponent<Image>()!.Color = new Color(1f, 0.86f, 0.55f);
            made = card.Object.AddComponent<UIShopItem>();
            made.shopPanel = panel;
            card.Image(premium ? "star" : "icon_gift", i =>
            {
                i.Named("Icon").Anchor(0f, 0.5f).Pivot(0f, 0.5f).Size(150, 150).Position(36, 0);
                made.iconImage = i.Object.GetComponent<Image>()!;
                made.iconImage.PreserveAspect = true;
            });
            // The margins follow the neighbours. The icon ends at 36 + 150 = 186 and the text
            // starts at 210; the button takes 30 + 250 = 280 from the right, and 300 is kept free.
            // Of the 880 that leaves 370 for the text.
            made.descriptionText = EconomyTemplates.Text(card, "Description", string.Empty, TextStyle.Body,
                l => l.Stretch(210, 30, 300, 30));
            made.descriptionText.Alignment = TextAnchor.MiddleLeft;
            BuyButton(card, made, l => l.Anchor(1f, 0.5f).Pivot(1f, 0.5f).Size(250, 96).Position(-30, 0), premium ? ButtonStyle.Gold : ButtonStyle.Primary);
        });
        return made!;
    }

    /// <summary>
    /// Gives the item its buy button and both cost fields. The button's caption is empty because a
    /// row with the price's icon and amount takes its place; where the button stands is left to the
    /// caller's place callback.
    /// </summary>
    private static void BuyButton(UIBuilder card, UIShopItem item, Action<UIBuilder> place, ButtonStyle style)
    {
        item.buyButton = WindowTemplates.Button(card, "Buy", string.Empty, style, b =>
        {
            place(b);
            b.Child("Price", p =>
            {
                p.Stretch(12, 14, 12, 8);
                (item.costIcon, item.costText) = EconomyTemplates.IconAmountRow(p, 8, 52, b.Theme.TextOnButton);
            });
        });
    }
}
