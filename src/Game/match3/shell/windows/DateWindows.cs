/*
 * Builds a date's start menu, play screen and result window in code and gives the UI manager a
 * factory for each. Register only stores the factories; when one is called, its builder makes the
 * object tree and puts the labels, buttons and panels into the fields of the window component.
 * Build steps share those fields, so their order matters: the play screen calls Arrange after its
 * HUD, board, meter, boosters and tools exist, because Arrange finds them by path or field and
 * records where they stand. Small helpers make the card headings, the star stack and the goal row.
 */
using System.Numerics;
using Fabulor.UI;
using Platform;
using Platform.Rendering;
using Platform.UI;
using UI.Match3;

namespace UI;

/// <summary>The windows of a date, registered with the story engine's UI manager by the names the story scripts use.</summary>
public static class DateWindows
{
    /// <summary>
    /// Nothing is built here: each line pairs the name its window class declares with the builder
    /// to run later. A null manager throws before any window is registered.
    /// </summary>
    public static void Register(UIManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        Add<UILevelStartMenu>(manager, UILevelStartMenu.WindowName, BuildLevelStartMenu);
        Add<UIMatch3Menu>(manager, UIMatch3Menu.WindowName, BuildDateWindow);
        Add<UIMatch3ResultWindow>(manager, UIMatch3ResultWindow.WindowName, BuildResultWindow);
    }

    /// <summary>
    /// The rows down to the goals sit at fixed offsets from the dialog's middle, from 590 for the
    /// level to -265 for the goals, while the advert row and the start button are measured up from
    /// the bottom edge. Nothing flows, so a row that grows or moves needs its neighbours moved by
    /// hand. Labels whose text depends on the date start empty and are handed to the window through
    /// its fields.
    /// </summary>
    public static SceneObject BuildLevelStartMenu(Theme theme) =>
        WindowTemplates.Window<UILevelStartMenu>(UILevelStartMenu.WindowName, theme, (area, window) =>
        {
            // The title is her name, set when the menu shows.
            var dialog = WindowTemplates.Dialog(area, string.Empty, string.Empty, out var title, out _, out var close, height: 1500);
            // Taller than a landscape screen: it shrinks so that the start button and the close cross stay on it.
            dialog.Object.AddComponent<ShrinkToFit>();
            window.girlNameText = title;
            close.onDoAction.AddListener(() =>
            {
                // The menu is told to hide before the script starts, so whatever the script opens
                // does not have to deal with a menu still on show.
                window.Hide();
                Common.Helpers.PlayScript("MainLoop");
            });
            dialog.Label(string.Empty, TextStyle.Body, l =>
            {
                l.Named("Level").Anchor(0.5f, 0.5f).Size(600, 60).Position(0, 590).Color(Color.FromHex("#B23A5E"));
                window.levelText = l.Object.GetComponent<Label>();
            });
            dialog.Label(string.Empty, TextStyle.Body, l =>
            {
                // What the evening is, under her name.
                l.Named("Evening").Anchor(0.5f, 0.5f).Size(760, 70).Position(0, 525).Color(Color.FromHex("#B23A5E"));
                var evening = l.Object.GetComponent<Label>()!;
                // A long line shrinks to fit its 760 by 70 box, but not below the theme's caption
                // size.
                evening.BestFit = true;
                evening.MinFontSize = theme.CaptionSize;
                evening.Alignment = TextAnchor.MiddleCenter;
                window.eveningText = evening;
            });
            dialog.Label(string.Empty, TextStyle.Body, l =>
            {
                // What wins the date, with her points and the moves: the window fills it in for each date.
                l.Named("Rules").Anchor(0.5f, 0.5f).Size(760, 140).Position(0, 415);
                var rules = l.Object.GetComponent<Label>()!;
                rules.WordWrap = true;
                rules.Alignment = TextAnchor.MiddleCenter;
                window.rulesText = rules;
            });
            dialog.Child("Girl", a =>
            {
                a.Anchor(0.5f, 0.5f).Size(420, 390).Position(0, 215);
                window.actorView = a.Object.AddComponent<StoryBridge.UIActorView>();
            });
            dialog.Panel(p =>
            {
                p.Named("DateDescription").Anchor(0.5f, 0.5f).Size(760, 110).Position(0, -50);
                p.Label(string.Empty, TextStyle.Caption, l =>
                {
                    l.Stretch(20, 10, 20, 10);
                    var text = l.Object.GetComponent<Label>()!;
                    text.WordWrap = true;
                    text.Alignment = TextAnchor.MiddleCenter;
                    UILocalizedLabel.Attach(text, "date_start_description");
                });
                // The window gets the whole panel and not the label, so the plate and its text can
                // be shown or hidden as one. The difficulty panel below is handed over in the same
                // way.
                window.dateDescriptionPanel = p.Object;
            });
            dialog.Panel(p =>
            {
                p.Named("Difficulty").Anchor(0.5f, 0.5f).Size(520, 80).Position(0, -160);
                p.Label(string.Empty, TextStyle.Body, l =>
                {
                    l.Stretch(10, 10, 10, 10).Color(Color.FromHex("#B23A5E"));
                    UILocalizedLabel.Attach(l.Object.GetComponent<Label>()!, "date_start_difficult");
                });
                window.difficultyPanel = p.Object;
            });
            dialog.Child("Goals", c =>
            {
                // The date level's goals, so the player knows what the board asks before it starts.
                c.Anchor(0.5f, 0.5f).Size(760, 110).Position(0, -265);
                GoalsRow(c.Object);
                window.goalsPreview = c.Object.AddComponent<TargetPanelPreview>();
            });
            dialog.Child("Ads", a =>
            {
                a.Anchor(0.5f, 0f).Size(760, 120).Position(0, 330);
                window._adsOverlay = a.Object;
                window.adsButton = WindowTemplates.Button(a, "WatchAd", "date_start_watch_ad", ButtonStyle.Secondary, b => b.Anchor(0.3f, 0.5f).Size(420, 110));
                UILocalizedLabel.AttachCaption(window.adsButton, "date_start_watch_ad");
                a.Icon("moves", i => i.Named("MovesIcon").Anchor(0.72f, 0.5f).Size(90, 90));
                a.Label("+5", TextStyle.Heading, l =>
                {
                    l.Named("AdsMoves").Anchor(0.87f, 0.5f).Size(160, 100);
                    window._adsMoves = l.Object.GetComponent<Label>();
                });
            });
            // Takes exactly the rectangle of the "Ads" row above (760 by 120, 330 from the
            // bottom), so the two are alternatives: with both active they would lie on top of each
            // other. The window holds a reference to each.
            dialog.Child("NoAds", a =>
            {
                a.Anchor(0.5f, 0f).Size(760, 120).Position(0, 330);
                window._noAdsOverlay = a.Object;
                a.Label(string.Empty, TextStyle.Caption, l =>
                {
                    l.Stretch();
                    UILocalizedLabel.Attach(l.Object.GetComponent<Label>()!, "date_start_no_ad");
                });
            });
            window.playButton = WindowTemplates.Button(dialog, "Play", "date_start_play", ButtonStyle.Primary, b => b.Anchor(0.5f, 0f).Size(560, 150).Position(0, 150));
            UILocalizedLabel.AttachCaption(window.playButton, "date_start_play");
            // The marker's id is the menu's own constant, so code that refers to the start button
            // by that constant keeps working when the button is moved or renamed.
            window.playButton.SceneObject.AddComponent<Services.Tutorials.TutorialMarker>().id = UILevelStartMenu.PlayMarker;
        });

    /// <summary>
    /// Stacks the portrait screen by fixed offsets. The header covers 30 to 280 units below the
    /// top, the goal plate 290 to 455, and the board runs from 470 below the top to 560 above the
    /// bottom; the meter, tools and boosters share the strip under it. A changed height has to be
    /// carried to the rows after it and to the landscape numbers in Arrange.
    /// </summary>
    public static SceneObject BuildDateWindow(Theme theme) =>
        WindowTemplates.Window<UIMatch3Menu>(UIMatch3Menu.WindowName, theme, (area, window) =>
        {
            area.Panel(p =>
            {
                p.Named("Header").Anchor(new Vector2(0f, 1f), new Vector2(1f, 1f)).Pivot(0.5f, 1f).Size(-60f, 250f).Position(0f, -30f);
                // Her small round portrait in the corner, off the board, reacting to the points.
                p.Image("mask_circle", g =>
                {
                    g.Named("Portrait").Anchor(0f, 0.5f).Size(200f, 200f).Position(120f, 0f);
                    // The mask cuts its children to the shape of the circle image and does not
                    // draw that image itself, which is why a second circle, "Back", is added
                    // inside it to give the portrait its background colour.
                    var mask = g.Object.AddComponent<Mask>();
                    mask.UseGraphicShape = true;
                    mask.ShowMaskGraphic = false;
                    g.Image("mask_circle", b => b.Named("Back").Stretch().Color(Color.FromHex("#F6D3DCFF")));
                    g.Child("Girl", v =>
                    {
                        // Her whole figure, placed so that her face fills the circle.
                        v.Anchor(0.5f, 0.5f).Size(330f, 660f).Position(0f, -200f);
                        window.girlView = v.Object.AddComponent<StoryBridge.UIActorView>();
                    });
                });
                p.Label("Moves", TextStyle.Caption, l =>
                {
                    l.Named("MovesCaption").Anchor(0.28f, 0f).Size(220f, 44f).Position(0f, 170f);
                    UILocalizedLabel.Attach(l.Object.GetComponent<Label>()!, "date_moves");
                });
                p.Label("0", TextStyle.Title, l =>
                {
                    l.Named("Moves").Anchor(0.28f, 0f).Size(220f, 90f).Position(0f, 100f);
                    // Other code can find the moves label by this tag, whose value BombsBonus
                    // declares. A new label put in its place has to carry the same tag.
                    l.Object.Tag = BombsBonus.MovesTag;
                    window.stepNumberText = l.Object.GetComponent<Label>();
                });
                p.Label("Her heart", TextStyle.Caption, l =>
                {
                    l.Named("PointsCaption").Anchor(0.64f, 0f).Size(420f, 44f).Position(0f, 170f);
                    // The text passed to the label is only what it is built with; the key attached
                    // here supplies the wording in the selected language. The same pairing of a
                    // literal and a key is used across these windows.
                    UILocalizedLabel.Attach(l.Object.GetComponent<Label>()!, "date_heart");
                });
                p.Label("0/0", TextStyle.Body, l =>
                {
                    l.Named("Points").Anchor(0.64f, 0f).Size(420f, 60f).Position(0f, 118f);
                    window.pointsText = l.Object.GetComponent<Label>();
                });
                p.ProgressBar(0f, b =>
                {
                    b.Named("PointsProgress").Anchor(0.64f, 0f).Size(400f, 40f).Position(0f, 66f);
                    // The bar's own "Fill" child is looked up by name. If the bar has no such
                    // child, the field stays null and the window is still built.
                    window.pointsProgress = b.Object.Transform.Find("Fill")?.SceneObject.GetComponent<Image>();
                });
                window.pauseButton = WindowTemplates.Button(p, "Pause", "II", ButtonStyle.Secondary, b => b.Anchor(1f, 1f).Size(110f, 110f).Position(-70f, -70f));
                // The pause button is handed over twice: the window keeps the button, and this
                // component on the header keeps its scene object.
                p.Object.AddComponent<MatchPauseButton>()._pauseButton = window.pauseButton.SceneObject;
            });
            // A light plate under the goal counters and the line that says what wins: their texts are drawn dark.
            area.Panel(p => p.Named("TargetsPlate").Anchor(new Vector2(0f, 1f), new Vector2(1f, 1f)).Pivot(0.5f, 1f).Size(-60f, 165f).Position(0f, -290f));
            // The row's width is the window's less 375 and its centre is shifted 157.5 to the
            // right, which puts its left edge at 345 and its right edge 30 from the window's side,
            // level with the plate. The first 315 units of the plate stay free for the dial. The
            // win line below starts at the same 345.
            area.Child("Targets", c =>
            {
                // The level's goal counters, filled by the board when the level starts; empty for a level without goals.
                // They share the plate with the score dial at its left.
                c.Anchor(new Vector2(0f, 1f), new Vector2(1f, 1f)).Pivot(0.5f, 1f).Size(-375f, 110f).Position(157.5f, -295f);
                GoalsRow(c.Object);
                // A level with many goals shrinks its counters to the room beside the dial.
                c.Object.AddComponent<ShrinkRowToFit>();
                c.Object.AddComponent<TargetPanel>();
                c.Object.Tag = SpeechBubble.TargetsTag;
            });
            area.Label(string.Empty, TextStyle.Caption, l =>
            {
                // What wins the date, under the two things that do: her heart in the header and the goals on the plate.
                l.Named("WinLine").Anchor(new Vector2(0f, 1f), new Vector2(1f, 1f)).Pivot(0.5f, 1f).Size(-395f, 44f).Position(147.5f, -402f);
                var line = l.Object.GetComponent<Label>()!;
                // Beside a narrow plate the line shrinks rather than run over its edge.
                (line.BestFit, line.MaxFontSize, line.MinFontSize) = (true, line.FontSize, 16f);
                UILocalizedLabel.Attach(line, "date_hud_win");
            });
            // The level's score, its stars and its number, at the left of the goal plate.
            window.scoreDial = LevelScoreDial.Create(area.Object.Transform, d => d.Anchor(0f, 1f).Pivot(0f, 1f).Size(130f, 130f).Position(48f, -307f));
            area.Child("Board", c =>
            {
                // Between the goal plate and the bomb meter: the field camera frames the board into this rectangle.
                c.Stretch(90f, 560f, 90f, 470f);
                // The insets of the rectangle run left, bottom, right, top, so 470 leaves 15 units
                // below the goal plate, which ends at 455. Arrange needs this field set and gives
                // the rectangle other insets in landscape.
                window.boardArea = c.Object.AddComponent<FieldArea>();
            });
            area.Child("Meter", c =>
            {
                // The holder fills the window, so the meter and the skip button inside it are
                // placed from the window's own bottom edge.
                c.Stretch();
                // The skip button only shows in the bonus, beside the meter, so both fit one line above the tools.
                BombMeterView.Create(c.Object.Transform, f => f.Anchor(0.5f, 0f).Size(560f, 100f).Position(-190f, 490f));
                var skip = SkipBonusButton.Create(c.Object.Transform, b => b.Anchor(0.5f, 0f).Size(320f, 100f).Position(300f, 490f));
                // The argument true makes the search include inactive children, so the caption is
                // found even while the button is hidden outside the bonus.
                UILocalizedLabel.Attach(skip._skipButton!.GetComponentInChildren<Label>(true)!, "date_skip_bonus");
            });
            area.Child("Boosters", c =>
            {
                c.Anchor(new Vector2(0f, 0f), new Vector2(1f, 0f)).Pivot(0.5f, 0f).Size(-60f, 200f).Position(0f, 70f);
                var bar = c.Object.AddComponent<UI.Boosters.BoosterComponent>();
                var views = new List<UIBooster>();
                // One button per kind of date booster; the settings say which of them the bar offers.
                var kinds = new[] { (EBoosterType.Disco, "booster_disco", "booster/item/disco/title"), (EBoosterType.Flame, "booster_flame", "booster/item/flame/title"), (EBoosterType.Lumora, "booster_lumora", "booster/item/lumora/title") };
                for (var k = 0; k < kinds.Length; k++)
                {
                    var (kind, icon, title) = kinds[k];
                    // The callback has to run before Panel returns: it reads the loop's k for its
                    // position and adds to views, which is copied into the bar right after the
                    // loop. A builder that ran it later would see k as 3 and leave the bar without
                    // views.
                    c.Panel(p =>
                    {
                        // The three buttons are centred 240 apart: k = 0, 1, 2 gives x = -240, 0,
                        // 240, which leaves 60 units between panels 180 wide.
                        p.Named(kind.ToString()).Anchor(0.5f, 0.5f).Size(180f, 180f).Position((k - 1) * 240f, 0f);
                        var view = p.Object.AddComponent<UIBooster>();
                        view.boosterType = kind;
                        view.button = WindowTemplates.Button(p, "Button", string.Empty, ButtonStyle.Secondary, b => b.Stretch(10, 10, 10, 10));
                        p.Image("progress_fill", i =>
                        {
                            i.Named("Icon").Stretch(30, 30, 30, 30);
                            var image = i.Object.GetComponent<Image>()!;
                            // The image is created with the progress sprite and then given the
                            // booster's icon, so its type is set to Simple to draw the whole
                            // picture once. It takes no raycasts, since it lies over the button
                            // and would otherwise catch the taps meant for it.
                            image.Sprite = Match3Sprites.Load(icon, 1f);
                            image.Type = ImageType.Simple;
                            image.PreserveAspect = true;
                            image.RaycastTarget = false;
                        });
                        // This overlay shows the booster's progress. It starts at a fill amount of
                        // 0, so nothing of it is drawn until the view raises the amount through
                        // progressImage. Like the icon, it lets taps through to the button.
                        p.Image("progress_fill", i =>
                        {
                            i.Named("Fill").Stretch(20, 20, 20, 20);
                            var image = i.Object.GetComponent<Image>()!;
                            image.Type = ImageType.Filled;
                            image.FillMethod = FillMethod.Vertical;
                            image.FillAmount = 0f;
                            image.RaycastTarget = false;
                            view.progressImage = image;
                        });
                        p.Label(kind.ToString(), TextStyle.Body, l => l.Named("Caption").Anchor(0.5f, 0f).Size(220f, 60f).Position(0f, -34f));
                        UILocalizedLabel.Attach(p.Object.Transform.Find("Caption")!.SceneObject.GetComponent<Label>()!, title);
                        views.Add(view);
                    });
                }
                // The order of this array follows kinds, and Arrange relies on it: the first view
                // goes to the top of the landscape column.
                bar.views = [.. views];
                window.boosterBar = bar;
            });
            // The board's own tools, between the date boosters and the meter; their stock is the framework profile's.
            var tools = GameBoosterRow.Create(area.Object.Transform, 355f);
            // Has to come after all the parts it lays out, because it looks them up by path and
            // takes their present places as the portrait ones. The banner, the celebration and the
            // overlays created below are not given landscape places; they are centred or stretched
            // and follow the window by their anchors.
            Arrange(area.Object, window, tools);
            FeedbackBanner.Create(area.Object.Transform, b => b.Anchor(0.5f, 0.5f).Size(900f, 220f).Position(0f, 120f));
            window.winCelebration = WinCelebration.Create(area);
            area.Child("BoosterShadow", c =>
            {
                c.Stretch();
                c.Image("dim", d => d.Stretch().Color(d.Theme.Dim));
                // The component sits on the holder of both the dim sheet and the icon, so
                // switching that one object affects the two together.
                var shadow = c.Object.AddComponent<BoosterShadow>();
                c.Image("progress_fill", i =>
                {
                    i.Named("Icon").Anchor(0.5f, 0.5f).Size(160f, 160f);
                    shadow.boosterIcon = i.Object.GetComponent<Image>();
                });
                window.boosterShadow = shadow;
            });
            area.Child("PausePanel", c =>
            {
                c.Stretch();
                c.Image("dim", d => d.Stretch().Color(d.Theme.Dim));
                c.Panel(p =>
                {
                    p.Named("Card").Anchor(0.5f, 0.5f).Size(820f, 600f);
                    Heading(p, "Pause", "date_pause_title");
                    p.Image("white", i =>
                    {
                        i.Named("Stars").Anchor(0.5f, 1f).Size(210f, 210f).Position(0f, -182f);
                        ReachedStars(i.Object);
                    });
                    // The panel component goes on the outer object, not on this card, because it
                    // manages two cards: this one as menuPanel and the "Confirm" card below as
                    // confirmPanel. Both lie over the same dim sheet.
                    var panel = c.Object.AddComponent<PausePanel>();
                    panel.resumeButton = WindowTemplates.Button(p, "Resume", "Back to her", ButtonStyle.Primary, b => b.Anchor(0.5f, 0.5f).Size(520f, 130f).Position(0f, 10f));
                    panel.exitButton = WindowTemplates.Button(p, "Exit", "Leave the date", ButtonStyle.Secondary, b => b.Anchor(0.5f, 0f).Size(520f, 120f).Position(0f, 120f));
                    UILocalizedLabel.AttachCaption(panel.resumeButton, "date_pause_resume");
                    UILocalizedLabel.AttachCaption(panel.exitButton, "date_pause_leave");
                    panel.menuPanel = p.Object;
                    window.pausePanel = panel;
                });
                c.Panel(p =>
                {
                    // Leaving loses the date: the player is asked first.
                    p.Named("Confirm").Anchor(0.5f, 0.5f).Size(820f, 640f);
                    Heading(p, "Leave the date?", "date_leave_title");
                    p.Label("She will take it as the evening ending here: the date counts as lost.", TextStyle.Body, l =>
                    {
                        l.Named("Text").Anchor(new Vector2(0f, 1f), new Vector2(1f, 1f)).Size(-100f, 140f).Position(0f, -220f);
                        var text = l.Object.GetComponent<Label>()!;
                        text.WordWrap = true;
                        text.Alignment = TextAnchor.MiddleCenter;
                        UILocalizedLabel.Attach(text, "date_leave_text");
                    });
                    // The field was set while the first card was being built, so the two cards
                    // must stay in this order; swapped, this would read a null panel.
                    var panel = window.pausePanel!;
                    panel.cancelExitButton = WindowTemplates.Button(p, "Stay", "Stay with her", ButtonStyle.Primary, b => b.Anchor(0.5f, 0f).Size(520f, 130f).Position(0f, 230f));
                    panel.confirmExitButton = WindowTemplates.Button(p, "Leave", "Leave", ButtonStyle.Secondary, b => b.Anchor(0.5f, 0f).Size(520f, 110f).Position(0f, 90f));
                    UILocalizedLabel.AttachCaption(panel.cancelExitButton, "date_leave_stay");
                    UILocalizedLabel.AttachCaption(panel.confirmExitButton, "date_leave_confirm");
                    panel.confirmPanel = p.Object;
                    // The confirm card starts hidden, because both cards are centred in the same
                    // spot and the pause menu is the one to be seen first.
                    p.Object.SetActive(false);
                });
            });
            area.Child("OutOfMoves", c =>
            {
                c.Stretch();
                c.Image("dim", d => d.Stretch().Color(d.Theme.Dim));
                // Added before the card is built, so that the callbacks below can put each label
                // and button into its fields as they create them.
                var offer = c.Object.AddComponent<OutOfMovesPanel>();
                c.Panel(p =>
                {
                    p.Named("Card").Anchor(0.5f, 0.5f).Size(860f, 1180f);
                    Heading(p, "Out of moves", "date_out_of_moves_title");
                    p.Label(string.Empty, TextStyle.Body, l =>
                    {
                        l.Named("Description").Anchor(new Vector2(0f, 1f), new Vector2(1f, 1f)).Size(-80f, 120f).Position(0f, -200f);
                        var text = l.Object.GetComponent<Label>()!;
                        text.WordWrap = true;
                        text.Alignment = TextAnchor.MiddleCenter;
                        offer.descriptionText = text;
                    });
                    // Her round portrait: she is the one asking the player to stay.
                    p.Image("mask_circle", g =>
                    {
                        g.Named("Portrait").Anchor(0.5f, 1f).Size(300f, 300f).Position(0f, -430f);
                        var mask = g.Object.AddComponent<Mask>();
                        mask.UseGraphicShape = true;
                        mask.ShowMaskGraphic = false;
                        g.Image("mask_circle", b => b.Named("Back").Stretch().Color(Color.FromHex("#F6D3DCFF")));
                        g.Child("Girl", v =>
                        {
                            // The figure is 1000 tall and centred 300 below the circle's middle,
                            // so it reaches from 200 above that middle to 800 below. The circle
                            // shows 150 either way, which leaves the part between 50 and 350 units
                            // from the figure's top in view.
                            v.Anchor(0.5f, 0.5f).Size(500f, 1000f).Position(0f, -300f);
                            offer.actorView = v.Object.AddComponent<StoryBridge.UIActorView>();
                        });
                    });
                    p.Icon("moves", i => i.Named("MovesIcon").Anchor(0.5f, 0.5f).Size(100f, 100f).Position(-80f, -110f));
                    p.Label("+5", TextStyle.Title, l =>
                    {
                        l.Named("Attempts").Anchor(0.5f, 0.5f).Size(200f, 110f).Position(70f, -110f);
                        offer.attemptCountText = l.Object.GetComponent<Label>();
                    });
                    offer.playOnButton = EconomyTemplates.PriceButton(p, "PlayOn", ButtonStyle.Gold, out var price, b => b.Anchor(0.5f, 0f).Size(560f, 140f).Position(0f, 300f));
                    // The price label comes out of PriceButton separately from the button and goes
                    // into a list, so the panel can write the cost without searching the button
                    // for it.
                    offer.playOnCosts.Add(price);
                    offer.adsButton = WindowTemplates.Button(p, "WatchAd", "Watch an advert", ButtonStyle.Secondary, b => b.Anchor(0.5f, 0f).Size(560f, 110f).Position(0f, 150f));
                    UILocalizedLabel.AttachCaption(offer.adsButton, "date_out_of_moves_watch_ad");
                    // The same button as adsButton, held as a scene object. Whoever replaces the
                    // button has to set both fields, or the panel would act on two different ones.
                    offer.watchAdsButton = offer.adsButton.SceneObject;
                    offer.closeButton = WindowTemplates.Button(p, "Close", string.Empty, ButtonStyle.Close, b => b.Anchor(1f, 1f).Size(100f, 100f).Position(-70f, -70f));
                });
                // Despite the field's name, this is a child already standing in the window's tree,
                // covering the whole of it.
                window.outOfMovesPrefab = offer;
            });
        }, WindowTemplates.Backdrop.None);

    public static SceneObject BuildResultWindow(Theme theme) =>
        WindowTemplates.Window<UIMatch3ResultWindow>(UIMatch3ResultWindow.WindowName, theme, (area, window) =>
        {
            var dialog = WindowTemplates.Dialog(area, "What a lovely date!", "She will remember this evening.", out var title, out var text, out var close, height: 900);
            UILocalizedLabel.Attach(title, "date_result_title");
            UILocalizedLabel.Attach(text, "date_result_text");
            // Closing only hides the window, whereas the start menu's close button also starts a
            // script.
            close.onDoAction.AddListener(window.Hide);
            dialog.Child("WinPanel", c =>
            {
                c.Anchor(0.5f, 0.5f).Size(760f, 360f).Position(0f, -50f);
                var panel = c.Object.AddComponent<Match3WinPanel>();
                // The date's stars and score over the rewards it brought.
                var lit = new SceneObject[3];
                for (var star = 0; star < 3; star++)
                {
                    // A copy made for each turn, so that the callbacks keep their own index
                    // whenever they run. Star names count from 1 and the array from 0: "Star1"
                    // stands at x = -110 and fills lit[0], "Star3" stands at 110 and fills lit[2].
                    var k = star;
                    c.Child("Star" + (star + 1), s => s.Anchor(0.5f, 1f).Size(90f, 90f).Position((k - 1) * 110f, -50f)
                        .Icon("star", i => i.Named("Pale").Stretch().Color(new Color(0.55f, 0.5f, 0.62f, 0.55f)))
                        .Icon("star", i => { i.Named("Lit").Stretch(); lit[k] = i.Object; }));
                }
                // Only the lit images are handed over. The pale star under each stays in place, so
                // hiding a lit one leaves a pale star and not a gap.
                panel.litStars = lit;
                c.Label(string.Empty, TextStyle.Heading, l =>
                {
                    l.Named("Score").Anchor(new Vector2(0f, 1f), Vector2.One).Pivot(0.5f, 1f).Size(0f, 60f).Position(0f, -105f);
                    panel.scoreLabel = l.Object.GetComponent<Label>();
                });
                c.Label(string.Empty, TextStyle.Body, l =>
                {
                    // The top inset of 175 clears what stands above: the stars end 95 units below
                    // the panel's top and the score covers 105 to 165. The panel is 360 high, so
                    // 185 units remain for the list of rewards.
                    l.Named("Rewards").Stretch(0f, 0f, 0f, 175f);
                    panel.rewardsList = l.Object.GetComponent<Label>();
                });
                window.winPanel = panel;
            });
            window.continueButton = WindowTemplates.Button(dialog, "Continue", "Continue", ButtonStyle.Primary, b => b.Anchor(0.5f, 0f).Size(520f, 140f).Position(0f, 130f));
            UILocalizedLabel.AttachCaption(window.continueButton, "date_result_continue");
            // The match panel's own interstitial: loaded as the result shows, played when the player goes on.
            dialog.Child("MatchAds", c =>
            {
                var ads = c.Object.AddComponent<Services.Online.MatchInterstitialAdsPanel>();
                ads.loadOnShow = true;
                // The advert panel shares the window's continue button, so the button has to be
                // built before this child.
                ads.showButton = window.continueButton;
                window.adsPanel = ads;
            });
        });

    // Portrait is how the window is built. On a landscape screen the boosters stand in columns beside the board:
    // near square, the HUD keeps its rows above the board; wider, it shares one row along the top.
    private static void Arrange(SceneObject area, UIMatch3Menu window, GameBoosterRow tools)
    {
        // Add records a rectangle's present place as shape 0, and the places passed after it serve
        // shapes 1 and 2, which start at width-to-height ratios of 1.25 and 1.6. When only one
        // place is passed, both landscape shapes use it. A 1920 by 1080 window has a ratio of
        // about 1.78 and takes shape 2.
        var layout = area.AddComponent<DateWindowLayout>();
        // Paths start at the window's area, so renaming or moving a child there means changing its
        // path here too. A path that finds nothing gives null, and the layout's Add throws on a
        // null rectangle.
        RectTransform Rect(string path) => (RectTransform)area.Transform.Find(path)!;
        var topLeft = new Vector2(0f, 1f);
        var bottomLeft = new Vector2(0f, 0f);
        var bottomCentre = new Vector2(0.5f, 0f);
        var bottomRight = new Vector2(1f, 0f);
        var centre = new Vector2(0.5f, 0.5f);

        var header = Rect("Header");
        // Repeating the present place as the second argument keeps the portrait row for shape 1.
        // Only the widest shape pins the header to the left corner, where it takes 1030 units; the
        // plate takes 850 from the right, so the shared row needs a width of 1880.
        layout.Add(header, RectPlace.Of(header), RectPlace.At(topLeft, topLeft, new Vector2(30f, -30f), new Vector2(1000f, 250f)));
        var plate = Rect("TargetsPlate");
        layout.Add(plate, RectPlace.Of(plate), RectPlace.At(Vector2.One, Vector2.One, new Vector2(-30f, -50f), new Vector2(820f, 165f)));
        var targets = Rect("Targets");
        layout.Add(targets, RectPlace.Of(targets), RectPlace.At(Vector2.One, Vector2.One, new Vector2(-30f, -55f), new Vector2(505f, 110f)));
        var dial = Rect(LevelScoreDial.ObjectName + "/Dial");
        // The dial keeps its place on the plate although both are now measured from the right. The
        // plate's left edge is 30 + 820 = 850 from the side and the dial's is 702 + 130 = 832, an
        // inset of 18, the same as 48 - 30 in portrait. Moving the plate means moving the goals,
        // the dial and the win line by the same amount.
        layout.Add(dial, RectPlace.Of(dial), RectPlace.At(Vector2.One, Vector2.One, new Vector2(-702f, -67f), new Vector2(130f, 130f)));
        var winLine = Rect("WinLine");
        layout.Add(winLine, RectPlace.Of(winLine), RectPlace.At(Vector2.One, Vector2.One, new Vector2(-65f, -156f), new Vector2(460f, 44f)));
        // In shape 1 the board keeps its top inset of 470, because the HUD rows are still above
        // it. In shape 2 they share one row that ends at 280, so the inset drops to 310. The left
        // inset clears the tool column, whose widest part ends at 320 + 280 = 600; the right one
        // clears the boosters, which end 320 from the side.
        layout.Add(window.boardArea!.SceneObject.EnsureRectTransform(), RectPlace.Stretched(660f, 40f, 360f, 470f), RectPlace.Stretched(600f, 40f, 560f, 310f));
        // The meter and the tools share the left column; in the bonus the meter has nothing left to fill, so the
        // skip button may cover it.
        var meter = RectPlace.At(bottomLeft, bottomCentre, new Vector2(320f, 40f), new Vector2(560f, 100f));
        layout.Add(Rect("Meter/" + BombMeterView.Name + "/Frame"), meter);
        var skip = RectPlace.At(bottomLeft, bottomCentre, new Vector2(320f, 40f), new Vector2(320f, 100f));
        layout.Add(Rect("Meter/SkipBonus/SkipButton/Skip"), skip);

        // The date boosters stand in a column at the right, the first on top.
        var bar = window.boosterBar!;
        layout.Add((RectTransform)bar.Transform, RectPlace.At(bottomRight, bottomRight, new Vector2(-60f, 40f), new Vector2(260f, 740f)));
        // The offsets count from the middle of the bar, which is why the bar itself is placed as
        // well. For k = 0, 1, 2 they are 230, 0 and -230, so the column needs 640 units of the
        // bar's 740.
        for (var k = 0; k < bar.views.Length; k++)
            layout.Add((RectTransform)bar.views[k].Transform, RectPlace.At(centre, centre, new Vector2(0f, (1 - k) * 230f), new Vector2(180f, 180f)));

        // A chosen tool's hint: above the tools, clear of the header and of the board it asks the player to tap.
        foreach (var hint in new[] { "Arrows", "Rake", "Scoop" })
        {
            // A hint the tool row does not have is skipped without an error, unlike the paths
            // looked up through Rect.
            if (tools.Transform.Find("BoosterHelper/" + hint) is RectTransform text)
            {
                // Applied at once and before the layout's Add, because Add takes the place the
                // hint has at that moment as its portrait one.
                RectPlace.At(bottomCentre, centre, new Vector2(0f, 492f), new Vector2(900f, 80f)).ApplyTo(text);
                if (text.SceneObject.GetComponent<Label>() is { } label)
                {
                    // Beside the board the column is narrow: the hint takes two lines there.
                    label.WordWrap = true;
                    label.Alignment = TextAnchor.MiddleCenter;
                    // It follows the language when the player changes it mid-date.
                    UILocalizedLabel.Attach(label, "m3_hint_" + hint.ToLowerInvariant());
                }
                // The hint starts 630 above the bottom. The tool column below it starts at 170 and
                // grows by 150 a row, so three rows end at 620 and just fit; a fourth would run
                // into the hint.
                layout.Add(text, RectPlace.At(bottomLeft, bottomCentre, new Vector2(320f, 630f), new Vector2(560f, 150f)));
            }
        }

        // The board's tools, two to a row, above the meter.
        var buttons = tools.Buttons;
        // Without tools there is no button whose parent could serve as the column. Everything else
        // has been laid out by now, so leaving here loses nothing.
        if (buttons.Count == 0)
            return;
        var column = (RectTransform)buttons[0].Transform.Parent!;
        // Rounds up, so an odd last tool gets a row of its own: 5 tools make 3 rows and a column
        // 450 high.
        var rows = (buttons.Count + 1) / 2;
        layout.Add(column, RectPlace.At(bottomLeft, bottomCentre, new Vector2(320f, 170f), new Vector2(300f, rows * 150f)));
        for (var i = 0; i < buttons.Count; i++)
        {
            var x = i % 2 == 0 ? -75f : 75f;
            // The division i / 2 is a whole-number one and gives the row, while (rows - 1) / 2f
            // keeps halves, so the rows are centred on the column. With 5 tools the rows stand at
            // 150, 0 and -150, the last tool alone at the left; with 4 they stand at 75 and -75.
            var y = ((rows - 1) / 2f - i / 2) * 150f;
            layout.Add((RectTransform)buttons[i].Transform, RectPlace.At(centre, centre, new Vector2(x, y), new Vector2(130f, 130f)));
        }
    }

    // A card's heading across its top, in the selected language.
    private static void Heading(UIBuilder card, string text, string key) =>
        card.Label(text, TextStyle.Heading, l =>
        {
            l.Anchor(new Vector2(0f, 1f), new Vector2(1f, 1f)).Size(-60f, 100f).Position(0f, -90f);
            UILocalizedLabel.Attach(l.Object.GetComponent<Label>()!, key);
        });

    // The stars the level's score has reached so far, drawn over the three empty ones; shown as the panel opens.
    private static void ReachedStars(SceneObject holder)
    {
        var back = holder.GetComponent<Image>()!;
        // Replaces the sprite the holder was created with by the picture of the empty stars.
        back.Sprite = Match3Sprites.Load("map_stars_0", 1f);
        back.PreserveAspect = true;
        for (var star = 1; star <= 3; star++)
        {
            var o = new SceneObject("Star" + star, holder.Transform, ui: true);
            // Each star image covers the whole holder, so the three pictures have to be drawn in
            // the same frame as the empty one to line up with it.
            o.RectTransform!.Stretch();
            var image = o.AddComponent<Image>();
            image.Sprite = Match3Sprites.Load("map_stars_" + star.ToString(System.Globalization.CultureInfo.InvariantCulture), 1f);
            image.PreserveAspect = true;
            image.RaycastTarget = false;
            // Each image gets its own activator with the star's number from 1 to 3, so the stars
            // are switched one by one and not as a single picture.
            var shown = o.AddComponent<StarImageActivator>();
            (shown.starType, shown.image) = (star, image);
        }
    }

    // Goal counters side by side, centred, at their own size.
    private static void GoalsRow(SceneObject panel)
    {
        var row = panel.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 36f;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        // With control and forced expansion both off, the row only positions its children and each
        // one must bring its own size. Three counters 100 wide take 300 + 2 * 36 = 372 units, so
        // in a row of 760 they start 194 from the left.
        row.ChildControlWidth = false;
        row.ChildControlHeight = false;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
    }

    private static void Add<T>(UIManager manager, string name, Func<Theme, SceneObject> build)
        where T : ManagedUI
    {
        // A name that is already registered keeps its present template; this one is dropped
        // without an error.
        if (manager.HasUI(name))
            return;
        // The theme is looked up inside the callback, so it is the one in force when the window is
        // built. Registering needs no running game host, but building does.
        manager.RegisterTemplate<T>(name, () => build(Theme.Of(GameHost.Require())));
    }
}
