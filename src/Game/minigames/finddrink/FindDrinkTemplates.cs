/*
 * Builds the object trees of the drinks game in code and connects their components to the round
 * logic and its states. Register hands the piece builders to MgPieces under their addresses, while
 * Window creates the screen with empty slots, the step row and the start panel. Cups and step
 * markers are not part of the window tree; their own builders make them, with effects and pictures
 * already wired. The nested builder callbacks run at once, so a later statement can use what an
 * earlier callback assigned.
 */
using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.UI;
using UI;

namespace Services.MiniGames.FindDrink;

/// <summary>
/// The drinks game's window "FindDrink" and the assets its content names by address: a cup, a step marker and the
/// table. Laid out for the 1080 × 1920 reference screen.
/// </summary>
public static class FindDrinkTemplates
{
    public const string CupAddress = "minigames/find_drink_cup";
    public const string StepAddress = "minigames/find_drink_step";
    public const string TableAddress = "minigames/find_drink_table";
    /// <summary>
    /// Number of slots in the window and so of cups in a round, since the fill puts one in each
    /// slot. FindDrinkRoundLogic.CheckContent refuses fewer than two.
    /// </summary>
    public const int CupCount = 3;

    /// <summary>
    /// Passes builders, not finished objects. Cup and Step take their theme from GameHost.Require()
    /// when they run, so a host must exist by then.
    /// </summary>
    public static void Register()
    {
        MgPieces.Add(CupAddress, Cup);
        MgPieces.Add(StepAddress, Step);
        MgPieces.Add(TableAddress, () => MgPieces.Picture("Table", "minigames/bar_table"));
    }

    public static SceneObject Window(Theme theme) =>
        WindowTemplates.Window<UIFindDrinkWindow>(UIFindDrinkWindow.WindowName, theme, (area, window) =>
        {
            // The round logic sits on the window's own object, and the callbacks below fill in its
            // field, progress view and state settings.
            var logic = window.SceneObject.AddComponent<FindDrinkRoundLogic>();
            window._gameRoundLogic = logic;
            var frame = EconomyTemplates.Frame(area, " ", 1000, 1640, out var title, out var close);
            UILocalizedLabel.Attach(title, "find_drink_title");
            window.quitButton = close;
            MgTemplates.StatusRow(frame, window);
            frame.Child("Progress", p =>
            {
                p.Anchor(0.5f, 1f).Size(820, 130).Position(0, -320);
                var view = p.Object.AddComponent<FindDrinkProgressView>();
                logic.progressView = view;
                p.HorizontalList(row =>
                {
                    row.Named("Row").Stretch();
                    var layout = row.Object.GetComponent<HorizontalLayoutGroup>()!;
                    // With markers 110 wide, five steps take 5 × 110 + 4 × 40 = 710 and fit the
                    // 820 width; six would take 860.
                    layout.Spacing = 40;
                    layout.ChildAlignment = TextAnchor.MiddleCenter;
                    var markers = p.Object.AddComponent<FindDrinkProgressViewItemsContainer>();
                    markers.contentRoot = row.Object.Transform;
                    view.items = markers;
                });
            });
            frame.Child("Field", f =>
            {
                f.Anchor(0.5f, 0.5f).Size(940, 760).Position(0, -120);
                f.Child("Table", t =>
                {
                    t.Stretch();
                    // Must come before the slot loop, which adds its slots to this field.
                    logic.field = f.Object.AddComponent<FdGameField>();
                    logic.field.fieldParent = t.Object.GetComponent<RectTransform>();
                });
                logic.field!.items = f.Object.AddComponent<FdFieldItemsContainer>();
                for (var i = 0; i < CupCount; i++)
                {
                    // Centres the row around 0: three cups stand at -290, 0 and 290, leaving 50
                    // between slots 240 wide. Dividing by 2f keeps an even count centred too; four
                    // would stand at -435, -145, 145 and 435.
                    var x = (i - (CupCount - 1) / 2f) * 290f;
                    f.Child("Slot" + i, s =>
                    {
                        s.Anchor(0.5f, 0.5f).Size(240, 320).Position(x, 10);
                        // Slots are added from left to right, so a slot's index follows its place
                        // on the table.
                        logic.field.slots.Add(s.Object.AddComponent<FdFieldSlot>());
                    });
                }
            });
            // FindDrinkMixState plays these in turn, one per swap.
            logic.mixFieldState.mixSounds = [MgGameSounds.CupSlide1, MgGameSounds.CupSlide2];
            frame.Child("Start", s =>
            {
                s.Anchor(0.5f, 0f).Size(620, 170).Position(0, 130);
                var panel = s.Object.AddComponent<FindDrinkStartPanel>();
                logic.startingState.startPanel = panel;
                s.Image("minigames/icon_drink", i =>
                {
                    i.Named("Icon").Anchor(0f, 0.5f).Size(120, 120).Position(60, 0);
                    panel.icon = i.Object.GetComponent<Image>();
                });
                panel.startButton = WindowTemplates.Button(s, "Play", " ", ButtonStyle.Primary, b => b.Anchor(0.5f, 0.5f).Size(380, 140).Position(60, 0));
                UILocalizedLabel.AttachCaption(panel.startButton, "mg_play");
                // Hidden at first; FindDrinkStartingState shows the panel when a round can be
                // started.
                s.Object.SetActive(false);
            });
            MgTemplates.RulesPanel(area, window, "find_drink_rules");
            MgTemplates.LosePanel(area, window);
        });

    private static SceneObject Cup()
    {
        var b = UIBuilder.Template("Cup", Theme.Of(GameHost.Require()));
        b.Anchor(0.5f, 0.5f).Size(240, 320);
        var item = b.Object.AddComponent<FdFieldItem>();
        b.Image("minigames/cup_glow", g =>
        {
            g.Named("Selection").Anchor(0.5f, 0f).Pivot(0.5f, 0f).Size(240, 80).Position(0, -10);
            item.itemSelection = g.Object;
        });
        // An empty area the size of the cup; the moves and effects wired below act on Content or
        // the cup picture and leave this one in place.
        b.Child("Home", h =>
        {
            h.Stretch();
            item.contentContainerTransform = h.Object.GetComponent<RectTransform>();
        });
        // Declared outside the callbacks because the lift effects further down need the cup
        // picture's transform.
        RectTransform? cup = null;
        b.Child("Content", c =>
        {
            c.Stretch();
            item.contentTransform = c.Object.GetComponent<RectTransform>();
            // A swap moves the whole Content, so the drink travels with its cup while the glow, a
            // sibling of Content, stays behind.
            item.mixState.moveItem = item.contentTransform;
            c.Image("minigames/drink", d =>
            {
                d.Named("Full").Anchor(0.5f, 0f).Pivot(0.5f, 0f).Size(120, 170).Position(0, 20);
                item.itemFull = d.Object;
            });
            c.Image("minigames/drink_empty", d =>
            {
                d.Named("Empty").Anchor(0.5f, 0f).Pivot(0.5f, 0f).Size(150, 60).Position(0, 18);
                item.itemEmpty = d.Object;
            });
            // Added after both contents and large enough to enclose them: it spans heights 10 to
            // 260, the drink 20 to 190 and the empty look 18 to 78.
            c.Image("minigames/cup", d =>
            {
                d.Named("Cup").Anchor(0.5f, 0f).Pivot(0.5f, 0f).Size(220, 250).Position(0, 10);
                cup = d.Object.GetComponent<RectTransform>();
            });
        });
        item.button = MgPieces.HitArea(b);
        item.showState.showEffect = MgPieces.Pop(b, "ShowFx", item.contentTransform!, null);
        // Lifting by 180 brings the cup's lower edge from 10 to 190, exactly the top of the drink,
        // so the drink is fully uncovered. A taller drink picture needs a larger lift here and in
        // the two result effects.
        item.showState.openCloseEffect = MgPieces.Offset(b, "PeekFx", cup!, new Vector2(0, 180), 0.3f, 0.7f, true, MgGameSounds.CupLift);
        // Winning and losing lift the cup in the same way and differ only in sound; what stands
        // under it shows the result.
        item.resultState.winEffect = MgPieces.Offset(b, "WinFx", cup!, new Vector2(0, 180), 0.3f, 0.2f, false, MgGameSounds.RoundWin);
        item.resultState.loseEffect = MgPieces.Offset(b, "LoseFx", cup!, new Vector2(0, 180), 0.3f, 0.2f, false, MgGameSounds.RoundLose);
        item.resultState.delayAfterClick = 1.2f;
        // Both cups of a pair come from this template and so share one duration; the mix state
        // waits for both before it exchanges them.
        item.mixState.moveDuration = 0.45f;
        return b.Object;
    }

    private static SceneObject Step()
    {
        var b = UIBuilder.Template("Step", Theme.Of(GameHost.Require()));
        // The layout size repeats the marker's size so that the window's horizontal row can space
        // the markers by it.
        b.Anchor(0.5f, 0.5f).Size(110, 110).Layout(110, 110);
        var item = b.Object.AddComponent<FindDrinkProgressViewItem>();
        b.Image("minigames/step_off", i =>
        {
            i.Named("NotDone").Stretch();
            item.noDoneIcon = i.Object;
        });
        b.Image("minigames/step_on", i =>
        {
            i.Named("Done").Stretch();
            item.doneIcon = i.Object;
            // A new marker starts with only the not-done look visible, until its component
            // switches the two pictures.
            i.Object.SetActive(false);
        });
        b.Image("icon_coin", i =>
        {
            i.Named("Reward").Anchor(0.5f, 0.5f).Size(60, 60);
            item.rewardsIcon = i.Object.GetComponent<Image>();
        });
        item.button = MgPieces.HitArea(b);
        return b.Object;
    }
}
