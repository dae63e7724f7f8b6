/*
 * Sets up the static state and scene objects that board tests need, and clears them again
 * afterwards. The constructor resets the statics, then installs preferences, host, content
 * registry and session in that order, because later steps use earlier ones. Tests then place slots
 * and contents with AddSlot and Put, give the session a size with UseDesign, and move time by hand
 * with Step. As the state is static, two worlds must not be alive at once: creating the second
 * would clear the first.
 */
using Kestrun.GameCore;
using Platform;

namespace Game.Tests.Match3;

/// <summary>
/// A headless scene with a registry of test templates, the settings, the field builder and a running session.
/// Disposing clears every static table of the board so the next test starts from nothing.
/// </summary>
internal sealed class Match3World : IDisposable
{
    public readonly ManualClock Clock = new();
    public readonly TempDataFolder Prefs = new();
    public readonly GameHost Host;
    public readonly Project Project;
    public readonly FieldAssistant Field;
    public readonly SessionAssistant Assistant;
    public readonly SessionInfo Session;
    public readonly TestRule Rule;

    public Match3World(IEnumerable<SceneObject>? templates = null)
    {
        // This must come first, since it also clears the preferences, the registry and the current
        // session that the lines below assign.
        Reset();
        SessionInfo.preferences = Prefs.Preferences;
        Host = new GameHost(new GameHostOptions { Clock = Clock, SortingLayers = Common.GameSortingLayers.Names });
        // Only null selects the default templates. A list passed in replaces them entirely, so it
        // must itself hold a "SwapRule" template with a TestRule, which is emitted below.
        Content.Use(Content.Create(templates ?? DefaultTemplates()));
        var root = new SceneObject("match3");
        Project = root.AddComponent<Project>();
        Field = root.AddComponent<FieldAssistant>();
        Assistant = root.AddComponent<SessionAssistant>();
        Rule = Content.Emit<TestRule>("SwapRule");
        Rule.mode = PlayingMode.Wait;
        Session = new SessionInfo { rule = Rule, isPlaying = true };
        SessionInfo.current = Session;
    }

    /// <summary>
    /// Builds new templates on each call, so a caller can add its own to the list. Contents are
    /// emitted by template name, which lets one test class stand under several names, as TestBonus
    /// does.
    /// </summary>
    public static List<SceneObject> DefaultTemplates()
    {
        var slot = SceneObject.CreateTemplate("Slot");
        slot.AddComponent<Slot>();
        return
        [
            slot,
            Templates.Make<TestChip>("Chip"),
            Templates.Make<TestSetupChip>("SetupChip"),
            Templates.Make<TestLayeredBlock>("Layered"),
            Templates.Make<TestWallBlock>("Shield"),
            Templates.Make<TestModifier>("Modifier"),
            Templates.Make<TestNodeBomb>("NodeBomb"),
            Templates.Make<TestRule>("SwapRule"),
            Templates.Make<TestBonus>("BombsBonus"),
            Templates.Make<TestBonus>("AutoPlayBonus"),
            Templates.Make<DummyGoal>("DummyGoal"),
            Templates.Make<DefaultGoal>("DefaultGoal"),
            Templates.Make<ColorCollectionGoal>("ColorCollectionGoal"),
            Templates.Make<StarsGoal>("StarsGoal"),
            Templates.Make<TimerGoal>("TimerGoal"),
            Templates.Make<TestExtension>("Wall"),
            Templates.Make<TestExtension>("Dialogue"),
            Templates.Make<CollectionGoal>("StoneBlockGoal"),
            Templates.Make<CollectionGoal>("IceGoal"),
        ];
    }

    /// <summary>
    /// Time moves by dt for each frame on the manual clock; 49 frames of 0.1 make 4.9 seconds
    /// without any waiting.
    /// </summary>
    public void Step(int frames = 1, double dt = 1.0 / 60.0) => Host.Step(Clock, dt, frames);

    /// <summary>A slot at the cell, registered on the board (not linked).</summary>
    public Slot AddSlot(int x, int y)
    {
        var slot = Content.Emit<Slot>("Slot");
        slot.position = new int2(x, y);
        // Cells are 0.7 units wide and the slot sits at the centre: cell (2, 0) gives (1.75,
        // 0.35).
        slot.Transform.Position = new System.Numerics.Vector3((x + 0.5f) * 0.7f, (y + 0.5f) * 0.7f, 0f);
        // The position is the key, so it must be set before this line; a second slot at the same
        // cell replaces the first in the table.
        Slot.all[slot.position] = slot;
        return slot;
    }

    public T Put<T>(string template, Slot slot)
        where T : ISlotContent
    {
        var content = Content.Emit<T>(template);
        content.Setup(slot);
        return content;
    }

    /// <summary>A session design covering the given size, so that links and the active area have a board to work on.</summary>
    public void UseDesign(int width, int height)
    {
        var design = new LevelDesign { fieldSize = new int2(width, height) };
        Session.SetDesign(design);
    }

    public void Dispose()
    {
        // The host goes first, while the statics its objects may use are still set; the
        // preferences folder goes last, once nothing static refers to it.
        Host.Dispose();
        Reset();
        Prefs.Dispose();
    }

    /// <summary>
    /// Runs both before and after a world, so leftovers from a test that never disposed its world
    /// do not leak in. A new static that board code writes to needs a line here.
    /// </summary>
    public static void Reset()
    {
        ILiveContent.all.Clear();
        Slot.all.Clear();
        Slot.allActive = [];
        Slot.interactive = null;
        ISlotContent.gravityLockers.Clear();
        Project.ClearDelegates();
        SessionInfo.current = null;
        LevelDesign.selected = null;
        Match3Controller.LevelsLoader = null;
        SlotGenerator.ResetContent();
        Content.Use(null);
        // Each type argument has its own static main, so every assistant must be reset by name;
        // MapWorld does the same for the ones it adds.
        SoloBehaviourAssistant<Project>.ResetMain();
        SoloBehaviourAssistant<FieldAssistant>.ResetMain();
        SoloBehaviourAssistant<AudioAssistant>.ResetMain();
        SoloBehaviourAssistant<LevelAssistant>.ResetMain();
        SoloBehaviourAssistant<SessionAssistant>.ResetMain();
        SoloBehaviourAssistant<BoosterAssistant>.ResetMain();
        SoloBehaviourAssistant<UIAssistant>.ResetMain();
        SoloBehaviourAssistant<DebugPanel>.ResetMain();
        SoloBehaviourAssistant<Vibration>.ResetMain();
        SoloBehaviourAssistant<Feedback>.ResetMain();
        ControlAssistant.main = null;
        TargetPanel.targetPanel = null;
        CurrentUser.main = null;
        TrueTime.Reset();
        ScoreEffect.mainReference = null;
        CPanel.uiAnimation = 0;
        MatchThreeSwapRule.lastSwaped.Clear();
        UMatch3Resources.Use(null);
        SessionInfo.preferences = null;
        // Puts the standard reaction source back in case a test replaced it.
        LevelRule.reactionSource = Reaction.GetReactions;
    }
}
