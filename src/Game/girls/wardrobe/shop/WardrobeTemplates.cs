/*
 * Assembles the shop window as one tree of scene objects and wires the components on it to each
 * other through their public fields. BuildTemplate puts the controllers on the window's own
 * object, then calls the private builders for the door, the list, the slots, the tooltip, the card
 * and the effect. A builder either returns the component it made or writes it into the controller
 * it was given, so that controller has to exist before the builder runs. The marker ids and the
 * effect id tie parts together by text, so both ends use the same constant. The list entry, the
 * colour slot and the buy effect are built once, as templates held by the component that uses
 * them.
 */
using System.Numerics;
using Common;
using Common.Effects;
using Platform;
using Platform.Rendering;
using Platform.UI;
using Services;
using Services.Tutorials;
using StoryBridge;
using UI.WearShop;

namespace UI.GirlWearsShop;

/// <summary>
/// Builds the wardrobe shop window with the theme: the wardrobe door over the stage, where the girl stands, and below
/// it a framed panel with the list of her wears and the colour swatches of the selected group. The window also
/// holds its buy effect and the card that effect copies.
/// </summary>
public static class WardrobeTemplates
{
    /// <summary>
    /// Used at two ends: the script helper asks for the effect by this id, and the window's
    /// EffectPlayer lists the effect under it. Without a match the player has no entry for what the
    /// helper requests.
    /// </summary>
    public const string BuyEffectId = "wear_bought";
    /// <summary>
    /// Set on the hidden card in BuyCard and searched for by the effect built in Effects. The icon
    /// marker below is paired in the same way.
    /// </summary>
    public const string BuyCardMarker = "wear_buy_card";
    public const string BuyIconMarker = "wear_buy_icon";
    public const string ItemMarker = "wear_item_";
    public const string ItemsMarker = "wear_items";
    /// <summary>
    /// The enter, bought and apply scripts go to WearShopScriptHelper, which locks wear changes
    /// until the script sends "onDress" or its time-out passes. A replacement for one of these
    /// three has to send that event too. The exit script goes to the window instead and takes no
    /// part in that lock.
    /// </summary>
    public const string ShopEnterScript = "wardrobe/ShopEnter";
    public const string BuySuccessScript = "wardrobe/DressBought";
    public const string ApplyWearScript = "wardrobe/DressApply";
    public const string ShopExitScript = "wardrobe/ShopExit";

    /// <summary>
    /// The card size is given to the entry twice, as its rect and as its layout size. The strips
    /// and icons inside are placed by plain numbers worked out for a card of 300 by 400, so check
    /// them when changing it.
    /// </summary>
    private const float CardWidth = 300f;
    private const float CardHeight = 400f;
    /// <summary>
    /// Tint of the card shown for a locked entry, shared by the single and the group face so that
    /// both look alike.
    /// </summary>
    private static readonly Color Locked = new(0.55f, 0.5f, 0.58f, 1f);
    private static readonly Color Wood = new(0.62f, 0.4f, 0.3f, 1f);

    /// <summary>
    /// Returns the root of the finished window. The wiring happens inside the callback, which
    /// receives the area to fill and the window component.
    /// </summary>
    public static SceneObject BuildTemplate(Theme theme)
    {
        var root = WindowTemplates.Window<UIShopWearsWindow>(UIShopWearsWindow.WindowName, theme, (area, window) =>
        {
            var host = window.SceneObject;
            var view = host.AddComponent<ShopWearViewController>();
            var scripts = host.AddComponent<WearShopScriptHelper>();
            scripts.onShowShopScript = ShopEnterScript;
            scripts.buySuccessScriptName = BuySuccessScript;
            scripts.applyWearScriptName = ApplyWearScript;
            scripts.buyEffectName = BuyEffectId;
            // Naming this window makes the helper play the buy effect through the EffectPlayer
            // added below, not through the one of the general effects window, which is what no
            // name would mean.
            scripts.effectsWindowName = UIShopWearsWindow.WindowName;
            view.shopScriptHelper = scripts;
            window.girlWearView = view;
            window.onHideShopScript = ShopExitScript;
            var tooltips = host.AddComponent<UIShopWearsTooltipController>();

            // The parts are added from back to front: later siblings draw over earlier ones, so
            // the tooltip, the card and the running effects come after the door and the frame.
            Door(area);
            var frame = EconomyTemplates.Frame(area, string.Empty, 1040, 900, out var title, out var close);
            frame.Anchor(0.5f, 0f).Pivot(0.5f, 0f).Position(0, 40);
            window.titleText = title;
            window.closeButton = close;
            // The frame all but fills the phone's width: its cross stands further in, so it stays on the screen.
            if (close != null)
                close.SceneObject.EnsureRectTransform().AnchoredPosition = new Vector2(-50, -30);
            // The items view must exist before Slots runs, because Slots stores the variants panel
            // and the slot container in it. It and the wear controller refer to each other, so
            // both links are set here.
            var items = frame.Object.AddComponent<WearsItemsView>();
            items.wearView = view;
            view.itemsView = items;
            items.items = ItemsList(frame, view, tooltips);
            Slots(frame, items);
            tooltips.Tooltip = Tooltip(area);
            BuyCard(area, view);
            var effects = Effects(area, host);
            var player = host.AddComponent<EffectPlayer>();
            player.effectInfos = [new EffectInfo(BuyEffectId, effects.Effect)];
            // Copies need an active parent. The template itself lies under a node that is switched
            // off, so the root is a separate node beside it.
            player.EffectsRoot = effects.Root;
        }, WindowTemplates.Backdrop.Clear);
        return root;
    }

    // Two leaves over the stage, shut when the shop opens; the shop-enter script opens them.
    private static void Door(UIBuilder area)
    {
        area.Child("Wardrobe", w =>
        {
            // The door takes the upper half of the area and 84 % of its width, from 0.08 to 0.92,
            // and ends 40 units below the top.
            w.Anchor(new Vector2(0.08f, 0.5f), new Vector2(0.92f, 1f)).Offset(new Vector2(0, 0), new Vector2(0, -40));
            // The pivot value picks the side: 0 is the left leaf, 1 the right. It also puts the
            // pivot on the leaf's outer edge, so the door clips, which animate ScaleX, shrink the
            // leaf towards the outside. At a scale of 0.5 the left leaf covers 0 to 0.25 of the
            // door's width and the right one 0.75 to 1, which leaves a gap in the middle.
            foreach (var (name, pivot) in new[] { ("Left", 0f), ("Right", 1f) })
            {
                w.Image("panel", leaf =>
                {
                    // The names "Left" and "Right" are the track paths of the clips in
                    // WardrobeDoorAnimation; after a rename the clips would no longer reach the
                    // leaves.
                    leaf.Named(name).Anchor(new Vector2(pivot == 0f ? 0f : 0.5f, 0f), new Vector2(pivot == 0f ? 0.5f : 1f, 1f)).Pivot(pivot, 0.5f).Offset(Vector2.Zero, Vector2.Zero).Color(Wood);
                    // The star sits near the edge where the leaves meet: at 0.85 of the left
                    // leaf's width and, mirrored, at 0.15 of the right one's.
                    leaf.Icon("star", k => k.Anchor(pivot == 0f ? 0.85f : 0.15f, 0.5f).Size(56, 56).Color(new Color(1f, 0.85f, 0.5f, 1f)));
                });
            }
            // The order matters: this component's Awake adds the state machine, and WardrobeView's
            // Awake looks it up once. The other way round the view would hold no animator, and its
            // triggers would be skipped silently while scripts still waited for the door.
            w.Object.AddComponent<WardrobeDoorAnimation>();
            w.Object.AddComponent<WardrobeView>();
        });
    }

    private static WearItemsContainer ItemsList(UIBuilder frame, ShopWearViewController view, UIShopWearsTooltipController tooltips)
    {
        // Filled inside the callback below. The builders here rely on Child and Image running
        // their callback before they return, which is what the "made!" at the end asserts.
        WearItemsContainer? made = null;
        frame.Child("Items", s =>
        {
            // The insets are left, bottom, right and top. The variants panel reaches 36 + 290 =
            // 326 units up the frame, so a bottom inset of 330 keeps the list just above it. In a
            // frame of 1040 by 900 this leaves 968 by 450 for cards 400 high.
            s.Stretch(36, 330, 36, 120);
            s.Object.AddComponent<TutorialMarker>().id = ItemsMarker;
            made = s.Object.AddComponent<WearItemsContainer>();
            s.Object.AddComponent<UI.Tutorial.TutorialShopWearsImageIndexTool>();
            made.scrollRect = EconomyTemplates.HorizontalScroll(s, 20, TextAnchor.MiddleLeft, c =>
            {
                made.contentRoot = c.Rect;
                // The template is built inside the content root itself, so it takes its place and
                // scale from the same parent as that root's other children.
                made.itemTemplate = ItemTemplate(c, view, tooltips);
            });
        });
        return made!;
    }

    private static WearItem ItemTemplate(UIBuilder parent, ShopWearViewController view, UIShopWearsTooltipController tooltips)
    {
        WearItem? made = null;
        parent.Child("WearItem", item =>
        {
            // Size sets the rect and Layout the size reported to a layout group; with both equal,
            // the card keeps its size in or out of the scrolling row.
            item.Anchor(0.5f, 0.5f).Size(CardWidth, CardHeight).Layout(CardWidth, CardHeight);
            made = item.Object.AddComponent<WearItem>();
            // Both faces fill the same card. WearItem switches both off in Awake and its set-up
            // methods switch on the one needed.
            made.singleItemPanel = SinglePanel(item, view, tooltips);
            made.groupedItemPanel = GroupPanel(item);
        });
        return made!;
    }

    private static WearSingleItemPanel SinglePanel(UIBuilder item, ShopWearViewController view, UIShopWearsTooltipController tooltips)
    {
        WearSingleItemPanel? made = null;
        item.Image("white", p =>
        {
            // A fully transparent image: it draws nothing, but gives the button a surface over the
            // whole card to receive presses.
            p.Named("Single").Stretch().Color(Color.Clear);
            made = p.Object.AddComponent<WearSingleItemPanel>();
            made.wearViewController = view;
            made.tooltipController = tooltips;
            made.applyButton = EconomyTemplates.Pressable(p);
            var marker = p.Object.AddComponent<TutorialMarker>();
            // The template carries the bare prefix, with no wear id after it. The panel also gets
            // the marker, so it can reach the id without a search.
            marker.id = ItemMarker;
            made.tutorialMarker = marker;
            p.Image("card", n =>
            {
                // "NoAccess" and "Access" cover the same area, so they are meant to be shown in
                // turn; the panel holds a reference to each.
                n.Named("NoAccess").Stretch().Color(Locked);
                made.noAccessPanel = n.Object;
                // The dark, partly transparent tint turns the wear's picture into a dim shape, and
                // the lock, added afterwards, is drawn on top of it.
                made.lockedItemIcon = WearIcon(n, "LockedIcon", new Color(0.35f, 0.3f, 0.4f, 0.7f));
                n.Icon("lock", l => l.Anchor(0.5f, 0.55f).Size(96, 96));
                // The text is looked up while the template is built, so copies carry the string as
                // it was then.
                EconomyTemplates.Text(n, "Hint", Helpers.GetLocalizedText("ws_item_locked"), TextStyle.Caption,
                    l => l.Anchor(new Vector2(0, 0), new Vector2(1, 0)).Pivot(0.5f, 0).Size(-30, 80).Position(0, 20).Color(n.Theme.TextOnButton));
            });
            p.Child("Access", a =>
            {
                a.Stretch();
                made.accessPanel = a.Object;
                a.Image("card", b =>
                {
                    b.Named("Default").Stretch();
                    made.defaultBackground = b.Object;
                });
                // Added after the default background and just as large, so it hides that one when
                // shown. The wear's icon follows later and stays above both.
                a.Image("card", b =>
                {
                    b.Named("Selected").Stretch().Color(new Color(1f, 0.86f, 0.62f, 1f));
                    made.selectedBackground = b.Object;
                    b.Icon("check", c => c.Anchor(0f, 1f).Size(64, 64).Position(48, -48));
                });
                made.itemIcon = WearIcon(a, "Icon", Color.White);
                a.Icon("gift", g =>
                {
                    g.Named("Surprise").Anchor(0f, 1f).Size(72, 72).Position(52, -52);
                    made.surpriseIcon = g.Object;
                });
                // The price, the offer and the title share the strip at the card's bottom, from 22
                // to 94 units, so more than one shown at a time would overlap. With the anchors
                // stretched, the width is a difference: -40 on a card of 300 gives 260.
                made.currencyView = EconomyTemplates.Price(a, "Price", null,
                    c => c.Anchor(new Vector2(0, 0), new Vector2(1, 0)).Pivot(0.5f, 0).Size(-40, 72).Position(0, 22));
                // The object is kept, not the label: the wording is fixed here and the offer is
                // just shown or hidden.
                made.offerView = EconomyTemplates.Text(a, "Offer", Helpers.GetLocalizedText("ws_item_offer"), TextStyle.Caption,
                    l => l.Anchor(new Vector2(0, 0), new Vector2(1, 0)).Pivot(0.5f, 0).Size(-30, 72).Position(0, 22)).SceneObject;
                made.titleText = EconomyTemplates.Text(a, "Title", string.Empty, TextStyle.Small,
                    l => l.Anchor(new Vector2(0, 0), new Vector2(1, 0)).Pivot(0.5f, 0).Size(-30, 72).Position(0, 22));
                a.Child("New", n =>
                {
                    n.Anchor(1f, 1f).Size(120, 56).Position(-70, -40);
                    // The notifier sits on the outer node and switches the "Badge" child. Were it
                    // to switch its own object, it would turn itself off together with the badge.
                    var isNew = n.Object.AddComponent<UINotifyIsNew>();
                    isNew.counterId = ProfileChangeCounters.WearsId;
                    n.Image("badge", b =>
                    {
                        b.Named("Badge").Stretch();
                        isNew.activePanel = b.Object;
                        EconomyTemplates.Text(b, "Text", Helpers.GetLocalizedText("ws_item_new"), TextStyle.Caption, l => l.Stretch(6, 4, 6, 4).Color(b.Theme.TextOnButton));
                    });
                    made.isNewPanel = isNew;
                });
            });
        });
        return made!;
    }

    private static WearGroupItemPanel GroupPanel(UIBuilder item)
    {
        // The fields set below are inherited from WearGroupItem, as WearGroupItemPanel declares
        // none of its own.
        WearGroupItemPanel? made = null;
        item.Image("white", p =>
        {
            p.Named("Group").Stretch().Color(Color.Clear);
            made = p.Object.AddComponent<WearGroupItemPanel>();
            made.selectButton = EconomyTemplates.Pressable(p);
            p.Image("card", n =>
            {
                n.Named("Locked").Stretch().Color(Locked);
                made.lockedPanel = n.Object;
                made.lockedImage = WearIcon(n, "LockedIcon", new Color(0.35f, 0.3f, 0.4f, 0.7f));
                n.Icon("lock", l => l.Anchor(0.5f, 0.55f).Size(96, 96));
                EconomyTemplates.Text(n, "Hint", Helpers.GetLocalizedText("ws_item_locked"), TextStyle.Caption,
                    l => l.Anchor(new Vector2(0, 0), new Vector2(1, 0)).Pivot(0.5f, 0).Size(-30, 80).Position(0, 20).Color(n.Theme.TextOnButton));
            });
            p.Child("Unlocked", u =>
            {
                u.Stretch();
                made.unlockedPanel = u.Object;
                u.Image("card", b => b.Named("Background").Stretch());
                // The selection card lies over the plain background, but under the icon and the
                // panels added after it. Its text uses the same strip as "Select" below, so the
                // two panels must not be shown together.
                u.Image("card", b =>
                {
                    b.Named("Selection").Stretch().Color(new Color(1f, 0.86f, 0.62f, 1f));
                    made.selectionPanel = b.Object;
                    b.Icon("check", c => c.Anchor(0f, 1f).Size(64, 64).Position(48, -48));
                    EconomyTemplates.Text(b, "Text", Helpers.GetLocalizedText("ws_group_selected"), TextStyle.Small,
                        l => l.Anchor(new Vector2(0, 0), new Vector2(1, 0)).Pivot(0.5f, 0).Size(-30, 72).Position(0, 22));
                });
                made.unlockedImage = WearIcon(u, "Icon", Color.White);
                // Marks the entry as a group. No field refers to it, so it comes and goes with the
                // unlocked panel.
                u.Child("Variants", v =>
                {
                    v.Anchor(1f, 1f).Size(72, 72).Position(-52, -52);
                    v.Icon("star", i => i.Stretch());
                });
                u.Child("Select", s =>
                {
                    s.Anchor(new Vector2(0, 0), new Vector2(1, 0)).Pivot(0.5f, 0).Size(-30, 72).Position(0, 22);
                    made.selectWearPanel = s.Object;
                    EconomyTemplates.Text(s, "Text", Helpers.GetLocalizedText("ws_group_select"), TextStyle.Small, l => l.Stretch());
                });
                u.Child("Buy", b =>
                {
                    // This panel spans 14 to 104 units from the bottom and so covers the strip of
                    // the "Select" text, which makes the two alternatives.
                    b.Anchor(new Vector2(0, 0), new Vector2(1, 0)).Pivot(0.5f, 0).Size(0, 90).Position(0, 14);
                    made.buyWearButtonPanel = b.Object;
                    made.buyWearButton = EconomyTemplates.PriceButton(b, "BuyButton", ButtonStyle.Primary, out var price, x => x.Anchor(0.5f, 0.5f).Size(250, 86));
                    made.wearCostView = price;
                });
            });
        });
        return made!;
    }

    private static Image WearIcon(UIBuilder parent, string name, Color tint)
    {
        Image? made = null;
        parent.Image("white", i =>
        {
            // On a card 400 high the centre lies at 0.58 × 400 = 232, so the icon reaches from 112
            // to 352 and stays clear of the text strip, which ends at 94, and of the buy panel,
            // which ends at 104.
            i.Named(name).Anchor(0.5f, 0.58f).Size(240, 240).Color(tint);
            made = i.Object.GetComponent<Image>()!;
            // Pictures that are not square are fitted into the 240 by 240 box instead of being
            // stretched to fill it.
            made.PreserveAspect = true;
        });
        return made!;
    }

    private static void Slots(UIBuilder frame, WearsItemsView items)
    {
        // Under the variants panel: seen only while no outfit with colours is chosen.
        EconomyTemplates.Text(frame, "VariantsHint", Helpers.GetLocalizedText("ws_variants_hint"), TextStyle.Body,
            l => l.Anchor(new Vector2(0, 0), new Vector2(1, 0)).Pivot(0.5f, 0).Size(-160, 200).Position(0, 80).Color(l.Theme.TextLight));
        frame.Image("card", panel =>
        {
            panel.Named("Variants").Anchor(new Vector2(0, 0), new Vector2(1, 0)).Pivot(0.5f, 0).Size(-72, 290).Position(0, 36)
                .Color(new Color(1f, 0.94f, 0.94f, 1f));
            // The whole panel is stored, caption included, so hiding it uncovers the hint. The
            // hint spans 80 to 280 units and the panel 36 to 326, so a shown panel covers the hint
            // without anything having to switch it off.
            items.groupItemsPanel = panel.Object;
            EconomyTemplates.Text(panel, "Caption", Helpers.GetLocalizedText("ws_variants"), TextStyle.Small,
                l => l.Anchor(new Vector2(0, 1), new Vector2(1, 1)).Pivot(0.5f, 1).Size(-40, 56).Position(0, -6));
            panel.Child("List", s =>
            {
                // The top inset of 62 is the caption's height of 56 plus its gap of 6. Of the
                // panel's 290 units, 290 - 12 - 62 = 216 remain, just enough for slots 210 high.
                s.Stretch(24, 12, 24, 62);
                var container = s.Object.AddComponent<WearsSlotsContainer>();
                s.HorizontalList(row =>
                {
                    var layout = row.Object.GetComponent<HorizontalLayoutGroup>()!;
                    // Four slots of 200 with three gaps of 20 take 860 of the roughly 920 units
                    // available; a fifth would need 1080.
                    layout.Spacing = 20;
                    layout.ChildAlignment = TextAnchor.MiddleCenter;
                    container.contentRoot = row.Rect;
                    container.itemTemplate = SlotTemplate(row);
                });
                items.groupItems = container;
            });
        });
    }

    private static WearSlotItem SlotTemplate(UIBuilder row)
    {
        WearSlotItem? made = null;
        row.Image("card", s =>
        {
            s.Named("Slot").Size(200, 210).Layout(200, 210);
            made = s.Object.AddComponent<WearSlotItem>();
            made.selectButton = EconomyTemplates.Pressable(s);
            // Holds no picture of its own: the plain look is the slot's card, which the "Selected"
            // card covers when shown.
            s.Child("NotSelected", n =>
            {
                n.Stretch();
                made.notSelectedView = n.Object;
            });
            s.Image("card", b =>
            {
                b.Named("Selected").Stretch().Color(new Color(1f, 0.86f, 0.62f, 1f));
                made.selectedView = b.Object;
            });
            made.numberText = EconomyTemplates.Text(s, "Number", "1", TextStyle.Heading, l => l.Anchor(0.5f, 0.62f).Size(150, 100));
            // Centred on the same spot as the number and added after it, so a visible swatch is
            // drawn over the number.
            s.Image("white", w =>
            {
                w.Named("Swatch").Anchor(0.5f, 0.62f).Size(112, 112);
                made.swatchImage = w.Object.GetComponent<Image>()!;
                made.swatchImage.PreserveAspect = true;
                // The swatch is left out of hit tests, so a press on it lands on the slot, which
                // carries the select button.
                made.swatchImage.RaycastTarget = false;
            });
            s.Icon("lock", l =>
            {
                l.Named("Locked").Anchor(1f, 1f).Size(56, 56).Position(-36, -36);
                made.lockedView = l.Object;
            });
            s.Child("Unlock", u =>
            {
                u.Anchor(new Vector2(0, 0), new Vector2(1, 0)).Pivot(0.5f, 0).Size(0, 76).Position(0, 8);
                made.startGamePanel = u.Object;
                // The button builder hands out its price view, which the slot keeps so the cost
                // can be set apart from the button.
                made.startGameButton = EconomyTemplates.PriceButton(u, "UnlockButton", ButtonStyle.Primary, out var price, x => x.Anchor(0.5f, 0.5f).Size(186, 72));
                made.startGameCost = price;
            });
        });
        return made!;
    }

    private static UITooltip Tooltip(UIBuilder area)
    {
        UITooltip? made = null;
        area.Image("tooltip", t =>
        {
            t.Named("Tooltip").Anchor(0.5f, 0.5f).Size(620, 160);
            made = t.Object.AddComponent<UITooltip>();
            made.canvasGroup = t.Object.AddComponent<CanvasGroup>();
            // The tooltip starts out through its alpha and not by being switched off, so its
            // component stays active.
            made.canvasGroup.Alpha = UITooltip.MinAlpha;
            // It lies above the list in the middle of the window; without this it would catch
            // presses meant for what is under it.
            made.canvasGroup.BlocksRaycasts = false;
            made.stayDuration = 2f;
            made.textLabel = EconomyTemplates.Text(t, "Text", string.Empty, TextStyle.Body, l => l.Stretch(24, 16, 24, 16));
        });
        return made!;
    }

    // The card the buy effect copies: the bought wear's icon and title on a framed card, hidden until copied.
    private static void BuyCard(UIBuilder area, ShopWearViewController view)
    {
        area.Panel(c =>
        {
            // Centred like the effect's owner, so the icon keeps its place when it moves over to the owner.
            c.Named("BuyCard").Anchor(0.5f, 0.5f).Size(520, 600);
            // The effect finds the card by this marker, while the wear controller gets the icon
            // and the title directly, so it can fill them in without a search.
            c.Object.AddComponent<TutorialMarker>().id = BuyCardMarker;
            c.Image("white", i =>
            {
                i.Named("Icon").Anchor(0.5f, 0.58f).Size(360, 360);
                var image = i.Object.GetComponent<Image>()!;
                image.PreserveAspect = true;
                view.buyCardIcon = image;
                i.Object.AddComponent<TutorialMarker>().id = BuyIconMarker;
            });
            view.buyCardTitle = EconomyTemplates.Text(c, "Title", string.Empty, TextStyle.Heading,
                l => l.Anchor(new Vector2(0, 0), new Vector2(1, 0)).Pivot(0.5f, 0).Size(-60, 110).Position(0, 40));
            // Switched off last, once its contents are built. The effect's search for the card
            // must therefore include inactive objects.
            c.Object.SetActive(false);
        });
    }

    private static (BuyWearWindowEffect Effect, RectTransform Root) Effects(UIBuilder area, SceneObject window)
    {
        BuyWearWindowEffect? made = null;
        RectTransform? root = null;
        // Keeps the effect template under an inactive parent, so neither the effect nor its actor
        // view runs in the template itself.
        area.Child("EffectTemplates", t =>
        {
            t.Stretch();
            t.Child("BuyWear", e =>
            {
                e.Stretch();
                made = e.Object.AddComponent<BuyWearWindowEffect>();
                made._windowOwner = e.Rect;
                // Limited to this window, and includeInactive is needed because BuyCard leaves the
                // card switched off.
                made._windowPanelMarker = new MarkerSearch.MarkerSearchArgs { windowName = UIShopWearsWindow.WindowName, marker = BuyCardMarker, includeInactive = true };
                made._itemIconMarker = new MarkerSearch.MarkerSearchArgs { marker = BuyIconMarker };
                // The scales apply to the sizes set in BuyCard: 1.1 makes the card of 520 by 600
                // into 572 by 660.
                made._windowMaxScale = 1.1f;
                made._windowMaxScaleDuration = 0.35f;
                made._windowMinScaleDuration = 0.3f;
                // Taken one after another, the delay and the two icon steps last 0.5 + 0.3 + 0.45
                // = 1.25 seconds. The icon of 360 units grows to 432 at a scale of 1.2 and ends at
                // 72 at 0.2.
                made._iconStep1StartDelay = 0.5f;
                made._iconStep1PosOffset = new Vector2(0, 80);
                made._iconStep1Scale = new Vector2(1.2f, 1.2f);
                made._iconStep1Duration = 0.3f;
                made._iconStep2Scale = new Vector2(0.2f, 0.2f);
                made._iconStep2Duration = 0.45f;
                made._girlStep1XOffset = 24f;
                made._girlStep1Duration = 0.5f;
                e.Child("Girl", g =>
                {
                    g.Anchor(0.5f, 0.75f).Size(600, 900);
                    var actor = g.Object.AddComponent<UIActorView>();
                    actor.clearOnDisable = true;
                    made.actorView = actor;
                });
                e.Child("Target", g =>
                {
                    // A small node that serves as a position: anchored by share of the height,
                    // close to the girl's 0.75, it stays near her on screens of other sizes.
                    g.Anchor(0.5f, 0.72f).Size(10, 10);
                    made._iconMoveTarget = g.Rect;
                });
            });
            t.Object.SetActive(false);
        });
        // A sibling of the template's parent and not a child of it, so it stays active when that
        // parent is switched off.
        area.Child("Effects", e =>
        {
            e.Stretch();
            root = e.Rect;
        });
        return (made!, root!);
    }
}
