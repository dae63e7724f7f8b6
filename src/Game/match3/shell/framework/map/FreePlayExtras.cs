/*
 * Builds the wheel, gift and settings pages of free play and the map buttons that lead to them.
 * MapButtons hangs three round buttons under the top bar; Wheel, Gift and Settings each add a
 * named child to the given area, with a dimmed backdrop and a card. No click actions are attached
 * here: the buttons, labels and images are stored in fields of the window or of a component on the
 * card, and those owners work with them. The class keeps no state, so building twice makes a
 * second set and the fields point to the newer one.
 */
using System.Numerics;
using Fabulor.UI;
using Platform;
using Platform.Animation;
using Platform.Rendering;
using Platform.UI;

namespace UI;

/// <summary>
/// The pages of free play beside the map and the level: the reward wheel, the surprise gift an advert brings and the
/// settings of the level screens, with the round buttons on the map that open them.
/// </summary>
public static class FreePlayExtras
{
    /// <summary>
    /// The three panel names become the names of the pages' child objects under the area, so code
    /// that finds a page by name depends on them.
    /// </summary>
    public const string WheelPanel = "SpinWheel";
    public const string GiftPanel = "Surprise";
    public const string SettingsPanel = "FreePlaySettings";
    /// <summary>
    /// Number of lights in the ring, handed to the single dot that WheelFace builds.
    /// </summary>
    public const int WheelDots = 24;

    private static readonly Color Ink = Color.FromHex("#5A2846FF");

    /// <summary>The round buttons down the map's left side: the wheel with the spins in hand, the gift, the settings.</summary>
    public static void MapButtons(UIBuilder topBar, UILevelListWindow window)
    {
        // The wheel passes a board sprite for its icon, while the gift and the settings pass null
        // there and name a UI icon instead.
        window.wheelButton = RoundButton(topBar, "Wheel", "free_play_wheel", 0, b =>
        {
            b.Image("badge", c =>
            {
                c.Named("Count").Anchor(1f, 1f).Size(64f, 64f).Position(-14f, -14f);
                c.Label("0", TextStyle.Caption, l =>
                {
                    l.Named("Label").Stretch().Color(Color.White);
                    // The counter is tied to this label and to the spin item, so the badge follows
                    // the same item that the Spin button's mask tests.
                    var counter = l.Object.AddComponent<ItemCounter>();
                    (counter.label, counter.itemID) = (l.Object.GetComponent<Label>(), ItemID.spin);
                });
            });
        }, "wheel_hub");
        window.giftButton = RoundButton(topBar, "Gift", "free_play_gift", 1, b =>
        {
            // The gift comes with an advert: without one ready the button rests.
            var ready = b.Object.AddComponent<Comparer>();
            // This comparer and the mask below state the same condition, more than 0 ready
            // rewarded adverts, each with its own value types. Change both together, or the two
            // will disagree about when the gift is available.
            ready.valueA = new Comparer.Value { source = Comparer.Value.ComparisonSource.Reference, reference = "Ready Rewarded Ad" };
            ready.comparionOperator = ComparisonOperator.Greater;
            ready.valueB = new Comparer.Value { source = Comparer.Value.ComparisonSource.Number, value = 0 };
            var mask = b.Object.AddComponent<ItemMask>();
            mask.A = new ItemMask.Value { source = ComparisonSource.Reference, reference = "Ready Rewarded Ad" };
            mask.mustBe = ComparisonOperator.Greater;
            mask.B = new ItemMask.Value { source = ComparisonSource.Number, value = 0 };
            (mask.allChild, mask.action) = (false, ComparisonAction.LockButton);
            // The button is its own sole target, and allChild is off, so the lock is aimed at the
            // button and not at its icon or caption.
            mask.targets.Add(b.Object);
        }, null, "gift");
        window.settingsButton = RoundButton(topBar, "Settings", "free_play_settings", 2, null, null, "settings");
    }

    /// <summary>
    /// Shared by the three map buttons. A boardIcon wins over a uiIcon, and with neither the button
    /// has only its caption. The optional callback adds what is special to one button, such as the
    /// badge or the advert condition.
    /// </summary>
    private static UIButton RoundButton(UIBuilder topBar, string name, string caption, int row, Action<UIBuilder>? more, string? boardIcon, string? uiIcon = null)
    {
        var button = WindowTemplates.Button(topBar, name, string.Empty, ButtonStyle.Secondary, b =>
        {
            // Anchored to the bar's lower left corner, with negative y going down from it: rows 0,
            // 1 and 2 land at -110, -310 and -510. At 140 high that leaves 60 between buttons,
            // which the captions use.
            b.Anchor(0f, 0f).Size(140f, 140f).Position(90f, -110f - row * 200f);
            if (boardIcon != null)
            {
                b.Image("white", i =>
                {
                    i.Named("Icon").Stretch(18f, 18f, 18f, 18f);
                    // The image starts with the plain "white" sprite and gets the board sprite
                    // here. It is no raycast target, so the pointer meets the button and not the
                    // icon on top of it.
                    var image = i.Object.GetComponent<Image>()!;
                    (image.Sprite, image.PreserveAspect, image.RaycastTarget) = (Match3Sprites.Load(boardIcon, 1f), true, false);
                });
            }
            else if (uiIcon != null)
            {
                b.Icon(uiIcon, i => i.Named("Icon").Stretch(26f, 26f, 26f, 26f));
            }
            b.Label(string.Empty, TextStyle.Caption, l =>
            {
                // Hangs below the button's bottom edge and is wider than the button, 220 against
                // 140, to give longer translations room.
                l.Named("Caption").Anchor(0.5f, 0f).Size(220f, 44f).Position(0f, -28f).Color(Color.White);
                var label = l.Object.GetComponent<Label>()!;
                (label.OutlineColor, label.OutlineWidth) = (Ink, 2f);
                UILocalizedLabel.Attach(label, caption);
            });
            // Runs last, so what the callback adds comes after the icon and the caption among the
            // children; the spin badge relies on this to lie over the icon.
            more?.Invoke(b);
        });
        return button;
    }

    /// <summary>The wheel's page: twelve sectors, the rim's lights, the pointer, the spin and the advert's spin.</summary>
    public static void Wheel(UIBuilder area, UILevelListWindow window, Theme theme, Action<SceneObject, string?> clips)
    {
        area.Child(WheelPanel, c =>
        {
            // Neither Fit nor Card exists yet at this call, so the path can be resolved only
            // later. It must keep matching the names given to the two objects below.
            clips(c.Object, "Fit/Card");
            c.Image("dim", d => d.Named("Dim").Stretch().Color(theme.Dim));
            // The backdrop must catch the pointer, or taps beside the card would reach the map
            // behind the page. The lookup goes by the name set one line earlier.
            c.Object.Transform.Find("Dim")!.SceneObject.GetComponent<Image>()!.RaycastTarget = true;
            c.Child("Fit", f =>
            {
                // The wheel's card sits inside this extra child, which carries ShrinkToFit; the
                // gift and settings cards hang directly from their pages, hence their shorter clip
                // path.
                f.Anchor(0.5f, 0.5f).Size(960f, 1460f);
                f.Object.AddComponent<ShrinkToFit>();
                f.Panel(p =>
                {
                    p.Named("Card").Stretch();
                    Title(p, "free_play_wheel_title");
                    window.wheelClose = WindowTemplates.Button(p, "Close", string.Empty, ButtonStyle.Close, b => b.Anchor(1f, 1f).Position(-40f, -40f));
                    // Added before the wheel, labels and buttons because their build callbacks
                    // fill its fields: wheel, items, resultText, spinButton, advertButton and
                    // advertText.
                    var view = p.Object.AddComponent<SpinWheelView>();
                    p.Child("Wheel", w =>
                    {
                        w.Anchor(0.5f, 0.5f).Size(760f, 760f).Position(0f, 90f);
                        WheelFace(w, view);
                    });
                    p.Label(string.Empty, TextStyle.Body, l =>
                    {
                        // The anchors span the card's width, so the negative width is a margin:
                        // 960 - 120 leaves 840. The text starts empty and the view holds the label
                        // for the result.
                        l.Named("Won").Anchor(new Vector2(0f, 0f), new Vector2(1f, 0f)).Size(-120f, 70f).Position(0f, 360f).Color(Ink);
                        view.resultText = l.Object.GetComponent<Label>();
                    });
                    p.Button("Spin", ButtonStyle.Primary, null, b =>
                    {
                        b.Named("Spin").Anchor(0.5f, 0f).Size(520f, 130f).Position(0f, 250f);
                        UILocalizedLabel.Attach(b.Object.GetComponentInChildren<Label>(true)!, "free_play_wheel_spin");
                        // No spin in hand, no turn: the button rests until a spin comes (each morning, or for an advert).
                        var mask = b.Object.AddComponent<ItemMask>();
                        // Compares the count of the spin item with 0, so one spin in hand is
                        // enough to unlock the button.
                        mask.A = new ItemMask.Value { source = ComparisonSource.Item, compareItemID = ItemID.spin };
                        mask.mustBe = ComparisonOperator.Greater;
                        mask.B = new ItemMask.Value { source = ComparisonSource.Number, value = 0 };
                        (mask.allChild, mask.action) = (false, ComparisonAction.LockButton);
                        mask.targets.Add(b.Object);
                        view.spinButton = b.Object.GetComponent<Button>();
                        b.Object.AddComponent<UIClickSound>();
                    });
                    p.Button(" ", ButtonStyle.Secondary, null, b =>
                    {
                        b.Named("Advert").Anchor(0.5f, 0f).Size(620f, 110f).Position(0f, 110f);
                        // Unlike the Spin button this one gets no mask and no localized caption;
                        // the view receives both the button and its label.
                        view.advertButton = b.Object.GetComponent<Button>();
                        view.advertText = b.Object.GetComponentInChildren<Label>(true);
                        b.Object.AddComponent<UIClickSound>();
                    });
                });
            });
        });
    }

    // The sectors turn under the rim; the lights, the cap and the pointer stay.
    private static void WheelFace(UIBuilder w, SpinWheelView view)
    {
        // Children are added from back to front: sectors, rim, lights, hub, pointer. The view is
        // given just this transform to turn, so whatever should spin belongs inside it and
        // whatever should stand still beside it.
        w.Child("Turning", t =>
        {
            t.Stretch();
            view.wheel = t.Object.Transform;
            // Sectors are added in index order, so view.items[i] is the sector whose index is i.
            for (var i = 0; i < SpinWheelAssistant.itemCount; i++)
                view.items.Add(Sector(t, i));
        });
        w.Image("white", i =>
        {
            // Negative insets push the rim 16 past the wheel on each side, 760 + 32 = 792, so it
            // covers the sectors' outer edge.
            i.Named("Rim").Stretch(-16f, -16f, -16f, -16f);
            i.Object.GetComponent<Image>()!.Sprite = Match3Sprites.Load("wheel_rim", 1f);
        });
        w.Child("Dots", d =>
        {
            // A zero-sized holder at the wheel's centre makes the dots' positions distances from
            // that centre. The first dot at 378 lies just inside the wheel's radius of 760 / 2 =
            // 380.
            d.Anchor(0.5f, 0.5f).Size(0f, 0f);
            d.Image("white", o =>
            {
                // The first light makes the rest of the ring around the wheel when the page first shows.
                o.Named("Dot").Anchor(0.5f, 0.5f).Size(44f, 44f).Position(0f, 378f);
                var image = o.Object.GetComponent<Image>()!;
                // Loaded once for two uses: the sprite the dot shows at first and the one its
                // component treats as unlit.
                var unlit = Match3Sprites.Load("wheel_dot_off", 1f);
                image.Sprite = unlit;
                var dot = o.Object.AddComponent<SpinWheelDot>();
                (dot.count, dot.image, dot.unlitSprite, dot.litSprite) = (WheelDots, image, unlit, Match3Sprites.Load("wheel_dot_on", 1f));
            });
        });
        w.Image("white", i =>
        {
            i.Named("Hub").Anchor(0.5f, 0.5f).Size(170f, 170f);
            i.Object.GetComponent<Image>()!.Sprite = Match3Sprites.Load("wheel_hub", 1f);
        });
        w.Image("white", i =>
        {
            // Anchored at the middle of the wheel's top edge and raised by 10, so it marks the
            // sector that stands at the top.
            i.Named("Pointer").Anchor(0.5f, 1f).Size(120f, 120f).Position(0f, 10f);
            i.Object.GetComponent<Image>()!.Sprite = Match3Sprites.Load("wheel_pointer", 1f);
        });
    }

    /// <summary>
    /// Builds one sector upright and leaves its turn to SpinWhellItem.SetInfo. The item is created
    /// inside the build callback and returned after it, so this relies on Child running the
    /// callback before it returns.
    /// </summary>
    private static SpinWhellItem Sector(UIBuilder turning, int index)
    {
        SpinWhellItem? item = null;
        turning.Child("Sector" + index, s =>
        {
            // Each sector fills the whole wheel, so all of them share its centre and turning one
            // swings its parts around the hub. With 12 sectors, index 3 turns by 90 degrees and
            // carries the icon from (0, 270) to (-270, 0).
            s.Stretch();
            item = s.Object.AddComponent<SpinWhellItem>();
            (item.index, item.oddColor, item.evenColor, item.rareColor, item.uniqueColor) =
                (index, Color.FromHex("#F28AA6FF"), Color.FromHex("#B59AE6FF"), Color.FromHex("#5CC3D6FF"), Color.FromHex("#F2B83CFF"));
            s.Image("white", b =>
            {
                b.Named("Back").Stretch();
                // Added first so that it lies behind the icon and the count. Its colour is not set
                // here: SetInfo tints it by the reward's rarity.
                item.background = b.Object.GetComponent<Image>();
                item.background!.Sprite = Match3Sprites.Load("wheel_sector", 1f);
            });
            s.Image("white", i =>
            {
                i.Named("Icon").Anchor(0.5f, 0.5f).Size(96f, 96f).Position(0f, 270f);
                item.icon = i.Object.GetComponent<Image>();
                // Reward icons of other proportions are fitted into the 96 by 96 box instead of
                // being stretched.
                item.icon!.PreserveAspect = true;
                // The clip sits on the icon's own object, so the pop scales the icon and leaves
                // the count and the background alone.
                item.animation = PopClip(i.Object);
            });
            s.Label("0", TextStyle.Body, l =>
            {
                // The count lies 90 nearer to the hub than the icon, at 180 against 270, and turns
                // with the sector.
                l.Named("Count").Anchor(0.5f, 0.5f).Size(140f, 56f).Position(0f, 180f);
                item.counter = l.Object.GetComponent<Label>();
                // Just the outline's width is fixed here; SetInfo derives its colour from the
                // sector's.
                item.counter!.OutlineWidth = 3f;
            });
        });
        return item!;
    }

    // The won sector's icon swells and settles.
    private static ClipAnimation PopClip(SceneObject o)
    {
        var anim = o.AddComponent<ClipAnimation>();
        // The pop belongs to a win, so it must wait for SpinWhellItem.Rewarding to call Play and
        // not run when the page appears.
        anim.PlayAutomatically = false;
        var clip = new AnimationClip("Won", 0.45f);
        // The scale jumps to 1.8 at the start and eases back to 1 at 0.45 s, which leaves the icon
        // at its normal size. Rewarding waits 0.3 s, so the first flying icon leaves while the pop
        // is still settling.
        clip.AddFloatTrack(string.Empty, static (t, s) => t.Transform.LocalScale = new Vector3(s, s, 1f), AnimationCurve.EaseInOut(0f, 1.8f, 0.45f, 1f));
        anim.AddClip(clip, "Won");
        // Rewarding calls Play without a clip name, so the clip is set here as well as added by
        // name.
        anim.Clip = clip;
        return anim;
    }

    /// <summary>The surprise gift's page: what the advert brought, drawn by weight, and the button back to the map.</summary>
    public static void Gift(UIBuilder area, UILevelListWindow window, Theme theme, Action<SceneObject, string?> clips)
    {
        area.Child(GiftPanel, c =>
        {
            // The card is a direct child of this page, so its path is one name; like the page's
            // other children it is created after this call.
            clips(c.Object, "Card");
            c.Image("dim", d => d.Named("Dim").Stretch().Color(theme.Dim));
            c.Object.Transform.Find("Dim")!.SceneObject.GetComponent<Image>()!.RaycastTarget = true;
            c.Panel(p =>
            {
                p.Named("Card").Anchor(0.5f, 0.5f).Size(860f, 820f);
                Title(p, "free_play_gift_title");
                p.Image("white", i =>
                {
                    i.Named("Icon").Anchor(0.5f, 0.5f).Size(240f, 240f).Position(0f, 80f);
                    // The window keeps the icon and the description label, which are built without
                    // a gift's picture or text, so they have to be filled before the page is
                    // shown.
                    window.giftIcon = i.Object.GetComponent<Image>();
                    window.giftIcon!.PreserveAspect = true;
                });
                p.Label(string.Empty, TextStyle.Heading, l =>
                {
                    l.Named("Description").Anchor(new Vector2(0f, 0.5f), new Vector2(1f, 0.5f)).Size(-80f, 90f).Position(0f, -120f).Color(Ink);
                    window.giftText = l.Object.GetComponent<Label>();
                });
                window.giftTake = WindowTemplates.Button(p, "Take", "Great!", ButtonStyle.Primary, b => b.Anchor(0.5f, 0f).Size(480f, 130f).Position(0f, 120f));
                // The key is attached to the button's existing caption, so "Great!" is the text
                // given at creation and the translation comes from the key.
                UILocalizedLabel.AttachCaption(window.giftTake, "free_play_gift_take");
            });
        });
    }

    /// <summary>The settings of the level screens: the language of their phrases and the loudness of the board.</summary>
    public static void Settings(UIBuilder area, UILevelListWindow window, Theme theme, Action<SceneObject, string?> clips)
    {
        area.Child(SettingsPanel, c =>
        {
            clips(c.Object, "Card");
            c.Image("dim", d => d.Named("Dim").Stretch().Color(theme.Dim));
            c.Object.Transform.Find("Dim")!.SceneObject.GetComponent<Image>()!.RaycastTarget = true;
            c.Panel(p =>
            {
                p.Named("Card").Anchor(0.5f, 0.5f).Size(860f, 760f);
                Title(p, "free_play_settings");
                window.settingsClose = WindowTemplates.Button(p, "Close", string.Empty, ButtonStyle.Close, b => b.Anchor(1f, 1f).Position(-40f, -40f));
                // The page component and the language selector both sit on the card and are added
                // before their controls, whose build callbacks fill in their fields.
                var page = p.Object.AddComponent<FreePlaySettingsPage>();
                Caption(p, "LanguageCaption", "free_play_language", 150f);
                var selector = p.Object.AddComponent<LanguageSelector>();
                // The row is symmetric: the buttons stand at -260 and 260 and the 380 wide
                // language name lies between them. The selector gets the two buttons, while the
                // page gets the label.
                p.Button("<", ButtonStyle.Secondary, null, b =>
                {
                    b.Named("Previous").Anchor(0.5f, 0.5f).Size(110f, 100f).Position(-260f, 70f);
                    selector.previous = b.Object.GetComponent<Button>();
                    b.Object.AddComponent<UIClickSound>();
                });
                p.Label(string.Empty, TextStyle.Heading, l =>
                {
                    l.Named("Language").Anchor(0.5f, 0.5f).Size(380f, 90f).Position(0f, 70f).Color(Ink);
                    page.languageName = l.Object.GetComponent<Label>();
                });
                p.Button(">", ButtonStyle.Secondary, null, b =>
                {
                    b.Named("Next").Anchor(0.5f, 0.5f).Size(110f, 100f).Position(260f, 70f);
                    selector.next = b.Object.GetComponent<Button>();
                    b.Object.AddComponent<UIClickSound>();
                });
                Caption(p, "SoundsCaption", "free_play_sounds", -90f);
                // The volume runs from 0 to 1 and starts at full. No change action is passed here;
                // the page holds the slider.
                p.Slider(1f, 0f, 1f, null, s =>
                {
                    s.Named("Sounds").Anchor(0.5f, 0.5f).Size(560f, 56f).Position(0f, -170f);
                    page.soundVolume = s.Object.GetComponent<Slider>();
                    // Opening the page shows the loudness kept last time.
                    var memory = s.Object.AddComponent<SliderValueFromMemory>();
                    (memory.key, memory.slider) = (BoardSoundVolume.Key, page.soundVolume);
                });
            });
        });
    }

    /// <summary>
    /// Shared by the three cards. The title hangs 50 below the card's top edge and is 200 narrower
    /// than the card, 760 on the wheel and 660 on the other two, which keeps its sides clear for
    /// the close button in the corner.
    /// </summary>
    private static void Title(UIBuilder card, string key)
    {
        card.Label(string.Empty, TextStyle.Heading, l =>
        {
            l.Named("Title").Anchor(new Vector2(0f, 1f), new Vector2(1f, 1f)).Pivot(0.5f, 1f).Size(-200f, 110f).Position(0f, -50f);
            UILocalizedLabel.Attach(l.Object.GetComponent<Label>()!, key);
            // The title is redrawn while its page fades in or out.
            l.Object.AddComponent<UIAnimationIssue>();
        });
    }

    /// <summary>
    /// Places a localized line across the card at height y, measured from the card's middle. The
    /// settings page puts each caption 80 above its control: 150 over the language row at 70, and
    /// -90 over the slider at -170.
    /// </summary>
    private static void Caption(UIBuilder card, string name, string key, float y)
    {
        card.Label(string.Empty, TextStyle.Body, l =>
        {
            l.Named(name).Anchor(new Vector2(0f, 0.5f), new Vector2(1f, 0.5f)).Size(-120f, 60f).Position(0f, y);
            UILocalizedLabel.Attach(l.Object.GetComponent<Label>()!, key);
        });
    }
}
