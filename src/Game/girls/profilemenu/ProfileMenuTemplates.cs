/*
 * Builds the node tree of the profile menu and connects its components through their public
 * fields. BuildTemplate makes the frame, then the row of page buttons, then the pages, and files
 * pages and buttons in the menu under their enum values. A page builder adds a root node, puts the
 * panel on it and gives the panel the menu; list pages also give a tile view its content root,
 * scroll rect and one item template. Nodes added later are drawn over earlier siblings, so the
 * order of calls is part of the layout. No state is kept here beyond constants and the title
 * table.
 */
using System.Numerics;
using Common;
using DB;
using Platform;
using Platform.Conversations;
using Platform.Rendering;
using Platform.UI;
using UI;
using UI.ProfileMenu.Chats;
using UI.ProfileMenu.Gifts;
using UI.ProfileMenu.GirlInfo;
using UI.ProfileMenu.GirlList;
using UI.ProfileMenu.GirlMessenger;

namespace UI.ProfileMenu;

/// <summary>
/// Builds the profile menu: a tall phone frame with the page-button row under its title and one area in which the
/// pages take turns.
/// Laid out for the 1080 × 1920 reference screen.
/// </summary>
public static class ProfileMenuTemplates
{
    public const float FrameWidth = 1000f;

    /// <summary>Marks the girl list, where tutorials find its index tool.</summary>
    public const string GirlListMarker = "girl_list";

    /// <summary>Marks the row of page buttons, which the phone's first tutorial frames.</summary>
    public const string PagesMarker = "profile_pages";
    public const float FrameHeight = 1780f;
    /// <summary>
    /// Distance from the frame's top to the button row. The row covers 150 to 260, and the pages
    /// start at PagesTop, 280, which leaves a gap of 20.
    /// </summary>
    public const float ButtonsTop = 150f;
    public const float ButtonsHeight = 110f;
    public const float PagesTop = 280f;

    /// <summary>
    /// The order here is the order of the buttons from left to right, and the length sets their
    /// width. GirlInfo and Gifts have pages but no button; those pages carry a back bar instead.
    /// </summary>
    private static readonly (UIProfileMenu.EPanelButtonType Type, string Key)[] ButtonTitles =
    [
        (UIProfileMenu.EPanelButtonType.GirlList, "profile_page_girls"),
        (UIProfileMenu.EPanelButtonType.Messages, "profile_page_messages"),
        (UIProfileMenu.EPanelButtonType.Gallery, "profile_page_gallery"),
        (UIProfileMenu.EPanelButtonType.Goals, "profile_page_goals"),
        (UIProfileMenu.EPanelButtonType.Chat, "profile_page_chats"),
    ];

    /// <summary>
    /// Each page is built once, into the template, and stored in the menu under its panel type.
    /// </summary>
    public static SceneObject BuildTemplate(Theme theme) =>
        WindowTemplates.Window<UIProfileMenu>(UIProfileMenu.WindowName, theme, (area, menu) =>
        {
            var frame = EconomyTemplates.Frame(area, Helpers.GetLocalizedText("profile_menu_title"), FrameWidth, FrameHeight, out _, out var close);
            menu.closeButton = close;
            menu.changeLocationScript = "profile/GoToGirl";
            menu.showGirlScript = "profile/ShowGirl";
            // The phone's status line: the day and the part of the day.
            frame.Child("Date", d =>
            {
                // Anchored across the frame's top, 880 wide (1000 less 120). It spans 98 to 142
                // from the top and so ends 8 above the button row.
                d.Anchor(new Vector2(0, 1), new Vector2(1, 1)).Pivot(0.5f, 1).Size(-120, 44).Position(0, -98);
                d.Object.AddComponent<DateViewListener>();
                var view = d.Object.AddComponent<DateViewDesign2>();
                view.text = Text(d, "Text", " ", TextStyle.Caption, l => l.Stretch().Color(d.Theme.TextLight));
            });
            PageButtons(frame, menu);
            frame.Child("Pages", pages =>
            {
                // The insets run left, bottom, right, top. In the 1000 by 1780 frame this leaves
                // the pages an area of 940 by 1460.
                pages.Stretch(30, 40, 30, PagesTop);
                // The enum value is the index, so a new panel type needs its own line here before
                // the menu can find its page.
                menu.panels[(int)UIProfileMenu.EPanelType.GirlList] = GirlListPage(pages, menu);
                menu.panels[(int)UIProfileMenu.EPanelType.GirlInfo] = GirlInfoPage(pages, menu);
                menu.panels[(int)UIProfileMenu.EPanelType.Messages] = MessagesPage(pages, menu);
                menu.panels[(int)UIProfileMenu.EPanelType.Gallery] = GalleryPage(pages, menu);
                menu.panels[(int)UIProfileMenu.EPanelType.Gifts] = GiftsPage(pages, menu);
                menu.panels[(int)UIProfileMenu.EPanelType.Goals] = GoalsPage(pages, menu);
                menu.panels[(int)UIProfileMenu.EPanelType.Chat] = ChatPage(pages, menu);
            });
        });

    /// <summary>The gallery page: the girls' pictures under a strip of filters.</summary>
    public static UIBasePanel GalleryPage(UIBuilder pages, UIProfileMenu menu)
    {
        // The gallery builder is given only the parent node, so the menu reference is set on the
        // finished page.
        var page = UI.ProfileMenu.Gallery.GalleryTemplates.Build(pages);
        page.profileMenu = menu;
        return page;
    }

    /// <summary>The goals page the goals build; a host without the goals gets an empty stand-in.</summary>
    public static UIBasePanel GoalsPage(UIBuilder pages, UIProfileMenu menu) =>
        Fabulor.Engine.GetService<IGoalsViews>()?.BuildGoalsPage(pages, menu)
        ?? StandInPage<GoalsStandInPanel>(pages, menu, "Goals", "profile_goals_empty");

    /// <summary>
    /// Makes a full-size page with nothing but one localized text. The type argument matters
    /// because its PageType tells which page the panel stands for.
    /// </summary>
    private static T StandInPage<T>(UIBuilder pages, UIProfileMenu menu, string name, string key)
        where T : ProfileStandInPanel, new()
    {
        // Filled inside the callback and returned after it. The "!" on the return holds because
        // the builder runs the callback before Child returns; the other builders in this class
        // rely on the same.
        T? made = null;
        pages.Child(name, p =>
        {
            p.Stretch();
            made = p.Object.AddComponent<T>();
            made.profileMenu = menu;
            EconomyTemplates.Text(p, "Text", Helpers.GetLocalizedText(key), TextStyle.Body, l => l.Stretch(60, 200, 60, 200).Color(p.Theme.TextLight));
        });
        return made!;
    }

    /// <summary>
    /// Makes one toggle per entry of ButtonTitles and joins them in a group, so that lighting one
    /// puts out the other. The finished buttons go into menu.pageButtons.
    /// </summary>
    private static void PageButtons(UIBuilder frame, UIProfileMenu menu)
    {
        frame.Child("PageButtons", row =>
        {
            row.Anchor(new Vector2(0, 1), new Vector2(1, 1)).Pivot(0.5f, 1).Size(-40, ButtonsHeight).Position(0, -ButtonsTop);
            menu.pageButtonsPanel = row.Object;
            row.Object.AddComponent<Services.Tutorials.TutorialMarker>().id = PagesMarker;
            var group = row.Object.AddComponent<ToggleGroup>();
            // Lets the group have no button lit, a state that suits the pages without a button of
            // their own.
            group.AllowSwitchOff = true;
            // The row is 40 narrower than the frame, so five titles get (1000 - 40) / 5 = 192
            // each. A sixth title would shrink that to 160.
            var width = (FrameWidth - 40) / ButtonTitles.Length;
            for (var i = 0; i < ButtonTitles.Length; i++)
            {
                var (type, key) = ButtonTitles[i];
                // A for loop's variable is shared by the closures made in it; the copy gives each
                // callback its own number.
                var index = i;
                row.Image("tab_off", b =>
                {
                    // A button is 8 narrower than its slot and starts 4 into it, which makes a gap
                    // of 8 between neighbours. The third one, index 2, starts at 2 * 192 + 4 = 388
                    // and is 184 wide.
                    b.Named(type.ToString()).Anchor(0, 0.5f).Pivot(0, 0.5f).Size(width - 8, ButtonsHeight).Position(index * width + 4, 0);
                    var background = b.Object.GetComponent<Image>()!;
                    background.RaycastTarget = true;
                    SceneObject? focused = null;
                    // Covers the whole button, so it is kept out of raycasts and the background
                    // takes the tap. The title is added after it and stays readable on top.
                    b.Image("tab_on", on =>
                    {
                        on.Named("Focused").Stretch();
                        on.Object.GetComponent<Image>()!.RaycastTarget = false;
                        focused = on.Object;
                    });
                    var title = EconomyTemplates.Text(b, "Title", Helpers.GetLocalizedText(key), TextStyle.Caption, l => l.Stretch(6, 6, 6, 6));
                    var toggle = b.Object.AddComponent<Toggle>();
                    toggle.TargetGraphic = background;
                    toggle.Group = group;
                    b.Object.AddComponent<UIClickSound>();
                    // PageTitleButton looks for the Toggle on its own object in Awake, so the
                    // toggle is added before it.
                    var page = b.Object.AddComponent<PageTitleButton>();
                    page.titleText = title;
                    page.focusedObj = focused;
                    page.colorOn = b.Theme.TextOnButton;
                    page.colorOff = b.Theme.Text;
                    // Filed under the button type, not the position in the row, so reordering
                    // ButtonTitles does not change which page a button stands for.
                    menu.pageButtons[(int)type] = page;
                });
            }
        });
    }

    /// <summary>
    /// The panel, its tile view and the tutorial pieces share the page's root node. The list
    /// scrolls, and the promo bar is fixed to the bottom edge over it.
    /// </summary>
    private static UIGirlListPanel GirlListPage(UIBuilder pages, UIProfileMenu menu)
    {
        UIGirlListPanel? made = null;
        pages.Child("GirlList", p =>
        {
            p.Stretch();
            made = p.Object.AddComponent<UIGirlListPanel>();
            made.profileMenu = menu;
            var view = p.Object.AddComponent<GirlListTileView>();
            p.Object.AddComponent<UI.Tutorial.TutorialGirlIndexTool>();
            p.Object.AddComponent<Services.Tutorials.TutorialMarker>().id = GirlListMarker;
            made.girlListTileView = view;
            // The first callback fills the scrolling content; the second receives the scroll node
            // itself, whose ScrollRect the view needs.
            p.Scroll(content =>
            {
                view.contentRoot = content.Rect;
                view.itemTemplate = GirlTile(content, made);
            }, s => view.scrollRect = s.Object.GetComponent<ScrollRect>());
            p.Child("Promo", t =>
            {
                t.Anchor(new Vector2(0, 0), new Vector2(1, 0)).Pivot(0.5f, 0).Size(0, 140);
                var promo = t.Object.AddComponent<GirlListTransitionPanel>();
                // Insets of 200 on either side leave the button 540 of the page's 940.
                promo.button = WindowTemplates.Button(t, "Open", Helpers.GetLocalizedText("profile_promo_button"), ButtonStyle.Gold, b => b.Stretch(200, 10, 200, 10));
                made.transitionPanel = promo;
            });
        });
        return made!;
    }

    /// <summary>
    /// Builds the template for one girl's row: portrait, name, counters, lock text, marks and
    /// buttons. The last nodes are layered on purpose: the shade lies over the content, the Visit
    /// button over the shade, and the tap area for a locked girl over everything.
    /// </summary>
    private static GirlListTileViewItem GirlTile(UIBuilder content, UIGirlListPanel list)
    {
        GirlListTileViewItem? made = null;
        content.Image("card", t =>
        {
            // The height is given as size and as preferred height, so the row is 300 high whether
            // or not the list's layout controls its children's height.
            t.Named("GirlTile").Size(0, 300).Layout(preferredHeight: 300);
            made = t.Object.AddComponent<GirlListTileViewItem>();
            made.girlListPanel = list;
            var portrait = t.Object.AddComponent<GirlPortraitView>();
            made.portrait = portrait;
            t.Child("Avatar", a =>
            {
                a.Anchor(0, 0.5f).Pivot(0, 0.5f).Size(240, 240).Position(30, 0);
                portrait.portraitImage = a.Object.AddComponent<RawImage>();
                // A clear image is invisible but still takes raycasts, so it makes the portrait
                // tappable without covering it.
                a.Image("dim", tap =>
                {
                    tap.Named("Tap").Stretch();
                    tap.Object.GetComponent<Image>()!.Color = Color.Clear;
                    made.infoButton = EconomyTemplates.Pressable(tap);
                });
            });
            made.titleActive = Text(t, "Name", string.Empty, TextStyle.Heading, l => l.Anchor(0, 1).Pivot(0, 1).Size(420, 80).Position(300, -30), left: true).SceneObject;
            // The label behind titleActive is also the portrait's info text, so the portrait view
            // writes the name into the same node the tile shows or hides.
            portrait.infoText = made.titleActive.GetComponent<Label>();
            // Image returns the parent's builder, not the new node's, so the node is looked up by
            // name. The names in Named and Find must match, or the lookup yields null and the line
            // throws.
            made.titleNotActive = t.Image("icon_lock", i => i.Named("Lock").Anchor(0, 1).Pivot(0, 1).Size(64, 64).Position(724, -38)).Object.Transform.Find("Lock")!.SceneObject;
            t.Child("Pictures", pc =>
            {
                pc.Anchor(0, 0.5f).Pivot(0, 0.5f).Size(300, 60).Position(300, 0);
                var panel = pc.Object.AddComponent<PicturesViewPanel>();
                panel.IsShow = true;
                // It counts her pictures, so it wears the gallery's photo mark.
                pc.Icon("photo", i => i.Named("Icon").Anchor(0, 0.5f).Pivot(0, 0.5f).Size(52, 52));
                // The left inset of 64 keeps the count 12 clear of the 52 wide icon.
                var count = Text(pc, "Count", "0/0", TextStyle.Body, l => l.Stretch(64, 0, 0, 0), left: true);
                var ints = pc.Object.AddComponent<IntResourceView>();
                ints.text = count;
                panel.intResourceView = ints;
                made.picturesViewPanel = panel;
            });
            t.Child("Love", lc =>
            {
                lc.Anchor(0, 0.5f).Pivot(0, 0.5f).Size(300, 60).Position(300, -70);
                var panel = lc.Object.AddComponent<LoveViewPanel>();
                panel.IsShow = true;
                lc.Icon("heart", i => i.Named("Icon").Anchor(0, 0.5f).Pivot(0, 0.5f).Size(52, 52));
                var count = Text(lc, "Count", "0/0", TextStyle.Body, l => l.Stretch(64, 0, 0, 0), left: true);
                var ints = lc.Object.AddComponent<IntResourceView>();
                ints.text = count;
                panel.intResourceView = ints;
                made.loveViewPanel = panel;
            });
            // Left of the Visit button, wrapping onto a second line rather than running under it.
            made.lockDescriptionText = Text(t, "LockText", string.Empty, TextStyle.Small, l => l.Anchor(0, 0.5f).Pivot(0, 0.5f).Size(360, 150).Position(300, 0), left: true);
            made.hasPremiumContent = t.Image("icon_star", i => i.Named("Premium").Anchor(1, 1).Pivot(1, 1).Size(64, 64).Position(-24, -24)).Object.Transform.Find("Premium")!.SceneObject;
            // An empty 1 by 1 node: it draws nothing, but gives the tile an object to switch where
            // the star would be.
            made.noPremiumContent = t.Child("NoPremium", n => n.Anchor(1, 1).Size(1, 1)).Object.Transform.Find("NoPremium")!.SceneObject;
            // Darkens the row with black at 35 percent. It takes no raycasts, so the buttons
            // underneath can still be tapped.
            t.Image("panel", s =>
            {
                s.Named("Shade").Stretch();
                s.Object.GetComponent<Image>()!.RaycastTarget = false;
                s.Object.GetComponent<Image>()!.Color = new Color(0, 0, 0, 0.35f);
                made.girlNotActiveShadow = s.Object;
            });
            // Added after the shade, so it is not darkened.
            made.nextGirlButton = SwitchButton(t, "Visit", Helpers.GetLocalizedText("profile_girl_visit"), b => b.Anchor(1, 0).Pivot(1, 0).Size(300, 110).Position(-24, 24));
            // Invisible and as large as the row. While it is active it lies over the portrait and
            // Visit buttons, so a tap anywhere on the row goes to lockedButton.
            t.Image("dim", l =>
            {
                l.Named("LockedTap").Stretch();
                l.Object.GetComponent<Image>()!.Color = Color.Clear;
                made.lockedButton = EconomyTemplates.Pressable(l);
            });
        });
        return made!;
    }

    // The bar across a page's top that leads back: an arrow and the page's title.
    private static UIButton BackBar(UIBuilder page, string titleName, string title, out Label titleLabel)
    {
        // An out parameter cannot be used inside a lambda, so the label passes through this local.
        Label? made = null;
        var button = WindowTemplates.Button(page, "Back", string.Empty, ButtonStyle.Secondary, b =>
        {
            b.Anchor(new Vector2(0, 1), new Vector2(1, 1)).Pivot(0.5f, 1).Size(0, 110).Position(0, 0);
            b.Icon("back", i => i.Named("Icon").Anchor(0, 0.5f).Pivot(0, 0.5f).Size(64, 64).Position(24, 0));
            // The icon ends at 24 + 64 = 88, so an inset of 110 keeps the title clear of it; the
            // same inset on the right keeps the title in the middle of the bar.
            made = Text(b, titleName, title, TextStyle.Heading, l => l.Stretch(110, 8, 110, 8));
        });
        titleLabel = made!;
        return button;
    }

    /// <summary>
    /// Builds the page of one girl: back bar, large portrait and two buttons. The portrait ends 780
    /// below the top, and the upper button begins 350 above the bottom of the 1460 high page, which
    /// leaves 330 free between them.
    /// </summary>
    private static UIGirlInfoPanel GirlInfoPage(UIBuilder pages, UIProfileMenu menu)
    {
        UIGirlInfoPanel? made = null;
        pages.Child("GirlInfo", p =>
        {
            p.Stretch();
            made = p.Object.AddComponent<UIGirlInfoPanel>();
            made.profileMenu = menu;
            // The bar's title starts empty, and its label is handed to the panel, which can put
            // the girl's name there.
            made.backButton = BackBar(p, "Name", string.Empty, out made.backButtonTitle);
            var portrait = p.Object.AddComponent<GirlPortraitView>();
            made.portrait = portrait;
            p.Child("Avatar", a =>
            {
                a.Anchor(0.5f, 1).Pivot(0.5f, 1).Size(620, 620).Position(0, -160);
                portrait.portraitImage = a.Object.AddComponent<RawImage>();
            });
            // Starts 220 above the bottom. The gifts button below it covers 60 to 180, so the two
            // are 40 apart.
            made.askOnDateButton = WindowTemplates.Button(p, "Date", Helpers.GetLocalizedText("profile_girl_date"), ButtonStyle.Primary,
                b => b.Anchor(0.5f, 0).Pivot(0.5f, 0).Size(560, 130).Position(0, 220));
            made.giftsButton = WindowTemplates.Button(p, "Gifts", Helpers.GetLocalizedText("profile_girl_gifts"), ButtonStyle.Secondary,
                b => b.Anchor(0.5f, 0).Pivot(0.5f, 0).Size(560, 120).Position(0, 60));
        });
        return made!;
    }

    /// <summary>
    /// Builds the list of the girls' messages. The "empty" text is a node of its own, kept in
    /// emptyPanel so the panel can switch it apart from the list.
    /// </summary>
    private static UIGirlMessengerPanel MessagesPage(UIBuilder pages, UIProfileMenu menu)
    {
        UIGirlMessengerPanel? made = null;
        pages.Child("Messages", p =>
        {
            p.Stretch();
            made = p.Object.AddComponent<UIGirlMessengerPanel>();
            made.profileMenu = menu;
            var view = p.Object.AddComponent<GirlMsgTileView>();
            made.msgTileView = view;
            made.emptyPanel = Text(p, "Empty", Helpers.GetLocalizedText("profile_messages_empty"), TextStyle.Body, l => l.Stretch(60, 200, 60, 200).Color(p.Theme.TextLight)).SceneObject;
            p.Scroll(content =>
            {
                view.contentRoot = content.Rect;
                view.itemTemplate = MessageTile(content, made);
            }, s => view.scrollRect = s.Object.GetComponent<ScrollRect>());
        });
        return made!;
    }

    /// <summary>
    /// Builds the template for one message row. The card is a button as a whole, and the picture in
    /// it is a second button, so a tap on the picture can do something else than a tap on the row.
    /// </summary>
    private static GirlMsgTileViewItem MessageTile(UIBuilder content, UIGirlMessengerPanel page)
    {
        GirlMsgTileViewItem? made = null;
        content.Image("card", t =>
        {
            t.Named("MessageTile").Size(0, 260).Layout(preferredHeight: 260);
            made = t.Object.AddComponent<GirlMsgTileViewItem>();
            made.messengerPanel = page;
            made.button = EconomyTemplates.Pressable(t);
            var portrait = t.Object.AddComponent<GirlPortraitView>();
            made.portrait = portrait;
            t.Child("Avatar", a =>
            {
                a.Anchor(0, 1).Pivot(0, 1).Size(120, 120).Position(24, -24);
                portrait.portraitImage = a.Object.AddComponent<RawImage>();
            });
            portrait.infoText = Text(t, "Name", string.Empty, TextStyle.Body, l => l.Anchor(0, 1).Pivot(0, 1).Size(400, 60).Position(160, -24), left: true);
            // Measured from the bottom, the text covers 24 to 174 of the 260. The name above it
            // ends 84 from the top, which is 176 from the bottom, so the two lines stay 2 apart.
            made.msgText = Text(t, "Text", string.Empty, TextStyle.Small, l => l.Anchor(0, 0).Pivot(0, 0).Size(560, 150).Position(160, 24), left: true);
            t.Image("frame", c =>
            {
                c.Named("Content").Anchor(1, 0.5f).Pivot(1, 0.5f).Size(150, 220).Position(-20, 0);
                // The picture, the clock and the play mark are children of this node, so hiding it
                // hides the three together.
                made.contentGo = c.Object;
                c.Child("Image", i =>
                {
                    i.Stretch(8, 8, 8, 8);
                    i.Object.AddComponent<Image>().PreserveAspect = true;
                    made.imageView = i.Object.AddComponent<GalleryCacheImageView>();
                    made.imageButton = AddPressable(i);
                });
                // Added after the picture and centred, so the clock is drawn over it.
                c.Image("icon_clock", w =>
                {
                    w.Named("Wait").Anchor(0.5f, 0.5f).Size(64, 64);
                    made.waitPanel = w.Object;
                });
                c.Image("icon_play", e =>
                {
                    e.Named("Ext").Anchor(1, 0).Pivot(1, 0).Size(48, 48).Position(-8, 8);
                    made.isExtContentIcon = e.Object;
                });
            });
        });
        return made!;
    }

    /// <summary>
    /// Builds the gift list under a back bar, with the panel for a bought gift in front of it.
    /// </summary>
    private static UIGiftsPanel GiftsPage(UIBuilder pages, UIProfileMenu menu)
    {
        UIGiftsPanel? made = null;
        pages.Child("Gifts", p =>
        {
            p.Stretch();
            made = p.Object.AddComponent<UIGiftsPanel>();
            made.profileMenu = menu;
            made.backButton = BackBar(p, "Title", Helpers.GetLocalizedText("profile_gifts_title"), out _);
            var view = p.Object.AddComponent<GiftsTileView>();
            made.giftsTileView = view;
            p.Child("List", l =>
            {
                // The back bar is 110 high, so a top inset of 130 starts the list 20 below it.
                l.Stretch(0, 0, 0, 130);
                l.Scroll(content =>
                {
                    view.contentRoot = content.Rect;
                    view.itemTemplate = GiftTile(content, made);
                }, s => view.scrollRect = s.Object.GetComponent<ScrollRect>());
            });
            // Added after the list, so the panel covers the middle of it.
            p.Image("panel", b =>
            {
                b.Named("Bought").Anchor(0.5f, 0.5f).Size(760, 620);
                var panel = b.Object.AddComponent<GiftBuyPanel>();
                b.Image("icon_gift", i =>
                {
                    i.Named("Icon").Anchor(0.5f, 1).Pivot(0.5f, 1).Size(220, 220).Position(0, -50);
                    panel.iconImage = i.Object.GetComponent<Image>();
                    panel.iconImage!.PreserveAspect = true;
                });
                // The text fits between icon and button: the icon ends 270 from the top and the
                // button 170 from the bottom, so insets of 290 and 190 leave 20 on both sides. In
                // the 620 high panel 140 remain for the text.
                panel.text = Text(b, "Text", string.Empty, TextStyle.Body, l => l.Stretch(50, 190, 50, 290));
                panel.button = WindowTemplates.Button(b, "Ok", Helpers.GetLocalizedText("profile_ok"), ButtonStyle.Primary, o => o.Anchor(0.5f, 0).Pivot(0.5f, 0).Size(360, 120).Position(0, 50));
                made.giftBuyPanel = panel;
            });
        });
        return made!;
    }

    /// <summary>
    /// Builds the template for one gift row: icon, description, and at the right edge either the
    /// price or the "given" mark.
    /// </summary>
    private static GiftsTileViewItem GiftTile(UIBuilder content, UIGiftsPanel page)
    {
        GiftsTileViewItem? made = null;
        content.Image("card", t =>
        {
            t.Named("GiftTile").Size(0, 220).Layout(preferredHeight: 220);
            made = t.Object.AddComponent<GiftsTileViewItem>();
            made.giftsPanel = page;
            made.button = EconomyTemplates.Pressable(t);
            t.Image("icon_gift", i =>
            {
                i.Named("Icon").Anchor(0, 0.5f).Pivot(0, 0.5f).Size(160, 160).Position(30, 0);
                made.iconImage = i.Object.GetComponent<Image>();
                made.iconImage!.PreserveAspect = true;
            });
            made.descriptionText = Text(t, "Text", string.Empty, TextStyle.Body, l => l.Anchor(0, 0.5f).Pivot(0, 0.5f).Size(460, 180).Position(210, 0), left: true);
            made.currencyView = EconomyTemplates.Price(t, "Price", null, c => c.Anchor(1, 0.5f).Pivot(1, 0.5f).Size(220, 90).Position(-30, 0));
            // Has the same anchor, size and position as the price, so the two must not be shown
            // together; the mark therefore starts hidden.
            var given = Text(t, "Given", Helpers.GetLocalizedText(GiftsTileViewItem.GivenKey), TextStyle.Body, l => l.Anchor(1, 0.5f).Pivot(1, 0.5f).Size(220, 90).Position(-30, 0));
            made.givenMark = given.SceneObject;
            made.givenMark.SetActive(false);
        });
        return made!;
    }

    /// <summary>
    /// Builds the chat page in two columns: the list of chats on the left and the open conversation
    /// beside it. The panel holds both, and the list keeps a reference back to the panel.
    /// </summary>
    private static UIChatPanel ChatPage(UIBuilder pages, UIProfileMenu menu)
    {
        UIChatPanel? made = null;
        pages.Child("Chat", p =>
        {
            p.Stretch();
            made = p.Object.AddComponent<UIChatPanel>();
            made.profileMenu = menu;
            made.chatTrigger = p.Object.AddComponent<ConversationTrigger>();
            p.Child("List", l =>
            {
                // Fixed to the left edge at full height, 300 wide. The messenger starts at 316,
                // which leaves a gap of 16.
                l.Anchor(new Vector2(0, 0), new Vector2(0, 1)).Pivot(0, 0.5f).Size(300, 0).Position(0, 0);
                var list = l.Object.AddComponent<UIChatPreviewItemsPanel>();
                list.chatPanel = made;
                var view = l.Object.AddComponent<ChatPreviewItemsTileView>();
                list.itemsTileView = view;
                l.Scroll(content =>
                {
                    view.contentRoot = content.Rect;
                    view.itemTemplate = ChatRow(content, list);
                }, s => view.scrollRect = s.Object.GetComponent<ScrollRect>());
                made.chatsPreview = list;
            });
            p.Image("card", m =>
            {
                m.Named("Messenger").Stretch(316, 0, 0, 0);
                made.chatMessengerPanel = Messenger(m);
            });
            Text(p, "Hint", Helpers.GetLocalizedText("profile_chat_hint"), TextStyle.Body, l => l.Stretch(360, 300, 40, 300).Color(p.Theme.TextLight));
            // Moves the hint to the front of the sibling order, so it is drawn first. The
            // messenger card covers it while active, and the hint shows through when the card is
            // hidden.
            p.Object.Transform.Find("Hint")!.SetSiblingIndex(0);
        });
        return made!;
    }

    /// <summary>
    /// Builds the template for one chat row. Locked and Unlocked are two full-size previews in the
    /// same place, each with its own avatar and texts, so a row changes state by switching nodes
    /// and not by refilling one.
    /// </summary>
    private static UIChatPreviewItem ChatRow(UIBuilder content, UIChatPreviewItemsPanel list)
    {
        UIChatPreviewItem? made = null;
        content.Image("card", r =>
        {
            r.Named("ChatRow").Size(0, 300).Layout(preferredHeight: 300);
            made = r.Object.AddComponent<UIChatPreviewItem>();
            // The card's own image serves as the border, which is why the two border colours tint
            // the whole card.
            made.girlBorderImage = r.Object.GetComponent<Image>();
            made.selectedBorderColor = r.Theme.Accent;
            made.notSelectedBorderColor = Color.White;
            // Both selection nodes are empty and draw nothing themselves; what the player sees of
            // the selection is the card's colour.
            r.Child("Selected", s => { s.Stretch(); made.selectedPanel = s.Object; });
            r.Child("Unselected", s => { s.Stretch(); made.unselectedPanel = s.Object; });
            r.Child("Locked", v =>
            {
                v.Stretch();
                var locked = v.Object.AddComponent<UIChatLockedPreview>();
                locked.ownerItem = made;
                locked.icon = Avatar(v);
                v.Image("icon_lock", i => i.Named("Lock").Anchor(1, 1).Pivot(1, 1).Size(56, 56).Position(-16, -16));
                locked.description = Text(v, "Description", string.Empty, TextStyle.Caption, l => l.Anchor(new Vector2(0, 0), new Vector2(1, 0)).Pivot(0.5f, 0).Size(-20, 100).Position(0, 10));
                locked.defaultDescription = new LocalizedInfo("profile_chat_locked");
                made.defaultPanel = locked;
            });
            r.Child("Unlocked", v =>
            {
                v.Stretch();
                var open = v.Object.AddComponent<UIChatUnlockedPreview>();
                open.uiTag = UIChatUnlockedPreview.UnlockedTag;
                open.ownerItem = made;
                open.ownerPanel = list;
                open.icon = Avatar(v);
                // Stands on the counter: the counter covers 8 to 52 from the bottom, and the name
                // 52 to 116.
                open.chatNameText = Text(v, "Name", string.Empty, TextStyle.Caption, l => l.Anchor(new Vector2(0, 0), new Vector2(1, 0)).Pivot(0.5f, 0).Size(-20, 64).Position(0, 52));
                open.picturesCounterText = Text(v, "Counter", string.Empty, TextStyle.Caption, l => l.Anchor(new Vector2(0, 0), new Vector2(1, 0)).Pivot(0.5f, 0).Size(-20, 44).Position(0, 8));
                open.completedKey = new LocalizedInfo("profile_chat_completed");
                v.Image("icon_check", c =>
                {
                    c.Named("Complete").Anchor(1, 1).Pivot(1, 1).Size(56, 56).Position(-16, -16);
                    open.completePanel = c.Object;
                });
                // Clear and added last, so it lies over the whole preview and a tap anywhere on it
                // reaches chatButton.
                v.Image("dim", b =>
                {
                    b.Named("Open").Stretch();
                    b.Object.GetComponent<Image>()!.Color = Color.Clear;
                    open.chatButton = EconomyTemplates.Pressable(b);
                });
                // The unlocked preview goes into the list with its uiTag, while the locked one is
                // held apart as defaultPanel.
                made.panels = [open];
            });
        });
        return made!;
    }

    /// <summary>
    /// Builds the conversation view on the given card: a progress bar on top and a scrolling column
    /// below that holds bubbles, typing signs and answers. The delay settings must exist before the
    /// column is built, because the typing signs are stored in them.
    /// </summary>
    private static UIChatMessengerPanel Messenger(UIBuilder m)
    {
        var panel = m.Object.AddComponent<UIChatMessengerPanel>();
        // The girl "types" for as long as the runtime gives each line, so her lines arrive one after another.
        panel.npcPreDelaySettings = new UIChatMessengerPanel.PreDelaySettings { additionalSeconds = 1.2f };
        panel.pcPreDelaySettings = new UIChatMessengerPanel.PreDelaySettings();
        m.Child("Progress", b =>
        {
            b.Anchor(new Vector2(0, 1), new Vector2(1, 1)).Pivot(0.5f, 1).Size(-60, 36).Position(0, -20);
            b.Image("progress_bg", i => i.Named("Background").Stretch());
            b.Child("Fill Area", area =>
            {
                area.Stretch(4, 4, 4, 4);
                area.Image("progress_fill", f =>
                {
                    f.Named("Fill").Stretch();
                    // The bar component sits on the outer node, but is added here because it needs
                    // the fill's rect. It is not interactable, so the player can't drag it.
                    var bar = b.Object.AddComponent<UISliderProgressBar>();
                    bar.FillRect = f.Rect;
                    bar.Interactable = false;
                    panel.progressBar = bar;
                });
            });
        });
        m.Child("Messages", area =>
        {
            // The progress bar ends 20 + 36 = 56 below the top, so an inset of 70 leaves 14
            // between it and the messages.
            area.Stretch(10, 10, 10, 70);
            var view = area.Object.AddComponent<ChatMessagesTileView>();
            panel.chatMessagesTileView = view;
            area.Scroll(content =>
            {
                panel.messageParent = content.Rect;
                // Relies on Scroll having put a VerticalLayoutGroup on the content; without one
                // the next line throws.
                var list = content.Object.GetComponent<VerticalLayoutGroup>()!;
                // Bubbles take the height their text or picture asks for.
                list.ChildControlHeight = true;
                panel.layout = list;
                view.contentRoot = content.Rect;
                // The bubble template, the typing signs and the answers share this content, so
                // they are laid out in one column and scroll together.
                view.itemTemplate = Bubble(content);
                panel.npcPreDelaySettings.preDelayIcon = Typing(content, "NpcTyping", TextAnchor.MiddleLeft);
                panel.pcPreDelaySettings.preDelayIcon = Typing(content, "PcTyping", TextAnchor.MiddleRight);
                content.Child("Answers", answers =>
                {
                    answers.Anchor(0.5f, 1).Pivot(0.5f, 1).Size(560, 10);
                    var buttons = answers.Object.AddComponent<VerticalLayoutGroup>();
                    buttons.Spacing = answers.Theme.Gap;
                    // The answers keep their own height of 120, and the fitter below sizes the box
                    // from them, so the 10 given above is just a starting value. Two answers make
                    // it 240 plus one Gap high.
                    buttons.ChildControlHeight = false;
                    buttons.ChildForceExpandHeight = false;
                    answers.Object.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
                    panel.responseButtonParent = answers.Object.Transform;
                    panel.responseButtonTemplate = Answer(answers);
                });
            }, s => panel.scrollRect = s.Object.GetComponent<ScrollRect>());
        });
        return panel;
    }

    /// <summary>
    /// Builds the one bubble template used for both speakers, with text and picture alike. It
    /// therefore holds two backgrounds, two text colours and two layout elements, from which
    /// ChatMessageItem can pick for each line.
    /// </summary>
    private static ChatMessageItem Bubble(UIBuilder content)
    {
        ChatMessageItem? made = null;
        content.Child("Bubble", row =>
        {
            row.Anchor(0.5f, 1).Pivot(0.5f, 1).Size(560, 150);
            made = row.Object.AddComponent<ChatMessageItem>();
            var textSize = row.Object.AddComponent<LayoutElement>();
            textSize.PreferredHeight = 150;
            // A second layout element on the same node, with the size for a picture. It starts
            // disabled so that it does not compete with the text's 150, and it is handed to the
            // picture component below as well.
            var pictureSize = row.Object.AddComponent<LayoutElement>();
            pictureSize.PreferredWidth = 320;
            pictureSize.PreferredHeight = 480;
            pictureSize.Enabled = false;
            made.elementSizeLayoutElement = textSize;
            made.imageLayoutElement = pictureSize;
            var group = row.Object.AddComponent<HorizontalLayoutGroup>();
            group.Spacing = 12;
            // The children keep their own widths: avatar slot 76, spacing 12 and content 470 make
            // 558, which fits the row's 560. Heights are controlled instead, so slot and content
            // grow with the row.
            group.ChildControlWidth = false;
            group.ChildControlHeight = true;
            group.ChildForceExpandWidth = false;
            group.ChildForceExpandHeight = true;
            made.layoutGroup = group;
            // The speaker's avatar in a circle, at the top of her bubble; the layout turns it to the player's side.
            row.Child("PortraitSlot", slot =>
            {
                slot.Anchor(0.5f, 0.5f).Size(76, 140);
                made.iconFrame = slot.Object;
                slot.Image("mask_circle", g =>
                {
                    g.Named("Portrait").Anchor(0.5f, 1f).Pivot(0.5f, 1f).Size(76, 76).Position(0, -4);
                    var mask = g.Object.AddComponent<Mask>();
                    // The mask's circle cuts its children to shape but is not drawn itself, so the
                    // Back image below supplies the coloured disc behind the icon.
                    mask.UseGraphicShape = true;
                    mask.ShowMaskGraphic = false;
                    g.Image("mask_circle", b => b.Named("Back").Stretch().Color(g.Theme.Accent));
                    g.Child("Icon", i =>
                    {
                        i.Stretch();
                        var image = i.Object.AddComponent<Image>();
                        image.PreserveAspect = true;
                        made.icon = image;
                    });
                });
                // Starts hidden, so a bubble has no avatar until iconFrame is switched on.
                slot.Object.SetActive(false);
            });
            row.Child("Content", c =>
            {
                c.Anchor(0.5f, 0.5f).Size(470, 140);
                // Both backgrounds fill the bubble and hang under one parent, so they can be
                // chosen one at a time or hidden together. They come before the text and picture
                // and so lie beneath them.
                c.Child("Backgrounds", bg =>
                {
                    bg.Stretch();
                    made.backgroundsParent = bg.Object;
                    bg.Image("card", pc =>
                    {
                        pc.Named("Pc").Stretch();
                        pc.Object.GetComponent<Image>()!.Color = pc.Theme.Accent;
                        made.pcBackground = pc.Object;
                    });
                    bg.Image("panel", npc =>
                    {
                        npc.Named("Npc").Stretch();
                        made.npcBackground = npc.Object;
                    });
                });
                made.textLabel = Text(c, "Text", string.Empty, TextStyle.Small, l => l.Stretch(24, 12, 24, 12), left: true);
                made.textLocalization = made.textLabel.SceneObject.AddComponent<UITextLocalizeProvider>();
                // Text colours that go with the backgrounds: the player's text lies on the accent
                // colour, the girl's on the plain panel.
                made.pcTextColor = c.Theme.TextOnButton;
                made.npcTextColor = c.Theme.Text;
                c.Child("Picture", pic =>
                {
                    pic.Stretch(10, 10, 10, 10);
                    var image = pic.Object.AddComponent<Image>();
                    image.PreserveAspect = true;
                    var picture = pic.Object.AddComponent<UIChatPicture>();
                    picture.image = image;
                    // The picture gets the same element as imageLayoutElement, so both components
                    // act on one size.
                    picture.layoutElement = pictureSize;
                    made.picture = picture;
                    made.pictureButton = AddPressable(pic);
                });
            });
        });
        return made!;
    }

    /// <summary>
    /// Builds a row of dots that stands for a line being typed: on the left for the girl, on the
    /// right for the player. It starts hidden. The preferred height is needed because the message
    /// column controls the height of its children.
    /// </summary>
    private static SceneObject Typing(UIBuilder content, string name, TextAnchor side)
    {
        SceneObject? made = null;
        content.Child(name, t =>
        {
            t.Anchor(0.5f, 1).Pivot(0.5f, 1).Size(560, 80).Layout(preferredHeight: 80);
            made = t.Object;
            var label = Text(t, "Dots", ". . .", TextStyle.Heading, l => l.Stretch(30, 0, 30, 0));
            label.Alignment = side;
            label.Color = t.Theme.TextLight;
            t.Object.SetActive(false);
        });
        return made!;
    }

    /// <summary>
    /// Builds the template for one answer button, with its text on the left and a strip for its
    /// costs on the right.
    /// </summary>
    private static UIResponseButton Answer(UIBuilder answers)
    {
        UIResponseButton? made = null;
        var button = WindowTemplates.Button(answers, "Answer", string.Empty, ButtonStyle.Secondary, b =>
        {
            b.Anchor(0.5f, 1).Pivot(0.5f, 1).Size(560, 120).Layout(preferredHeight: 120);
            made = b.Object.AddComponent<UIResponseButton>();
            // The right inset of 200 keeps long text off the costs, which take 180 plus a margin
            // of 16, or 196 from the edge.
            made.responseLabel = Text(b, "Text", string.Empty, TextStyle.Small, l => l.Stretch(24, 8, 200, 8), left: true);
            b.Child("Costs", c =>
            {
                c.Anchor(new Vector2(1, 0), new Vector2(1, 1)).Pivot(1, 0.5f).Size(180, 0).Position(-16, 0);
                made.costViewParent = c.Object.Transform;
                made.costViewTemplate = CostView(c);
            });
        });
        // Button returns its component only after the callback has run, so the link from the
        // response to its button is made here.
        made!.button = button;
        return made;
    }

    // An answer's price: a currency icon beside its amount, as the economy's price views show it.
    private static ChatCostView CostView(UIBuilder parent)
    {
        ChatCostView? made = null;
        parent.Child("Cost", c =>
        {
            c.Stretch();
            made = c.Object.AddComponent<ChatCostView>();
            (made.iconImage, made.valueText) = EconomyTemplates.IconAmountRow(c, 6, 56);
            // The template itself stays hidden, so an answer without a price shows no icon or
            // amount.
            c.Object.SetActive(false);
        });
        return made!;
    }

    /// <summary>
    /// Adds an avatar image 170 square, 16 below the parent's top, for the locked and unlocked chat
    /// previews. It returns the image empty, for the preview to fill.
    /// </summary>
    private static RawImage Avatar(UIBuilder parent)
    {
        RawImage? made = null;
        parent.Child("Avatar", a =>
        {
            a.Anchor(0.5f, 1).Pivot(0.5f, 1).Size(170, 170).Position(0, -16);
            made = a.Object.AddComponent<RawImage>();
        });
        return made!;
    }

    /// <summary>
    /// Puts together a button of type UISwitchButton, with the sprite, scale effect, click sound
    /// and caption set up here. The caller's place callback sets the position before the components
    /// are added.
    /// </summary>
    private static UISwitchButton SwitchButton(UIBuilder parent, string name, string text, Action<UIBuilder> place)
    {
        UISwitchButton? made = null;
        parent.Image(UIBuilder.ButtonSprite(ButtonStyle.Primary), b =>
        {
            b.Named(name);
            place(b);
            var image = b.Object.GetComponent<Image>()!;
            image.RaycastTarget = true;
            made = b.Object.AddComponent<UISwitchButton>();
            made.TargetGraphic = image;
            b.Object.AddComponent<UIButtonScaleEffect>();
            b.Object.AddComponent<UIClickSound>();
            b.Label(text, TextStyle.Button, l => l.Named("Caption").Stretch(8, 14, 8, 6).Color(b.Theme.TextOnButton));
        });
        return made!;
    }

    /// <summary>
    /// Makes an existing node tappable. An Image already on the node is used again, so a picture
    /// keeps its settings; a node without one gets a new Image, since the button needs a graphic to
    /// take the tap. A RawImage on the node is made to take raycasts too.
    /// </summary>
    private static UIButton AddPressable(UIBuilder node)
    {
        var image = node.Object.GetComponent<Image>() ?? node.Object.AddComponent<Image>();
        if (node.Object.GetComponent<RawImage>() is { } raw)
            raw.RaycastTarget = true;
        image.RaycastTarget = true;
        var button = node.Object.AddComponent<UIButton>();
        button.TargetGraphic = image;
        node.Object.AddComponent<UIButtonScaleEffect>();
        node.Object.AddComponent<UIClickSound>();
        return button;
    }

    private static Label Text(UIBuilder parent, string name, string text, TextStyle style, Action<UIBuilder> place, bool left = false)
    {
        var label = EconomyTemplates.Text(parent, name, text, style, place);
        // Without the flag the label keeps the alignment that EconomyTemplates.Text gave it.
        if (left)
            label.Alignment = TextAnchor.MiddleLeft;
        return label;
    }
}
