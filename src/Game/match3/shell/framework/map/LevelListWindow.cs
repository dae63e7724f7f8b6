/*
 * Builds the free-play window's object tree in code and registers it with the UI manager as a
 * template. Register stores a factory, and when that runs, Build lays out the map, top bar,
 * picker, level screen, extra pages and question dialog, then adds the components that need the
 * finished tree. The private builders share no state of their own: they write the labels, buttons
 * and transforms they make into fields of the UILevelListWindow they are given. FreePlayPages
 * later looks up panels and answer buttons by object name, so names and nesting here are part of
 * the contract. Panels get their fade clips from PanelClips, and the booster rows get one common
 * button template at the end of Build.
 */
using System.Numerics;
using Fabulor.UI;
using Match3;
using Platform;
using Platform.Rendering;
using Platform.UI;

namespace UI;

/// <summary>The free-play window "LevelList": the map page, the booster picker of a level, the level screen and the question dialog.</summary>
public static class LevelListWindow
{
    /// <summary>
    /// These names serve twice: the builders below name the panel objects with them, and
    /// FreePlayPages finds the panels by them directly under the safe area. A panel moved deeper
    /// into the tree would not be found, and its page would be put together without it.
    /// </summary>
    public const string TopBarPanel = "TopBar";
    public const string PickerPanel = "LevelPopup";
    public const string LevelPanel = "LevelScreen";
    /// <summary>
    /// Number of heart icons in the top bar, numbered from 0, so 5 gives Heart0 to Heart4. The
    /// lives timer is placed by hand under the middle one and does not follow this value.
    /// </summary>
    public const int Hearts = 5;

    /// <summary>
    /// Safe to call again for the same manager: once the window's name is known, the call returns
    /// without replacing the template. A null manager throws.
    /// </summary>
    public static void Register(UIManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        if (manager.HasUI(UILevelListWindow.WindowName))
            return;
        // The theme is looked up inside the factory, so the game host has to exist when the window
        // is built, not yet when it is registered.
        manager.RegisterTemplate<UILevelListWindow>(UILevelListWindow.WindowName, () => Build(Theme.Of(GameHost.Require())));
    }

    /// <summary>
    /// Works in two stages. The callback makes the panels and fills the window's fields; the code
    /// after it reads those fields and finds objects by path, so it relies on the callback having
    /// run to its end.
    /// </summary>
    public static SceneObject Build(Theme theme)
    {
        var root = WindowTemplates.Window<UILevelListWindow>(UILevelListWindow.WindowName, theme, (area, window) =>
        {
            area.Child("Map", m =>
            {
                // A fully clear image over the whole map area. It shows nothing, but as a raycast
                // target it receives the touches for the map displayer placed on the same object.
                m.Image("dim", d => d.Named("Touch").Stretch().Color(Color.Clear));
                m.Object.Transform.Find("Touch")!.SceneObject.GetComponent<Image>()!.RaycastTarget = true;
                window.map = m.Object.Transform.Find("Touch")!.SceneObject.AddComponent<LevelMapDisplayer>();
            });
            TopBar(area, window);
            Picker(area, window, theme);
            LevelScreen(area, window, theme);
            // The extra pages are handed PanelClips as a delegate, so their panels can get the
            // same CPanel and fades as the ones built here. FreePlayPages picks panels up by their
            // CPanel component.
            FreePlayExtras.Wheel(area, window, theme, PanelClips);
            FreePlayExtras.Gift(area, window, theme, PanelClips);
            FreePlayExtras.Settings(area, window, theme, PanelClips);
            QuestionPanel(area);
            // The pattern cell for booster buttons. It stays inactive inside the window, so it is
            // not shown itself, and its name must match the path used further down to fetch it.
            area.Child("FreePlayBoosterButton", b =>
            {
                b.Anchor(0.5f, 0.5f).Size(200f, 230f);
                BoosterCell(b);
                b.Object.SetActive(false);
            });
        }, WindowTemplates.Backdrop.None);
        root.AddComponent<LevelMapAssistant>().locationPrefabs = MapTemplates.CreateLocations();
        var window = root.GetComponent<UILevelListWindow>()!;
        // The surprise an advert brings shows on the gift's page.
        var surprise = root.AddComponent<PigInAPokeRewarder>();
        (surprise.icon, surprise.description) = (window.giftIcon, window.giftText);
        window.boosterMenu = root.AddComponent<BoosterMenu>();
        // The assistant has to be on the root before FreePlayPages is added: that component's
        // Awake looks for it on the same object and returns without setting up pages or answers if
        // there is none.
        window.pages = root.AddComponent<UIAssistant>();
        root.AddComponent<FreePlayPages>();
        var template = root.Transform.Find(WindowTemplates.SafeAreaName + "/FreePlayBoosterButton")!.SceneObject.GetComponent<BoosterButton>();
        // Passing true includes inactive objects, so rows in panels that are hidden at this point
        // get the template too. BoosterRows makes four of them: two in the picker and two on the
        // level screen.
        foreach (var panel in root.GetComponentsInChildren<BoosterPanel>(true))
            panel.button = template;
        return root;
    }

    private static void TopBar(UIBuilder area, UILevelListWindow window)
    {
        area.Panel(p =>
        {
            // The anchors span the full width, so the width given is a difference: -40 leaves 20
            // units free on either side. The other panels and labels with anchors from 0 to 1 are
            // sized the same way.
            p.Named(TopBarPanel).Anchor(new Vector2(0f, 1f), new Vector2(1f, 1f)).Pivot(0.5f, 1f).Size(-40f, 190f).Position(0f, -20f);
            PanelClips(p.Object, null);
            for (var i = 0; i < Hearts; i++)
            {
                // A copy for the lambda to capture. Capturing i itself would share one variable
                // between all turns of the loop, and a lambda run late would see its final value.
                var number = i;
                p.Icon("heart", h =>
                {
                    // Centres lie 82 units apart from 70 on: 70, 152, 234, 316 and 398. With a
                    // width of 76 that leaves a gap of 6 between hearts.
                    h.Named("Heart" + number).Anchor(0f, 0.5f).Size(76f, 76f).Position(70f + number * 82f, 18f);
                    h.Object.AddComponent<Heart>().number = number;
                });
            }
            p.Child("LivesTimer", t =>
            {
                // 234 is the centre of the third heart (70 + 2 * 82), which puts the timer under
                // the middle of the row. Change it together with the number or spacing of the
                // hearts.
                t.Anchor(0f, 0.5f).Size(400f, 50f).Position(234f, -46f);
                window.livesTimer = LivesTimerText.Build(t, TextStyle.Caption);
            });
            p.Icon("coin", c => c.Named("GemIcon").Anchor(0.66f, 0.5f).Size(80f, 80f));
            p.Label("0", TextStyle.Heading, l =>
            {
                l.Named("Gems").Anchor(0.66f, 0.5f).Size(170f, 90f).Position(120f, 0f);
                var label = l.Object.GetComponent<Label>()!;
                label.Alignment = TextAnchor.MiddleLeft;
                // The objects are called GemIcon and Gems, but the amount counted is that of
                // ItemID.coin.
                var counter = l.Object.AddComponent<ItemCounter>();
                (counter.label, counter.itemID) = (label, ItemID.coin);
            });
            window.closeButton = WindowTemplates.Button(p, "Close", string.Empty, ButtonStyle.Close, b => b.Anchor(1f, 0.5f).Position(-70f, 0f));
            window.closeButton.SceneObject.AddComponent<AndroidBackButton>();
            FreePlayExtras.MapButtons(p, window);
        });
    }

    private static void Picker(UIBuilder area, UILevelListWindow window, Theme theme)
    {
        area.Child(PickerPanel, c =>
        {
            // The path must follow the object names below: Dialog sits inside Fit. The growth
            // track scales Dialog, while ShrinkToFit is on its parent Fit, so the two work on
            // different objects.
            PanelClips(c.Object, "Fit/Dialog");
            c.Image("dim", d => d.Named("Dim").Stretch().Color(theme.Dim));
            // Makes the dimmed backdrop take the touches beside the dialog, which would otherwise
            // reach the map under it.
            c.Object.Transform.Find("Dim")!.SceneObject.GetComponent<Image>()!.RaycastTarget = true;
            c.Child("Fit", f =>
            {
                f.Anchor(0.5f, 0.5f).Size(960f, 1240f);
                f.Object.AddComponent<ShrinkToFit>();
                Dialog(f, window);
            });
        });
    }

    /// <summary>
    /// Fills the picker's card and hands its parts to the window: dialog transform, title, stars,
    /// hint, play and close buttons. The texts set here are initial ones; the window holds the
    /// labels and can change them for the selected level.
    /// </summary>
    private static void Dialog(UIBuilder fit, UILevelListWindow window)
    {
        fit.Panel(p =>
        {
            p.Named("Dialog").Stretch();
            window.pickerDialog = p.Object.Transform;
            p.Label("Level 1", TextStyle.Heading, l =>
            {
                l.Named("Title").Anchor(new Vector2(0f, 1f), new Vector2(1f, 1f)).Pivot(0.5f, 1f).Size(-200f, 110f).Position(0f, -50f);
                window.selectedTitle = l.Object.GetComponent<Label>();
            });
            p.Image("white", s =>
            {
                s.Named("Stars").Anchor(0.5f, 1f).Size(300f, 300f).Position(0f, -250f).Color(Color.White);
                var image = s.Object.GetComponent<Image>()!;
                image.PreserveAspect = true;
                // These stars come from the stored result of the level, unlike those on the result
                // card, which belong to the run just played.
                window.selectedStars = StarsOf(s.Object, image);
            });
            p.Label(string.Empty, TextStyle.Body, l =>
            {
                l.Named("Hint").Anchor(new Vector2(0f, 1f), new Vector2(1f, 1f)).Size(-120f, 150f).Position(0f, -450f);
                var label = l.Object.GetComponent<Label>()!;
                label.WordWrap = true;
                label.Alignment = TextAnchor.MiddleCenter;
                window.selectedHint = label;
            });
            p.Child("Boosters", b =>
            {
                b.Anchor(new Vector2(0f, 0.5f), new Vector2(1f, 0.5f)).Size(-60f, 480f).Position(0f, -130f);
                BoosterRows(b);
            });
            window.playButton = WindowTemplates.Button(p, "Play", "Play", ButtonStyle.Primary, b => b.Anchor(0.5f, 0f).Size(520f, 140f).Position(0f, 120f));
            // Ties the caption to a localization key, so the literal text given to the button is
            // not what decides the wording in other languages.
            UILocalizedLabel.AttachCaption(window.playButton, "free_play_play");
            window.selectedClose = WindowTemplates.Button(p, "Close", string.Empty, ButtonStyle.Close, b => b.Anchor(1f, 1f).Position(-40f, -40f));
        });
    }

    /// <summary>
    /// Builds the screen a level is played on, from top to bottom, then the two overlays that cover
    /// parts of it: the booster hint and the result card. Later children lie over earlier ones, so
    /// the overlays come last.
    /// </summary>
    private static void LevelScreen(UIBuilder area, UILevelListWindow window, Theme theme)
    {
        area.Child(LevelPanel, c =>
        {
            PanelClips(c.Object, null);
            c.Object.AddComponent<LevelScreenLayout>();
            c.Panel(p =>
            {
                p.Named("Header").Anchor(new Vector2(0f, 1f), new Vector2(1f, 1f)).Pivot(0.5f, 1f).Size(-60f, 250f).Position(0f, -30f);
                p.Label("Level 1", TextStyle.Heading, l =>
                {
                    l.Named("Level").Anchor(new Vector2(0f, 1f), new Vector2(1f, 1f)).Size(-260f, 80f).Position(0f, -55f);
                    window.levelTitle = l.Object.GetComponent<Label>();
                });
                p.Label("Moves", TextStyle.Caption, l => l.Named("MovesCaption").Anchor(0.2f, 0f).Size(220f, 44f).Position(0f, 140f));
                UILocalizedLabel.Attach(p.Object.Transform.Find("MovesCaption")!.SceneObject.GetComponent<Label>()!, "free_play_moves");
                p.Label("0", TextStyle.Title, l =>
                {
                    l.Named("Moves").Anchor(0.2f, 0f).Size(220f, 90f).Position(0f, 76f);
                    // The label is reachable in two ways: through the window's field and through
                    // this tag, whose value belongs to BombsBonus. Both must stay on the same
                    // label.
                    l.Object.Tag = BombsBonus.MovesTag;
                    window.movesText = l.Object.GetComponent<Label>();
                });
                // The level's score, its stars and its number, beside the title; the score stands at its right.
                window.scoreDial = LevelScoreDial.Create(p.Object.Transform, d => d.Anchor(0.66f, 0f).Pivot(0.5f, 0f).Size(130f, 130f).Position(0f, 22f));
                window.leaveButton = WindowTemplates.Button(p, "Leave", string.Empty, ButtonStyle.Close, b => b.Anchor(1f, 1f).Position(-40f, -40f));
            });
            c.Child("Targets", t =>
            {
                t.Anchor(new Vector2(0f, 1f), new Vector2(1f, 1f)).Pivot(0.5f, 1f).Size(-60f, 110f).Position(0f, -295f);
                // The row only places its children, centred and 36 units apart. With control and
                // expansion switched off below, the targets keep their own sizes.
                var row = t.Object.AddComponent<HorizontalLayoutGroup>();
                row.Spacing = 36f;
                row.ChildAlignment = TextAnchor.MiddleCenter;
                (row.ChildControlWidth, row.ChildControlHeight, row.ChildForceExpandWidth, row.ChildForceExpandHeight) = (false, false, false, false);
                t.Object.AddComponent<TargetPanel>();
            });
            c.Child("Board", b =>
            {
                // The margins keep the board clear of its neighbours. Above, the header ends at 30
                // + 250 = 280 and the targets run from 295 to 295 + 110 = 405, so 420 leaves 15.
                // Below, the booster bar ends at 30 + 500 = 530, so 560 leaves 30. Resizing one of
                // those panels means adjusting these numbers as well.
                b.Stretch(90f, 560f, 90f, 420f);
                window.boardArea = b.Object.AddComponent<FieldArea>();
            });
            c.Panel(p =>
            {
                p.Named("BoosterBar").Anchor(new Vector2(0f, 0f), new Vector2(1f, 0f)).Pivot(0.5f, 0f).Size(-40f, 500f).Position(0f, 30f);
                BoosterRows(p);
            });
            FeedbackBanner.Create(c.Object.Transform, b => b.Anchor(0.5f, 0.5f).Size(900f, 220f).Position(0f, 120f));
            c.Child("BoosterHint", h =>
            {
                // As tall as the board's lower margin, 560, so the hint covers the whole booster
                // bar, whose top is at 530, and leaves the board free for choosing a target.
                h.Anchor(new Vector2(0f, 0f), new Vector2(1f, 0f)).Pivot(0.5f, 0f).Size(0f, 560f).Position(0f, 0f);
                // Nearly opaque: the booster captions under it would otherwise show through the hint and its button.
                h.Image("dim", d => d.Named("Dim").Stretch().Color(theme.Dim.WithAlpha(0.94f)));
                // Stops touches from reaching the booster buttons that lie under the hint.
                h.Object.Transform.Find("Dim")!.SceneObject.GetComponent<Image>()!.RaycastTarget = true;
                h.Label(string.Empty, TextStyle.Body, l =>
                {
                    l.Named("Text").Anchor(new Vector2(0f, 1f), new Vector2(1f, 1f)).Size(-120f, 200f).Position(0f, -140f).Color(Color.White);
                    var label = l.Object.GetComponent<Label>()!;
                    label.WordWrap = true;
                    label.Alignment = TextAnchor.MiddleCenter;
                    window.boosterHintText = label;
                });
                var hint = h.Object.AddComponent<BoosterUI>();
                // The Button call hands back the builder of the hint, not of the new button, which
                // is why the button is then found by name among its children. The name set in the
                // lambda and the one searched for must agree.
                hint.cancel = h.Button("Cancel", ButtonStyle.Secondary, null, b => b.Named("Cancel").Anchor(0.5f, 0f).Size(420f, 120f).Position(0f, 90f)).Object.Transform.Find("Cancel")!.SceneObject.GetComponent<Button>();
                UILocalizedLabel.Attach(hint.cancel!.GetComponentInChildren<Label>(true)!, "m3_booster_cancel");
                hint.anim = HintClips(h.Object);
                window.boosterHint = hint;
            });
            c.Child("Result", r =>
            {
                r.Image("dim", d => d.Named("Dim").Stretch().Color(theme.Dim));
                // While the result is shown, its backdrop catches touches meant for the board and
                // buttons behind it.
                r.Object.Transform.Find("Dim")!.SceneObject.GetComponent<Image>()!.RaycastTarget = true;
                r.Panel(p =>
                {
                    p.Named("Card").Anchor(0.5f, 0.5f).Size(860f, 900f);
                    window.resultCard = p.Object.Transform;
                    p.Label(string.Empty, TextStyle.Heading, l =>
                    {
                        l.Named("Title").Anchor(new Vector2(0f, 1f), new Vector2(1f, 1f)).Size(-80f, 100f).Position(0f, -90f);
                        window.resultTitle = l.Object.GetComponent<Label>();
                    });
                    p.Image("white", s =>
                    {
                        s.Named("Stars").Anchor(0.5f, 0.5f).Size(280f, 280f).Position(0f, 60f).Color(Color.White);
                        var image = s.Object.GetComponent<Image>()!;
                        image.PreserveAspect = true;
                        window.resultStars = RunStarsOf(s.Object, image);
                    });
                    p.Label(string.Empty, TextStyle.Body, l =>
                    {
                        l.Named("Score").Anchor(new Vector2(0f, 0.5f), new Vector2(1f, 0.5f)).Size(-80f, 60f).Position(0f, -110f);
                        window.resultScore = l.Object.GetComponent<Label>();
                    });
                    window.resultButton = WindowTemplates.Button(p, "BackToMap", "Back to the map", ButtonStyle.Primary, b => b.Anchor(0.5f, 0f).Size(560f, 140f).Position(0f, 120f));
                    UILocalizedLabel.AttachCaption(window.resultButton, "free_play_back");
                    ResultExtras(p, window);
                });
                // The window keeps the whole overlay, not just the card, so that backdrop and card
                // appear together. It starts inactive, because a level opens without a result.
                window.result = r.Object;
                r.Object.SetActive(false);
            });
        });
    }

    // The result's other ways on: the level again (while a life is left) and sharing it (once signed in).
    private static void ResultExtras(UIBuilder card, UILevelListWindow window)
    {
        card.Button("Play again", ButtonStyle.Secondary, null, b =>
        {
            b.Named("Again").Anchor(0.5f, 0f).Size(480f, 110f).Position(0f, 252f);
            UILocalizedLabel.Attach(b.Object.GetComponentInChildren<Label>(true)!, "free_play_again");
            b.Object.AddComponent<StartLevelButton>();
            b.Object.AddComponent<UIClickSound>();
            // The condition reads "HasLife equals 1" and is tied to locking the button, with the
            // button's own object as its target. Without a life the button stays visible but
            // cannot start the level.
            var lives = b.Object.AddComponent<ItemMask>();
            lives.A = new ItemMask.Value { source = ComparisonSource.Reference, reference = "HasLife" };
            lives.mustBe = ComparisonOperator.Equal;
            lives.B = new ItemMask.Value { source = ComparisonSource.Number, value = 1 };
            (lives.allChild, lives.action) = (false, ComparisonAction.LockButton);
            lives.targets.Add(b.Object);
            window.againButton = b.Object.GetComponent<Button>();
        });
        card.Button("Share", ButtonStyle.Secondary, null, b =>
        {
            b.Named("Share").Anchor(1f, 1f).Size(170f, 84f).Position(-115f, -72f);
            UILocalizedLabel.Attach(b.Object.GetComponentInChildren<Label>(true)!, "free_play_share");
            b.Object.AddComponent<ShareButton>();
            // Sharing needs the online layer signed in; offline the button rests.
            var online = b.Object.AddComponent<SocialModeMask>();
            (online.targetMode, online.action, online.allChild) = (SocialMode.Online, ComparisonAction.LockButton, false);
            online.targets.Add(b.Object);
        });
    }

    /// <summary>
    /// Builds the dialog that other code asks its questions through. The Question component is
    /// added before the card, because the lambdas inside write the title and text labels into it.
    /// </summary>
    private static void QuestionPanel(UIBuilder area)
    {
        area.Child(Question.PanelName, c =>
        {
            PanelClips(c.Object, "Dialog");
            c.Image("dim", d => d.Named("Dim").Stretch().Color(d.Theme.Dim));
            c.Object.Transform.Find("Dim")!.SceneObject.GetComponent<Image>()!.RaycastTarget = true;
            var question = c.Object.AddComponent<Question>();
            c.Panel(p =>
            {
                p.Named("Dialog").Anchor(0.5f, 0.5f).Size(900f, 900f);
                p.Label(string.Empty, TextStyle.Heading, l =>
                {
                    l.Named("Title").Anchor(new Vector2(0f, 1f), new Vector2(1f, 1f)).Size(-100f, 110f).Position(0f, -90f);
                    question.title = l.Object.GetComponent<Label>();
                });
                p.Label(string.Empty, TextStyle.Body, l =>
                {
                    l.Named("Text").Anchor(new Vector2(0f, 1f), new Vector2(1f, 1f)).Size(-120f, 180f).Position(0f, -250f);
                    var label = l.Object.GetComponent<Label>()!;
                    label.WordWrap = true;
                    label.Alignment = TextAnchor.MiddleCenter;
                    question.descritpion = label;
                });
                // FreePlayPages looks for Dialog/Answer0, Answer1 and so on until a name is
                // missing, so the numbers must start at 0 and have no gap. The offsets are 380,
                // 240 and 100; with a height of 120 that leaves 20 between buttons, the first
                // answer on top.
                for (var i = 0; i < 3; i++)
                {
                    var at = i;
                    // Bound to the dialog's answers when the window is made.
                    p.Button(" ", i == 0 ? ButtonStyle.Primary : ButtonStyle.Secondary, null, b => b.Named("Answer" + at).Anchor(0.5f, 0f).Size(560f, 120f).Position(0f, 380f - at * 140f));
                }
            });
            // Deactivated after it is complete; lookup by path still finds it, so the pages can
            // list it while it is hidden.
            c.Object.SetActive(false);
        });
    }

    // A single-use row and a multiple-use row, filled with the board's boosters when shown.
    private static void BoosterRows(UIBuilder parent)
    {
        // Used for both the picker and the level screen's bar. Rows 230 high at 120 and -120 reach
        // from 235 down to -235, with 10 units between them, so the parent must be at least 470
        // high; the two callers give 480 and 500.
        foreach (var (name, type, y) in new[] { ("SingleUse", BoosterPanel.Type.SingleUse, 120f), ("MultipleUse", BoosterPanel.Type.MultipleUse, -120f) })
        {
            parent.Child(name, r =>
            {
                r.Anchor(new Vector2(0f, 0.5f), new Vector2(1f, 0.5f)).Size(0f, 230f).Position(0f, y);
                var row = r.Object.AddComponent<HorizontalLayoutGroup>();
                row.Spacing = 24f;
                row.ChildAlignment = TextAnchor.MiddleCenter;
                (row.ChildControlWidth, row.ChildControlHeight, row.ChildForceExpandWidth, row.ChildForceExpandHeight) = (false, false, false, false);
                // Only the kind of booster is set here. The button template follows at the end of
                // Build, once the pattern cell exists.
                r.Object.AddComponent<BoosterPanel>().type = type;
            });
        }
    }

    /// <summary>
    /// Makes the contents of one booster button: face, icon, count badge and title. The icon,
    /// counter and title are stored in the BoosterButton, which is why it is added first. Cells
    /// made from this pattern share the size given in Build, 200 by 230.
    /// </summary>
    private static void BoosterCell(UIBuilder cell)
    {
        var view = cell.Object.AddComponent<BoosterButton>();
        WindowTemplates.Button(cell, "Face", string.Empty, ButtonStyle.Secondary, b => b.Anchor(0.5f, 1f).Pivot(0.5f, 1f).Size(180f, 170f));
        cell.Image("white", i =>
        {
            i.Named("Icon").Anchor(0.5f, 1f).Pivot(0.5f, 1f).Size(130f, 130f).Position(0f, -20f);
            var image = i.Object.GetComponent<Image>()!;
            image.PreserveAspect = true;
            view.icon = image;
        });
        cell.Image("badge", c =>
        {
            c.Named("Count").Anchor(1f, 1f).Size(72f, 72f).Position(-24f, -24f);
            c.Label("0", TextStyle.Caption, l =>
            {
                l.Named("Label").Stretch().Color(Color.White);
                var counter = l.Object.AddComponent<ItemCounter>();
                counter.label = l.Object.GetComponent<Label>();
                view.counter = counter;
            });
        });
        view.counter!.SceneObject.Transform.Parent!.SceneObject.Name = "Count";
        cell.Label(string.Empty, TextStyle.Caption, l =>
        {
            l.Named("Title").Anchor(new Vector2(0f, 0f), new Vector2(1f, 0f)).Pivot(0.5f, 0f).Size(20f, 50f);
            var label = l.Object.GetComponent<Label>()!;
            // A long booster name is shrunk to fit the strip, but not below size 18. The strip is
            // 20 units wider than the cell, 220 in all.
            label.BestFit = true;
            label.MinFontSize = 18;
            view.title = label;
        });
    }

    // The stars this run's score reached, drawn over the three empty ones as the card shows.
    private static ScoreStar RunStarsOf(SceneObject o, Image image)
    {
        // The empty stars stay as the base picture, and the reached ones are separate children
        // stretched over it, so showing a star means switching an object on rather than changing a
        // sprite.
        image.Sprite = Match3Sprites.Load("map_stars_0", 1f);
        image.RaycastTarget = false;
        var stars = o.AddComponent<ScoreStar>();
        var shown = new SceneObject[3];
        for (var i = 0; i < shown.Length; i++)
        {
            // Counts from 1 to match the sprite names: i = 0 gives Star1 with map_stars_1, i = 2
            // gives Star3 with map_stars_3. The order matters, since the array is then assigned to
            // star1, star2 and star3 by position.
            var star = new SceneObject("Star" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), o.Transform, ui: true);
            star.RectTransform!.Stretch();
            var front = star.AddComponent<Image>();
            front.Sprite = Match3Sprites.Load("map_stars_" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 1f);
            front.PreserveAspect = true;
            front.RaycastTarget = false;
            shown[i] = star;
        }
        (stars.star1, stars.star2, stars.star3) = (shown[0], shown[1], shown[2]);
        return stars;
    }

    private static ScoreStarFromMemory StarsOf(SceneObject o, Image image)
    {
        // Three empty stars, with the earned ones drawn over them, so that a level without stars still shows what it offers.
        image.Sprite = Match3Sprites.Load("map_stars_0", 1f);
        image.RaycastTarget = false;
        // The earned stars get a child of their own, so that ScoreStarFromMemory can work on its
        // image without touching the empty stars behind. One image takes one of three sprites
        // here, where RunStarsOf uses three objects.
        var earned = new SceneObject("Earned", o.Transform, ui: true);
        earned.RectTransform!.Stretch();
        var front = earned.AddComponent<Image>();
        front.PreserveAspect = true;
        front.RaycastTarget = false;
        var stars = earned.AddComponent<ScoreStarFromMemory>();
        stars.image = front;
        stars.oneStar = Match3Sprites.Load("map_stars_1", 1f);
        stars.twoStar = Match3Sprites.Load("map_stars_2", 1f);
        stars.threeStar = Match3Sprites.Load("map_stars_3", 1f);
        return stars;
    }

    /// <summary>
    /// Each name is used both as the key of a clip and as the value in CPanel that asks for it, so
    /// the two uses must stay equal.
    /// </summary>
    public const string ShowClip = "PanelShow";
    public const string HideClip = "PanelHide";

    // A page's panels fade in and out on the unscaled clock; a dialog inside also grows in from a little smaller.
    internal static void PanelClips(SceneObject o, string? dialog)
    {
        // CPanel holds just the names of the clips; the animation added next to it on the same
        // object holds the clips themselves. FreePlayPages finds a panel through this component,
        // so a panel without it would be left out of its page.
        var panel = o.AddComponent<CPanel>();
        (panel.show, panel.hide) = (ShowClip, HideClip);
        var anim = o.AddComponent<Platform.Animation.ClipAnimation>();
        // The clips are meant to run when a panel is shown or hidden, not by themselves as soon as
        // the object becomes active.
        anim.PlayAutomatically = false;
        var show = new Platform.Animation.AnimationClip(ShowClip, 0.2f);
        // An empty path means the panel object itself. Opacity rises evenly from 0 to 1 in 0.2
        // seconds, so it is 0.5 after 0.1 seconds.
        show.AddFloatTrack(string.Empty, SetAlpha, Platform.Animation.AnimationCurve.Linear(0f, 0f, 0.2f, 1f));
        // Panels without an inner dialog pass null and just fade. With one, it grows from 0.85 to
        // full size during the fade: a card 900 wide starts at 765.
        if (dialog != null)
            show.AddFloatTrack(dialog, SetScale, Platform.Animation.AnimationCurve.EaseInOut(0f, 0.85f, 0.2f, 1f));
        anim.AddClip(show, ShowClip);
        var hide = new Platform.Animation.AnimationClip(HideClip, 0.15f);
        // Hiding is a little quicker and has no scale track, so the dialog fades out at the size
        // it has.
        hide.AddFloatTrack(string.Empty, SetAlpha, Platform.Animation.AnimationCurve.Linear(0f, 1f, 0.15f, 0f));
        anim.AddClip(hide, HideClip);
    }

    private static void SetScale(SceneObject o, float scale) => o.Transform.LocalScale = new Vector3(scale, scale, 1f);

    /// <summary>
    /// The same fades as in PanelClips, but without a CPanel: the hint is run by BoosterUI, so the
    /// clips carry that class's names and the animation is returned for its anim field.
    /// </summary>
    private static Platform.Animation.ClipAnimation HintClips(SceneObject o)
    {
        var anim = o.AddComponent<Platform.Animation.ClipAnimation>();
        anim.PlayAutomatically = false;
        var show = new Platform.Animation.AnimationClip(BoosterUI.ShowClip, 0.2f);
        show.AddFloatTrack(string.Empty, SetAlpha, Platform.Animation.AnimationCurve.Linear(0f, 0f, 0.2f, 1f));
        anim.AddClip(show, BoosterUI.ShowClip);
        var hide = new Platform.Animation.AnimationClip(BoosterUI.HideClip, 0.15f);
        hide.AddFloatTrack(string.Empty, SetAlpha, Platform.Animation.AnimationCurve.Linear(0f, 1f, 0.15f, 0f));
        anim.AddClip(hide, BoosterUI.HideClip);
        return anim;
    }

    /// <summary>
    /// Called by the fade tracks with the current value. The group is added the first time and
    /// found again afterwards, and its opacity applies to everything under the object, so the
    /// tracks need not touch single images or labels.
    /// </summary>
    private static void SetAlpha(SceneObject o, float alpha)
    {
        var group = o.GetComponent<CanvasGroup>() ?? o.AddComponent<CanvasGroup>();
        group.Alpha = alpha;
    }
}
