/*
 * Builds the shell game's window and its content assets in code and files them in the template
 * registry by address. Register only stores the factories; each one builds its object when it is
 * called. The window factory also wires the scene to the round logic, setting the panels, field
 * and effect point that the logic and its states read later. The shell factory does the same for a
 * single shell, giving it its pearl, its two looks, its tap area and four effects.
 */
using System.Numerics;
using Common;
using Platform;
using Platform.Rendering;
using Platform.UI;
using UI;

namespace Services.MiniGames.FindPearl;

/// <summary>
/// The shell game's window "FindPearl" and the assets its content names by address: a shell, an attempt marker and
/// the table. Laid out for the 1080 × 1920 reference screen.
/// </summary>
public static class FindPearlTemplates
{
    /// <summary>
    /// CheckContent looks a shell up in the registry by its resource's address, so an asset in the
    /// content has to carry exactly the same string as here.
    /// </summary>
    public const string ShellAddress = "minigames/find_pearl_shell";
    public const string MarkerAddress = "minigames/find_pearl_attempt";
    public const string TableAddress = "minigames/find_pearl_table";
    public const string WindowAddress = "minigames/find_pearl_window";

    public static void Register()
    {
        Add(ShellAddress, Shell);
        Add(MarkerAddress, Marker);
        Add(TableAddress, Table);
        // The theme is fetched inside the lambda, so the host is needed when the window is built,
        // not when it is registered.
        Add(WindowAddress, () => Window(Theme.Of(GameHost.Require())));
    }

    /// <summary>
    /// Every reference the round logic needs from the scene is assigned in this callback.
    /// CheckContent rejects a window whose shell container or attempt container was left unset.
    /// </summary>
    public static SceneObject Window(Theme theme) =>
        WindowTemplates.Window<UIFindPearlWindow>(UIFindPearlWindow.WindowName, theme, (area, window) =>
        {
            var logic = window.SceneObject.AddComponent<FindPearlRoundLogic>();
            window._gameRoundLogic = logic;
            // The title starts as a blank and gets its text from the localized label attached on
            // the next line.
            var frame = EconomyTemplates.Frame(area, " ", 1000, 1640, out var title, out var close);
            UILocalizedLabel.Attach(title, "find_pearl_title");
            window.quitButton = close;
            MgTemplates.StatusRow(frame, window);
            logic.progressView = MgTemplates.ProgressBar(frame, -330);
            frame.Child("Attempts", a =>
            {
                a.Anchor(0.5f, 1f).Size(600, 80).Position(0, -450);
                logic.attemptPanel = a.Object.AddComponent<FindPearlAttemptPanel>();
                // The row is always on screen; a panel not marked shown would switch itself off when created.
                logic.attemptPanel.IsShow = true;
                a.Object.SetActive(true);
                a.HorizontalList(row =>
                {
                    row.Named("Row").Stretch();
                    row.Object.GetComponent<HorizontalLayoutGroup>()!.Spacing = 16;
                    row.Object.GetComponent<HorizontalLayoutGroup>()!.ChildAlignment = TextAnchor.MiddleCenter;
                    var markers = a.Object.AddComponent<FindPearlAttemptsPanelItemContainer>();
                    // The container component sits on the panel, but its content root is the row,
                    // where the layout group spaces and centres the markers.
                    markers.contentRoot = row.Object.Transform;
                    logic.attemptPanel.items = markers;
                });
            });
            frame.Child("Field", f =>
            {
                f.Anchor(0.5f, 0.5f).Size(940, 760).Position(0, -120);
                f.Child("Table", t =>
                {
                    t.Stretch();
                    // UpdateFieldItem loads the table asset under this transform, apart from the
                    // shells, so changing the table leaves them alone.
                    logic.fieldBackgroundParent = t.Object.Transform;
                });
                f.Child("Shells", s =>
                {
                    s.Anchor(0.5f, 0.5f).Size(900, 260).Position(0, -60);
                    logic.field = s.Object.AddComponent<FindPearlGameField>();
                    var shells = s.Object.AddComponent<FindPearlFieldItemContainer>();
                    logic.field.items = shells;
                    // With three shells the centres stand at -300, 0 and 300. Each shell is 240
                    // wide, which leaves gaps of 60 and puts the outer edges at 420 from the
                    // centre, inside the 900 wide area. A wider shell or spacing needs these
                    // numbers checked together.
                    logic.field.spacing = 300;
                    s.Child("MixPoint", m =>
                    {
                        m.Anchor(0.5f, 0.5f).Size(10, 10).Position(0, 120);
                        // The fill state passes this point to each shell in Setup; it is a bare
                        // position with no image of its own.
                        logic.fillFieldState.mixEffectPosition = m.Object.GetComponent<RectTransform>();
                    });
                });
            });
            frame.Child("Start", s =>
            {
                s.Anchor(0.5f, 0f).Size(620, 170).Position(0, 130);
                var panel = s.Object.AddComponent<FindPearlStartPanel>();
                logic.startingState.startPanel = panel;
                s.Image("icon_star", i =>
                {
                    i.Named("Icon").Anchor(0f, 0.5f).Size(120, 120).Position(60, 0);
                    panel.icon = i.Object.GetComponent<Image>();
                });
                panel.startButton = WindowTemplates.Button(s, "Play", " ", ButtonStyle.Primary, b => b.Anchor(0.5f, 0.5f).Size(380, 140).Position(60, 0));
                UILocalizedLabel.AttachCaption(panel.startButton, "mg_play");
                // Hidden from the start; the starting state shows the panel when the game allows a
                // round to begin.
                s.Object.SetActive(false);
            });
            MgTemplates.RulesPanel(area, window, "find_pearl_rules");
            MgTemplates.LosePanel(area, window);
        });

    /// <summary>
    /// The first registration of an address wins, so calling Register again changes nothing, and a
    /// factory put there earlier stays in use.
    /// </summary>
    private static void Add(string address, Func<SceneObject> factory)
    {
        if (!TemplateRegistry.Contains(address))
            TemplateRegistry.Register(address, factory);
    }

    /// <summary>
    /// The order of building matters: the pearl and both looks are made first, because the effects
    /// further down copy references to them from the item.
    /// </summary>
    private static SceneObject Shell()
    {
        var b = UIBuilder.Template("Shell", Theme.Of(GameHost.Require()));
        b.Anchor(0.5f, 0.5f).Size(240, 220);
        var item = b.Object.AddComponent<FindPearlFieldItem>();
        var rect = b.Object.GetComponent<RectTransform>()!;
        b.Image("minigames/pearl", p =>
        {
            p.Named("Pearl").Anchor(0.5f, 0f).Size(90, 90).Position(0, 60);
            item.pearl = p.Object;
        });
        b.Child("Closed", c =>
        {
            c.Stretch();
            item.closeState = c.Object.AddComponent<CanvasGroup>();
            c.Image("minigames/shell_closed", i => i.Named("Look").Stretch());
        });
        b.Child("Open", o =>
        {
            o.Stretch();
            item.openState = o.Object.AddComponent<CanvasGroup>();
            // Only the open look begins transparent, so a new shell appears closed.
            item.openState.Alpha = 0f;
            o.Image("minigames/shell_open", i => i.Named("Look").Anchor(0.5f, 1f).Pivot(0.5f, 1f).Size(240, 160).Position(0, 60));
        });
        b.Child("Hit", h =>
        {
            h.Stretch();
            var image = h.Object.AddComponent<Image>();
            // The image is invisible and serves only to catch taps over the whole shell. The
            // button is a child of its own, so the tap area does not depend on which look is
            // showing.
            image.Color = Color.Clear;
            image.RaycastTarget = true;
            item.button = h.Object.AddComponent<UIButton>();
            item.button.TargetGraphic = image;
            h.Object.AddComponent<UIClickSound>();
        });
        // The two numbers are the final alphas of the open and closed looks: showing ends at 1 and
        // 0, hiding at 0 and 1. Called before the looks exist, Fade would copy null groups.
        item.showEffect = Fade(b, "ShowFx", item, 1f, 0f);
        item.hideEffect = Fade(b, "HideFx", item, 0f, 1f);
        // Both moves act on the shell's own rectangle. The shuffle has no offset and no hold,
        // while the pick goes 70 along y over 0.25 and holds for 0.6.
        item.mixEffect = Move(b, "MixFx", rect, Vector2.Zero, 0.32f, 0f);
        item.selectEffect = Move(b, "SelectFx", rect, new Vector2(0, 70), 0.25f, 0.6f);
        return b.Object;
    }

    private static FindPearlFadeEffect Fade(UIBuilder shell, string name, FindPearlFieldItem item, float open, float closed)
    {
        // Assigned inside the callback and returned after it, so this relies on Child running the
        // callback before it returns.
        FindPearlFadeEffect? made = null;
        shell.Child(name, e =>
        {
            made = e.Object.AddComponent<FindPearlFadeEffect>();
            made.openState = item.openState;
            made.closeState = item.closeState;
            made.openStateEndValue = open;
            made.closeStateEndValue = closed;
            made.duration = 0.35f;
            // The sound follows from the final alpha of the open look: 1 gives the opening sound,
            // 0 the closing one.
            e.Object.AddComponent<MgEffectSound>().sound = open > 0f ? MgSounds.ShellOpen : MgSounds.ShellClose;
            // The effect's object is switched off once its values and sound are set, so it is not
            // active in a new shell.
            e.Object.SetActive(false);
        });
        return made!;
    }

    private static FindPearlMoveEffect Move(UIBuilder shell, string name, RectTransform target, Vector2 offset, float duration, float hold)
    {
        FindPearlMoveEffect? made = null;
        shell.Child(name, e =>
        {
            made = e.Object.AddComponent<FindPearlMoveEffect>();
            made.target = target;
            made.offset = offset;
            made.duration = duration;
            made.hold = hold;
            // The hold also selects the sound: 0.6 gives the pick sound and 0 the shuffle. Giving
            // the shuffle a hold would therefore change what is heard as well as the timing.
            e.Object.AddComponent<MgEffectSound>().sound = hold > 0f ? MgSounds.ShellPick : MgSounds.Shuffle;
            e.Object.SetActive(false);
        });
        return made!;
    }

    private static SceneObject Marker()
    {
        var b = UIBuilder.Template("Marker", Theme.Of(GameHost.Require()));
        // The size is given twice: once for the rectangle, once as layout values for the row that
        // arranges the markers.
        b.Anchor(0.5f, 0.5f).Size(64, 64).Layout(64, 64);
        var item = b.Object.AddComponent<FindPearlAttemptsPanelItem>();
        b.Image("minigames/marker_off", i =>
        {
            i.Named("Plain").Stretch();
            item.inactiveState = i.Object;
        });
        b.Image("minigames/marker_on", i =>
        {
            i.Named("Won").Stretch();
            item.activeState = i.Object;
            // Both looks fill the same place, and with the won one off a new marker shows the
            // plain look.
            i.Object.SetActive(false);
        });
        return b.Object;
    }

    private static SceneObject Table()
    {
        var b = UIBuilder.Template("Table", Theme.Of(GameHost.Require()));
        // Stretched to its parent, so the table takes its size from the area in the window, 940 by
        // 760, rather than from a size of its own.
        b.Stretch();
        b.Image("minigames/table", i => i.Named("Look").Stretch());
        return b.Object;
    }
}

/// <summary>The shells' container (its own type, so content names it).</summary>
public class FindPearlFieldItemContainer : AddressableItemsContainer<FindPearlFieldItem>
{
}

/// <summary>The attempt markers' container.</summary>
public class FindPearlAttemptsPanelItemContainer : AddressableItemsContainer<FindPearlAttemptsPanelItem>
{
}
