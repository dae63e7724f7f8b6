/*
 * Registers a builder function for each offer banner address and builds the object trees those
 * functions return. A build starts with Card, which makes the root, the banner component and the
 * framed card; the builder then adds its own parts to the card, stores them in the banner's fields
 * and ends with root.Build(). Parts are made in nested callbacks that have to run before the call
 * taking them returns, because their results are used straight after. The order of adding is also
 * the drawing order, so later parts cover earlier ones.
 */
using System.Numerics;
using Common;
using Common.Effects;
using Platform;
using Platform.Rendering;
using Platform.UI;
using StoryBridge;
using UI.Offers.ManyOfferBanner;

namespace UI.Offers;

/// <summary>
/// The large offer banners, built with the theme and registered under their addresses: the one-packet banner, its
/// centre-image variant, the plain, foam, bath and seasonal slot banners. Each is a full-screen root carrying the
/// banner component over a framed card with the offer's title, countdown and close cross.
/// </summary>
public static class OfferBannerTemplates
{
    public const string OneAddress = "offers/OneOfferBanner";
    public const string CenterImageAddress = "offers/CenterImageOfferBanner";
    public const string SlotsAddress = "offers/SlotOfferBanner";
    public const string FoamAddress = "offers/FoamOfferBanner";
    public const string BathAddress = "offers/BathOfferBanner";
    public const string Valentine2023Address = "offers/Valentine2023OfferBanner";

    public const float Width = 900f;
    public const float Height = 1320f;
    /// <summary>
    /// Three slots share an area of 900 - 40 = 860, so their centres are about 287 apart and cards
    /// of 260 leave gaps of about 27; a wider card soon overlaps its neighbour.
    /// </summary>
    public const float SlotWidth = 260f;
    public const float SlotHeight = 680f;
    public const float FoamSlotHeight = 480f;
    /// <summary>
    /// Each inset leaves 10 free below what it clears: 290 against a menu row ending at 280, and
    /// 160 against a currency bar ending at 150.
    /// </summary>
    public const float TopMenuHeight = 290f;
    public const float CurrencyBarHeight = 160f;

    /// <summary>
    /// AddFrames makes one frame per id, names it after the id ("Frame_mila") and takes its colour
    /// by position, so order and length matter.
    /// </summary>
    private static readonly string[] CenterImageGirls = ["mila", "sofia", "nora"];

    /// <summary>
    /// Hands over functions, not objects, so no banner is built here. Calling it again changes
    /// nothing, because Add skips addresses that are already taken.
    /// </summary>
    public static void Register()
    {
        Add(OneAddress, () => BuildOne<UIOneOfferBanner>("OneOfferBanner", "offer_banner_back", null));
        Add(CenterImageAddress, () => BuildOne<UICenterImageOneOfferBanner>("CenterImageOfferBanner", "offer_banner_back_event", AddFrames));
        Add(SlotsAddress, () => BuildSlots<UIManyOfferBanner>("SlotOfferBanner", "offer_banner_back_event", false, 3, SlotHeight));
        Add(Valentine2023Address, () => BuildSlots<UIManyValentine2023OfferBanner>("Valentine2023OfferBanner", "offer_banner_back_valentine", false, 3, SlotHeight));
        // The foam flag has to go together with the foam banner type: BuildSlots picks the item
        // class by the flag but the girl and the foam by the banner's type.
        Add(FoamAddress, () => BuildSlots<UIManyFoamOfferBanner>("FoamOfferBanner", "offer_banner_back", true, 2, FoamSlotHeight));
        Add(BathAddress, BuildBath);
    }

    /// <summary>
    /// The first registration of an address wins, so a template registered earlier under the same
    /// address stays in use.
    /// </summary>
    private static void Add(string address, Func<SceneObject> build)
    {
        if (!TemplateRegistry.Contains(address))
            TemplateRegistry.Register(address, build);
    }

    // The full-screen root, the banner component and its card with the title ribbon, the countdown and the close cross.
    private static UIBuilder Card<T>(string name, string backdrop, out T banner, out UIBuilder root)
        where T : UIOfferBanner, new()
    {
        root = UIBuilder.Template(name);
        root.Stretch();
        // A lambda cannot capture an out parameter, so the callbacks below fill this local and it
        // is copied to banner at the end. The component sits on the full-screen root, not on the
        // card.
        var made = root.Object.AddComponent<T>();
        var frame = EconomyTemplates.Frame(root, " ", Width, Height, out var title, out var close);
        // Banners open over the hub, whose top menu stays drawn above them: its currency bar ends 150 below the top of
        // the screen and its second row 280. On a wide screen that row sits at the sides, clear of the centred card.
        var fit = frame.Object.GetComponent<FramePopIn>()!;
        fit.topInset = TopMenuHeight;
        fit.topInsetWide = CurrencyBarHeight;
        // Below the bars only the ribbon and a thin edge need room.
        fit.verticalMargin = EconomyTemplates.RibbonHeight + 20f;
        frame.Object.AddComponent<RefitOnTurn>();
        frame.Image(backdrop, b => b.Named("Backdrop").Stretch(14, 14, 14, 14));
        // The backdrop goes behind the ribbon and the cross.
        frame.Object.Transform.Find("Backdrop")!.SetSiblingIndex(0);
        made.titleText = title;
        made.closeButton = close;
        frame.Image("panel_dark", t =>
        {
            // Hangs from 120 to 190 below the card's top, which keeps it clear of the photo line
            // at 200 and the girl's picture at 210; moving it down means moving those too.
            t.Named("Timer").Anchor(0.5f, 1f).Pivot(0.5f, 1f).Size(360, 70).Position(0, -120);
            made.timerPanel = t.Object;
            t.Icon("clock", i => i.Anchor(0f, 0.5f).Size(48, 48).Position(40, 0));
            t.Child("Time", l =>
            {
                l.Stretch(70, 0, 16, 0);
                made.timerText = CountdownText.Build(l, TextStyle.Body, l.Theme.TextOnButton);
            });
        });
        banner = made;
        return frame;
    }

    /// <summary>
    /// Stacks the picture, the rewards and the price button on the card. The picture ends 210 + 600
    /// = 810 below the top, and the rewards reach 250 + 260 = 510 above the bottom, which on a card
    /// 1320 high is the same line, so making either taller makes them overlap.
    /// </summary>
    private static SceneObject BuildOne<T>(string name, string backdrop, Action<UIBuilder, T>? extra)
        where T : UIOneOfferBanner, new()
    {
        var frame = Card<T>(name, backdrop, out var banner, out var root);
        frame.Image("card", g =>
        {
            g.Named("Girl").Anchor(0.5f, 1f).Pivot(0.5f, 1f).Size(420, 600).Position(0, -210);
            g.Image("card", p =>
            {
                p.Named("Picture").Stretch(16, 16, 16, 16);
                var image = p.Object.GetComponent<Image>()!;
                image.PreserveAspect = true;
                banner.girlIcon = p.Object.AddComponent<ResourceTextureView>();
            });
            // Runs inside the girl's card after the picture is added, so what it adds is drawn
            // over the picture; null for the plain one-packet banner.
            extra?.Invoke(g, banner);
        });
        banner.isLargeIcon = false;
        banner.rewardsView = EconomyTemplates.RewardsList(frame, 200, r => r.Anchor(new Vector2(0, 0), new Vector2(1, 0)).Pivot(0.5f, 0f).Size(-80, 260).Position(0, 250));
        banner.buyButton = EconomyTemplates.PriceButton(frame, "Buy", ButtonStyle.Gold, out var price, b => b.Anchor(0.5f, 0f).Size(480, 130).Position(0, 120));
        banner.costView = price;
        return root.Build();
    }

    // A coloured frame per girl round the picture; the banner shows the one of the row's girl.
    private static void AddFrames(UIBuilder girl, UICenterImageOneOfferBanner banner)
    {
        // Matched by index with CenterImageGirls: the first colour is mila's, the second sofia's,
        // the third nora's. An id added there without a colour here fails with an index out of
        // range while the banner is built.
        var colors = new[] { new Color(236, 92, 132), new Color(246, 166, 72), new Color(120, 150, 230) };
        var infos = new UICenterImageOneOfferBanner.CenterImageInfo[CenterImageGirls.Length];
        for (var i = 0; i < CenterImageGirls.Length; i++)
        {
            // The loop variable is shared by all the lambdas, so each takes its own copy to keep
            // the right index.
            var index = i;
            girl.Image("frame", f =>
            {
                // Negative insets push the frame 10 out on each side, making it 440 by 620 round
                // the 420 by 600 card.
                f.Named("Frame_" + CenterImageGirls[index]).Stretch(-10, -10, -10, -10).Color(colors[index]);
                infos[index] = new UICenterImageOneOfferBanner.CenterImageInfo { girlId = CenterImageGirls[index], frame = f.Object };
            });
        }
        banner.centerImageInfos = infos;
    }

    /// <summary>
    /// The length of the places array sets the number of slots and their spacing, and for a foam
    /// banner the number of foam pictures as well.
    /// </summary>
    private static SceneObject BuildSlots<T>(string name, string backdrop, bool foam, int placeCount, float slotHeight)
        where T : UIManyOfferBanner, new()
    {
        var frame = Card<T>(name, backdrop, out var banner, out var root);
        if (banner is UIManyFoamOfferBanner foamBanner)
        {
            frame.Image("card", g =>
            {
                g.Named("Girl").Anchor(0.5f, 1f).Pivot(0.5f, 1f).Size(300, 560).Position(0, -280).Color(Color.Clear);
                g.Object.GetComponent<Image>()!.PreserveAspect = true;
                foamBanner.girlIcon = g.Object.AddComponent<ResourceTextureView>();
                // Inactive and fully transparent as built, so the plain card graphic does not show
                // by itself.
                g.Object.SetActive(false);
            });
        }
        // The foam banner's girl stands where the photo line would go, and its last gift is no photo.
        if (!foam)
        {
            frame.Image("panel_dark", p =>
            {
                p.Named("PhotoAtEnd").Anchor(0.5f, 1f).Pivot(0.5f, 1f).Size(560, 70).Position(0, -200);
                p.Icon("gift", i => i.Anchor(0f, 0.5f).Size(52, 52).Position(40, 0));
                EconomyTemplates.Text(p, "Caption", Helpers.GetLocalizedText("offer_photo_at_end"), TextStyle.Caption, l => l.Stretch(80, 4, 20, 4).Color(l.Theme.TextOnButton));
                // Not set here for a foam banner, which has no photo line.
                banner._photoIcon = p.Object;
            });
        }
        var places = new SlotsBannerItemsContainer.SlotInfo[placeCount];
        frame.Child("Slots", s =>
        {
            // The foam area further down repeats this rectangle so that foam and cards line up;
            // change both together.
            s.Anchor(new Vector2(0, 0), new Vector2(1, 0)).Pivot(0.5f, 0f).Size(-40, slotHeight).Position(0, 120);
            var container = s.Object.AddComponent<SlotsBannerItemsContainer>();
            for (var i = 0; i < places.Length; i++)
            {
                var index = i;
                s.Child("Place_" + i, p =>
                {
                    // Centres the places in equal shares of the width: three give 1/6, 1/2 and
                    // 5/6, two give 1/4 and 3/4.
                    p.Anchor((index + 0.5f) / places.Length, 0.5f).Size(SlotWidth, slotHeight);
                    places[index] = new SlotsBannerItemsContainer.SlotInfo { transform = p.Object.Transform };
                });
            }
            container.slotInfos = places;
            // A single card is built, under the slot area itself and not under one of the places.
            container.itemTemplate = foam ? SlotItem<UiManyFoamOfferBannerItem>(s, banner) : SlotItem<UIManyOfferBannerItem>(s, banner);
            banner.bannerItemsContainer = container;
        });
        if (banner is UIManyFoamOfferBanner withFoam)
        {
            var items = new UIManyFoamOfferBanner.FoamEffectItem[places.Length];
            frame.Child("Foam", f =>
            {
                f.Anchor(new Vector2(0, 0), new Vector2(1, 0)).Pivot(0.5f, 0f).Size(-40, slotHeight).Position(0, 120);
                for (var i = 0; i < places.Length; i++)
                {
                    var index = i;
                    f.Image("offer_foam", b =>
                    {
                        // Uses the same horizontal share as the place with this index, so each
                        // foam picture is centred on its card. It is 290 wide, 15 over the card's
                        // edge on both sides, and is drawn above the cards because it is added
                        // after them.
                        b.Named("Foam_" + index).Anchor((index + 0.5f) / places.Length, 0.62f).Size(SlotWidth + 30, SlotWidth + 30);
                        items[index] = new UIManyFoamOfferBanner.FoamEffectItem { view = b.Object };
                    });
                }
            });
            withFoam.foamEffect = new UIManyFoamOfferBanner.FoamEffect { items = items };
        }
        return root.Build();
    }

    // One slot card: before buying its rewards, lock and price button; once bought its picture and a tick.
    private static T SlotItem<T>(UIBuilder parent, UIManyOfferBanner banner)
        where T : UIManyOfferBannerItem, new()
    {
        T? made = null;
        parent.Image("card", c =>
        {
            // Has no size of its own but fills its parent, so in a place it becomes 260 by 680, or
            // 260 by 480 on the foam banner.
            c.Named("SlotItem").Stretch();
            made = c.Object.AddComponent<T>();
            made.banner = banner;
            c.Image("card", i =>
            {
                // Sits beside the Default and Done panels, not inside them, so switching those
                // does not hide it.
                i.Named("BeforeDone").Stretch(12, 150, 12, 12);
                made._beforeDoneImage = i.Object.GetComponent<Image>()!;
                made._beforeDoneImage.PreserveAspect = true;
            });
            c.Child("Default", d =>
            {
                d.Stretch();
                made._defaultPanel = d.Object;
                made._rewardsView = EconomyTemplates.RewardsList(d, 112, r => r.Anchor(new Vector2(0, 1), new Vector2(1, 1)).Pivot(0.5f, 1f).Size(-16, 160).Position(0, -50));
                made._buyButton = EconomyTemplates.PriceButton(d, "Buy", ButtonStyle.Primary, out var price, b => b.Anchor(0.5f, 0f).Size(SlotWidth - 24, 110).Position(0, 70));
                made.costView = price;
                // Added last in Default, so it covers the rewards and the price button, and it
                // disappears along with that panel.
                d.Image("dim", l =>
                {
                    l.Named("Lock").Stretch(6, 6, 6, 6).Color(l.Theme.Dim);
                    l.Icon("lock", i => i.Anchor(0.5f, 0.55f).Size(110, 110));
                    made._lockIcon = l.Object;
                });
            });
            // Both panels are left active as built; Done comes later and lies over Default until
            // one of them is switched off.
            c.Child("Done", d =>
            {
                d.Stretch();
                made._buyDonePanel = d.Object;
                d.Image("card", i =>
                {
                    i.Named("Picture").Stretch(12, 12, 12, 12);
                    made._buyDoneImage = i.Object.GetComponent<Image>()!;
                    made._buyDoneImage.PreserveAspect = true;
                });
                d.Image("badge", b =>
                {
                    b.Named("Tick").Anchor(0.5f, 0.5f).Size(120, 120);
                    b.Icon("check", i => i.Anchor(0.5f, 0.5f).Size(80, 80));
                });
            });
        });
        return made!;
    }

    /// <summary>
    /// Differs from the slot banners in that the steps stand in a layout row and share one price
    /// button, instead of each card having its own.
    /// </summary>
    private static SceneObject BuildBath()
    {
        var frame = Card<UIManyBathOfferBanner>("BathOfferBanner", "offer_banner_back", out var banner, out var root);
        // The banner stays up when the offer completes, so the last step's rewards always show.
        banner.hideOnDeactivate = false;
        frame.Child("Scene", a =>
        {
            a.Named("Scene").Anchor(0.5f, 1f).Pivot(0.5f, 1f).Size(560, 760).Position(0, -200);
            banner.actorView = a.Object.AddComponent<UIActorView>();
            a.Object.SetActive(false);
        });
        frame.Child("Bubbles", b =>
        {
            b.Anchor(0.5f, 0.6f).Size(520, 360);
            var effect = b.Object.AddComponent<PopEffect>();
            b.Image("offer_bubbles", i =>
            {
                i.Named("Picture").Anchor(0.5f, 0.5f).Size(520, 360);
                effect.target = i.Object.Transform as RectTransform;
                effect.graphic = i.Object.GetComponent<Image>();
                // Scaled to nothing, so the bubbles stay unseen, though active, until their scale
                // is raised.
                i.Object.Transform.LocalScale = Vector3.Zero;
            });
            banner.bubblesEffect = effect;
        });
        frame.Child("Steps", s =>
        {
            s.Anchor(new Vector2(0, 0), new Vector2(1, 0)).Pivot(0.5f, 0f).Size(-80, 150).Position(0, 260);
            var container = s.Object.AddComponent<DefaultBannerItemsContainer>();
            s.HorizontalList(row =>
            {
                // With steps 130 wide, five take 5 * 130 + 4 * 40 = 810 of the row's 820, not
                // counting any padding; a sixth would not fit.
                row.Object.GetComponent<HorizontalLayoutGroup>()!.Spacing = 40;
                container.itemsLayout = row.Object.RectTransform;
                container.itemTemplate = BathItem(row);
            });
            banner.bannerItemsContainer = container;
        });
        var buy = EconomyTemplates.PriceButton(frame, "Buy", ButtonStyle.Gold, out var price, b => b.Anchor(0.5f, 0f).Size(480, 130).Position(0, 100));
        banner.costView = price;
        // The same label that costView writes to, so a text set through either one replaces the
        // other's.
        banner.costText = price.valueText;
        // The press is wired straight to the banner here; the button itself is not stored in a
        // field.
        buy.onDoAction.AddListener(banner.Buy);
        frame.Image("dim", l =>
        {
            l.Named("Lock").Stretch();
            // The panel is clear but still a raycast target, and it is added after the steps and
            // the price button, so while active it takes their presses without being seen.
            l.Object.GetComponent<Image>()!.RaycastTarget = true;
            l.Object.GetComponent<Image>()!.Color = Color.Clear;
            banner.lockPanel = l.Object;
        });
        return root.Build();
    }

    private static UIManyBathOfferBannerItem BathItem(UIBuilder row)
    {
        UIManyBathOfferBannerItem? made = null;
        row.Image("button_round", c =>
        {
            // The size is given twice: once for the object itself and once as the layout size for
            // the row that arranges it.
            c.Named("Step").Size(130, 130).Layout(130, 130);
            made = c.Object.AddComponent<UIManyBathOfferBannerItem>();
            made.button = EconomyTemplates.Pressable(c);
            c.Child("Default", d =>
            {
                d.Stretch();
                made.defaultPanel = d.Object;
                d.Label("1", TextStyle.Heading, l =>
                {
                    l.Named("Number").Stretch().Color(l.Theme.TextOnButton);
                    made.titleText = l.Object.GetComponent<Label>();
                    made.titleText!.Alignment = TextAnchor.MiddleCenter;
                });
            });
            // Drawn over the number when both panels are active, because it is added after
            // Default.
            c.Child("Done", d =>
            {
                d.Stretch();
                made.donePanel = d.Object;
                d.Icon("check", i => i.Anchor(0.5f, 0.5f).Size(84, 84));
            });
        });
        return made!;
    }
}
