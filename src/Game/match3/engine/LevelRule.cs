using System.Collections;
using System.Numerics;
using Kestrun.GameCore;
using Platform;
using Platform.Logging;
using Platform.Rendering;
using Platform.UI;

/// <summary>
/// Base of the level rules. The rule owns the play loop of a session: a routine that steps the board through the
/// playing modes, each worked off by a pipeline of the base steps before the mode's work, the concrete rule's own
/// work and the base steps after it. A pipeline ends by asking for the next mode or by running out, which ends
/// the session. The concrete rules add the play itself (input, matches, moves, colours).
/// </summary>
public abstract partial class LevelRule : ILiveContent
{
    /// <summary>Match step counter: contents born at or after it ignore hits.</summary>
    [NonSerialized]
    public int matchDate;

    /// <summary>The match step counter when the current matching pass began.</summary>
    [NonSerialized]
    public int startMatchingDate;

    /// <summary>Set the first time the goals are seen complete after a check.</summary>
    [NonSerialized]
    public bool targetIsReached;

    /// <summary>The named score feedbacks of the rule (banner texts and their points).</summary>
    public List<ScoreBonus> scoreBonus = [];

    [NonSerialized]
    public ContentSound? sound;

    /// <summary>Template of the board's background under the slots; may be absent.</summary>
    public SlotRenderer? slotRenderer;

    // Authored data without behaviour in the engine, kept for the level screen.
    public List<NewBooster> _addBoosterPopups = [];
    public bool _openPreLose;
    public int _startGoldEarnd = 50;

    [NonSerialized]
    private bool _stayOnLevel;

    [NonSerialized]
    private ChipGenerator? _chipGenerator;

    [NonSerialized]
    public PlayingMode mode;

    [NonSerialized]
    private bool _noMoves;

    [NonSerialized]
    private int _allMovesCount;

    [NonSerialized]
    private readonly HashSet<string> _bombHash = new(StringComparer.Ordinal) { "vGB", "hGB", "GB" };

    [NonSerialized]
    private bool _skipBonus;

    [NonSerialized]
    public List<Reaction> reactions = [];

    [NonSerialized]
    private readonly List<Reactor> _reactors = [];

    [NonSerialized]
    private int _eachMoveReaction = -1;

    [NonSerialized]
    private readonly PreLoseArgs _preLoseArgs = new();

    // The one-value steps of the modes, one for each place in the pipeline, so that no step reuses a live one.
    [NonSerialized]
    private readonly StepValue _preStep = new();

    [NonSerialized]
    private readonly StepValue _sessionStep = new();

    [NonSerialized]
    private readonly StepValue _postStep = new();

    // The reactor's logic stepped inline; one queue runs at a time, so it is run again rather than made anew.
    [NonSerialized]
    private NestedRoutine? _reactionSteps;

    [NonSerialized]
    public CompleteBonus? bonus;

    public bool StayOnLevel
    {
        get => _stayOnLevel;
        set => _stayOnLevel = value;
    }

    public ChipGenerator? ChipGenerator
    {
        get => _chipGenerator;
        protected set => _chipGenerator = value;
    }

    /// <summary>The reactions still to run for the current move, in order.</summary>
    internal IReadOnlyList<Reactor> PendingReactors => _reactors;

    internal PreLoseArgs PendingPreLoseArgs => _preLoseArgs;

    public override void Initialize()
    {
        base.Initialize();
        sound = GetComponent<ContentSound>();
        var canvas = GetComponentInChildren<Canvas>(true);
        var camera = GameCamera.camera;
        if (canvas != null && camera)
            canvas.WorldCamera = camera;
    }

    protected override void OnDestroy() => StopBonusListening();

    protected override void Update()
    {
        // The mode would be boxed every frame for a panel that is usually not there.
        if (DebugPanel.main)
            DebugPanel.Log("Session", "Mode", GetMode());
    }

    // ---- the concrete rule's part ----

    /// <summary>Called first by the play loop.</summary>
    public virtual void SessionStart()
    {
    }

    /// <summary>The concrete rule's own work in a mode, run across frames between the base steps.</summary>
    public virtual IEnumerator SessionModes(PlayingMode playingMode) => StepValue.None;

    /// <summary>A step of <see cref="SessionModes"/> that only yields <paramref name="value"/>.</summary>
    protected IEnumerator SessionStep(object? value) => _sessionStep.Of(value);

    /// <summary>The input of one frame, the whole pointer state; the rule reads nothing of the pointer besides it.</summary>
    public abstract void Control(in PointerState pointer);

    /// <summary>True when the player has at least one move that makes a match.</summary>
    public abstract bool IsThereAnyMoves();

    /// <summary>True when the board holds a ready match right now.</summary>
    public abstract bool IsThereAnySolutions();

    /// <summary>The colours allowed for a new chip beside the given neighbours.</summary>
    public abstract ItemColor[]? ColorGeneration(ItemColor[] colors, Dictionary<Side, ItemColor> nears, GenerationType type);

    /// <summary>Writes the rule's state into the saved session.</summary>
    public virtual void Serialize(System.Xml.Linq.XElement xml)
    {
    }

    public virtual void Deserialize(System.Xml.Linq.XElement xml)
    {
    }

    // ---- modes ----

    /// <summary>The current mode; while a booster runs that reports a mode of its own, that mode.</summary>
    public virtual PlayingMode GetMode()
    {
        if (mode == PlayingMode.Booster)
        {
            var runner = BoosterAssistant.main;
            if (runner && runner!.boosterMode.HasValue)
                return runner.boosterMode.Value;
        }
        return mode;
    }

    /// <summary>Leaves Wait for another mode (for example Matching after an accepted swap).</summary>
    public void SetMode(PlayingMode newMode)
    {
        if (GetMode() != PlayingMode.Wait)
        {
            Logger.Error("You can change playing mode only when current mode is Wait");
            return;
        }
        mode = newMode;
        Project.onPlayingModeChanged.Invoke(newMode);
    }

    public void Complete()
    {
        if (mode == PlayingMode.Wait)
            mode = PlayingMode.YouWin;
    }

    public void Fail()
    {
        if (mode == PlayingMode.Wait)
            mode = PlayingMode.YouLose;
    }

    public void SetPreLose()
    {
        if (mode is PlayingMode.NA or PlayingMode.Wait)
            mode = PlayingMode.PreLose;
    }

    /// <summary>Lets every active slot pull its content one step; true as soon as one moved something.</summary>
    public bool HasFall()
    {
        foreach (var slot in Slot.allActive.Values)
        {
            if (slot && slot.GravityReaction())
                return true;
        }
        return false;
    }

    public int getAllMovesCount() => _allMovesCount;

    public void SetAllMovesCount(int value) => _allMovesCount = value;

    public void CheckAdvertisements(int movesCount)
    {
        if (movesCount != _allMovesCount)
            LoadOutOfMovesAdvertisement(movesCount);
    }

    /// <summary>Near the end of the moves the out-of-moves advert is made ready (the advert service joins later).</summary>
    public void LoadOutOfMovesAdvertisement(int movesCount)
    {
        Logger.Log("Steps to end " + movesCount);
        if (movesCount == 5)
            OutOfMovesAdvertRequested?.Invoke();
    }

    /// <summary>Raised when the out-of-moves advert should be preloaded; the advert service subscribes.</summary>
    public static event Action? OutOfMovesAdvertRequested;

    /// <summary>The camera glides onto the field; the level starts when it arrives.</summary>
    public void OnTargetsPopupClose()
    {
        var camera = GameCamera.Main;
        if (!camera)
        {
            // Without a camera to wait for, the level starts at once, so its start listeners still hear it.
            CameraMoveEnd();
            return;
        }
        camera!.MoveAnimationEnd -= CameraMoveEnd;
        camera.MoveAnimationEnd += CameraMoveEnd;
        camera.ShowField(5f);
    }

    private void CameraMoveEnd()
    {
        var camera = GameCamera.Main;
        if (camera)
            camera!.MoveAnimationEnd -= CameraMoveEnd;
        Project.onLevelStart.Invoke();
    }

    // ---- records ----

    /// <summary>The answer of the listeners when the player has run out of moves.</summary>
    public sealed class PreLoseArgs
    {
        public int addSteps;
        public bool lose;

        public void Clear()
        {
            addSteps = 0;
            lose = false;
        }
    }

    /// <summary>How the concrete rules choose colours for new chips.</summary>
    public enum GenerationType
    {
        AllUnkonwn = 0,
        EvenSlots = 1,
        OddSlots = 2,
        EvenFinal = 3,
    }

    /// <summary>An announcement of a new booster, authored on the rule for the level screen.</summary>
    [Serializable]
    public sealed class NewBooster
    {
        public int OpenLevel;
        public string HeaderKey = string.Empty;
        public string ContentKey = string.Empty;
        public string ResourceName = string.Empty;
        public float Time;
        public int Amount;
        public Sprite? BoosterSprite;
    }
}
