using System.Collections;
using Kestrun.GameCore;
using Platform.Logging;
using Platform.Routines;

public abstract partial class LevelRule
{
    private static readonly WaitForSeconds ShowTargetsPause = new(2f);

    private WaitWithDelay? _gravityWait;
    private Func<bool>? _settledSlow;
    private Func<bool>? _settledFast;

    /// <summary>Where a session's reactions come from: every reaction of the program (tests give their own).</summary>
    internal static Func<List<Reaction>> reactionSource = Reaction.GetReactions;

    /// <summary>Starts the play loop and the input routine for this rule, both on the rule's object.</summary>
    public void Run()
    {
        StartRoutine(_Session());
        var control = ControlAssistant.main;
        if (control)
            StartRoutine(control!.ControlRoutine(this));
    }

    /// <summary>
    /// The play loop: sets the board up, then works off one pipeline per mode. A mode yielded by a pipeline (at any
    /// depth) ends it one frame later and starts the pipeline of that mode; the rest of the old one never runs.
    /// </summary>
    private IEnumerator _Session()
    {
        SessionStart();
        var session = SessionInfo.current!;
        _allMovesCount = session.GetMovesCount();
        _chipGenerator?.Close();
        _chipGenerator = new ChipGenerator(this);
        reactions = reactionSource();
        FieldAssistant.main!.CreateField();
        var camera = GameCamera.Main;
        if (camera)
            camera!.OnScreenResize();
        if (!IsThereAnyMoves())
        {
            Logger.Log("There is no any moves");
            Shuffle(true);
        }
        UIAssistant.main?.ShowPage("Field");
        yield return null;

        TargetPanel.targetPanel?.SetTargets();
        // Flights cut short by the last level's end left their targets behind.
        FireworkBomb.TargetStack.Clear();
        var meter = BombGenerator.Instance;
        if (meter)
            meter!.Initialize();
        var ui = UIAssistant.main;
        if (ui)
        {
            ui!.FreezPanel("Loading", false);
            ui.SetPanelVisible("Loading", false, false);
        }
        Project.onLevelCreate.Invoke();
        mode = PlayingMode.Gravity;
        UIAssistant.main?.ShowPage("Field");
        session.DeepIndexUpdate(true);
        OnTargetsPopupClose();
        session.isPlaying = true;

        var steps = new ModeSteps(this);
        var pipeline = new NestedRoutine(steps.For(mode));
        while (pipeline.MoveNext())
        {
            var value = pipeline.Current;
            yield return value;
            if (value is not PlayingMode requested || requested == PlayingMode.NA)
                continue;
            mode = requested;
            Project.onPlayingModeChanged.Invoke(mode);
            // Only this loop holds the pipeline, so it is run again rather than made anew at every change of mode.
            pipeline.Restart(steps.For(mode));
        }

        _chipGenerator?.Close();
        _chipGenerator = null;
        session.isPlaying = false;
        FieldAssistant.main?.RemoveField();
        mode = PlayingMode.NA;
    }

    /// <summary>The base steps before the mode's work, the concrete rule's work, the base steps after it.</summary>
    public IEnumerator SessionPipeline(PlayingMode playingMode)
    {
        yield return PreSessionModes(playingMode);
        yield return SessionModes(playingMode);
        yield return PostSessionModes(playingMode);
    }

    /// <summary>
    /// The steps of <see cref="SessionPipeline"/> for one mode after another: the play loop runs them again at every
    /// change of mode, and each step's routine is made when the step before it has ended, as the pipeline does.
    /// </summary>
    private sealed class ModeSteps(LevelRule rule) : IEnumerator
    {
        private PlayingMode _mode;
        private int _step;

        public object? Current { get; private set; }

        public ModeSteps For(PlayingMode mode)
        {
            _mode = mode;
            _step = 0;
            Current = null;
            return this;
        }

        public bool MoveNext()
        {
            switch (_step)
            {
                case 0:
                    Current = rule.PreSessionModes(_mode);
                    break;
                case 1:
                    Current = rule.SessionModes(_mode);
                    break;
                case 2:
                    Current = rule.PostSessionModes(_mode);
                    break;
                default:
                    return false;
            }
            _step++;
            return true;
        }

        public void Reset() => throw new NotSupportedException("The steps are set up again with For.");
    }

    // The steps before the mode's work. The play loop steps a routine as soon as it gets it, so the steps that
    // only decide run here at once and hand back a one-value step; the ones that wait across frames stay routines.
    private IEnumerator PreSessionModes(PlayingMode playingMode)
    {
        var session = SessionInfo.current!;
        switch (playingMode)
        {
            case PlayingMode.Wait:
            {
                Project.onStartWaitingNextMove.Invoke();
                var moves = session.GetMovesCount();
                _eachMoveReaction = moves - 1;
                Reactor.GenerateReactionList(this, _reactors);
                if (moves != _allMovesCount)
                    LoadOutOfMovesAdvertisement(moves);
                return StepValue.None;
            }
            case PlayingMode.Matching:
                startMatchingDate = matchDate;
                return StepValue.None;
            case PlayingMode.Reaction:
                return RunReactions();
            case PlayingMode.TargetChecking:
                if (session.IsFailedTarget())
                    return _preStep.Of(PlayingModeBox.Of(PlayingMode.YouLose));
                if (session.IsCompleteTarget())
                {
                    Project.onAllTargetsIsReached.Invoke();
                    session.Save(true);
                    return StepValue.None;
                }
                return _preStep.Of(PlayingModeBox.Of(session.DeepIndexUpdate(false) ? PlayingMode.Matching : PlayingMode.ResourceChecking));
            case PlayingMode.Shuffle:
                return ShuffleStep();
            case PlayingMode.ResourceChecking:
                return _preStep.Of(PlayingModeBox.Of(session.GetMovesCount() <= 0 ? PlayingMode.PreLose : PlayingMode.Wait));
            case PlayingMode.Bonus:
                return BonusStep();
            case PlayingMode.YouWin:
            case PlayingMode.YouLose:
            case PlayingMode.Booster:
                return LevelEndOrBooster(playingMode);
            case PlayingMode.PreLose:
                _preLoseArgs.Clear();
                if (Project.onPreLoseCheck.ListenerCount == 0)
                {
                    // Nobody can offer more moves: waiting for an answer would never end.
                    Logger.Log("Out of moves and no one offers more: the level is lost.");
                    _preLoseArgs.lose = true;
                }
                Project.onPreLoseCheck.Invoke(_preLoseArgs);
                return _preStep.Of(PlayingModeBox.Of(PlayingMode.PreLoseChecking));
            case PlayingMode.PreLoseChecking:
                if (_preLoseArgs.addSteps > 0)
                    session.AddMoves(_preLoseArgs.addSteps);
                if (session.GetMovesCount() > 0)
                    return _preStep.Of(PlayingModeBox.Of(PlayingMode.Wait));
                return _preStep.Of(PlayingModeBox.Of(_preLoseArgs.lose ? PlayingMode.YouLose : PlayingMode.PreLoseChecking));
            default:
                return StepValue.None;
        }
    }

    private IEnumerator LevelEndOrBooster(PlayingMode playingMode)
    {
        var session = SessionInfo.current!;
        switch (playingMode)
        {
            case PlayingMode.YouWin:
                Project.onLevelComplete.Invoke();
                Project.onLevelEnd.Invoke();
                Project.ClearDelegates();
                SessionInfo.RemoveSavedSession();
                AudioAssistant.Shot("YouWin");
                yield return null;
                GameWin();
                break;
            case PlayingMode.YouLose:
                Project.onLevelFailed.Invoke();
                Project.onLevelEnd.Invoke();
                Project.ClearDelegates();
                SessionInfo.RemoveSavedSession();
                AudioAssistant.Shot("YouLose");
                yield return null;
                break;
            case PlayingMode.Booster:
                if (session.mBooster)
                {
                    var runner = BoosterAssistant.main;
                    if (runner)
                        yield return runner!.StartRoutine(runner.Run(session.mBooster!));
                    session.mBooster = null;
                    Project.onBoosterFinisned.Invoke();
                }
                yield return PlayingModeBox.Of(PlayingMode.Matching);
                break;
        }
    }

    private IEnumerator PostSessionModes(PlayingMode playingMode)
    {
        switch (playingMode)
        {
            case PlayingMode.Wait:
            case PlayingMode.Matching:
            case PlayingMode.Gravity:
                return SettlingSteps(playingMode);
            case PlayingMode.TargetChecking:
                if (!targetIsReached && SessionInfo.current!.IsCompleteTarget())
                    return TargetsReachedPause();
                return _postStep.Of(PlayingModeBox.Of(PlayingMode.Bonus));
            default:
                return StepValue.None;
        }
    }

    private IEnumerator TargetsReachedPause()
    {
        targetIsReached = true;
        yield return ShowTargetsPause;
        yield return PlayingModeBox.Of(PlayingMode.Bonus);
    }

    private IEnumerator SettlingSteps(PlayingMode playingMode)
    {
        var session = SessionInfo.current!;
        switch (playingMode)
        {
            case PlayingMode.Wait:
                // A booster handed in before the level starts waits for a running tutorial to finish, so both never
                // ask for the same cells.
                while (GetMode() == PlayingMode.Wait && !(session.mBooster && !session.Tutorial))
                    yield return null;
                yield return PlayingModeBox.Of(session.mBooster && !session.Tutorial ? PlayingMode.Booster : GetMode());
                break;
            case PlayingMode.Matching:
            {
                var blocked = false;
                var timer = 0f;
                while (timer <= 0.1f)
                {
                    var lockers = ISlotContent.gravityLockers;
                    if (lockers.Count > 0)
                    {
                        blocked = true;
                        timer = 0f;
                        lockers.RemoveAll(static locker => !locker);
                    }
                    else
                    {
                        timer += Platform.Time.DeltaTime;
                    }
                    if (timer <= 0.1f)
                        yield return null;
                }
                yield return PlayingModeBox.Of(blocked || matchDate != startMatchingDate ? PlayingMode.Gravity : PlayingMode.Reaction);
                break;
            }
            case PlayingMode.Gravity:
                yield return null;
                yield return GravitySettled();
                yield return PlayingModeBox.Of(PlayingMode.Matching);
                break;
        }
    }

    // One gravity pass waits at a time, so its wait is set up again rather than made anew.
    private WaitWithDelay GravitySettled()
    {
        var wait = _gravityWait ??= new WaitWithDelay(() => false, 0f);
        if (Platform.Time.TimeScale < 99f)
        {
            wait.predicate = _settledSlow ??= () => !IsFallingToGenerator() && !IsAnyChipFalling();
            wait.delay = 0.1f;
        }
        else
        {
            wait.predicate = _settledFast ??= () => !IsFallingToGenerator() && !HasFall();
            wait.delay = 0.01f;
        }
        wait.lastTrue = null;
        return wait;
    }

    private bool IsFallingToGenerator() => _chipGenerator != null && _chipGenerator.IsFallingToGenerator();

    private static bool IsAnyChipFalling()
    {
        foreach (var live in ILiveContent.all)
        {
            if (live is IChip { falling: true } chip && chip)
                return true;
        }
        return false;
    }

    /// <summary>The shuffle pass: a board without moves waits one gravity pass, then is shuffled.</summary>
    private IEnumerator ShuffleStep()
    {
        if (IsThereAnyMoves())
        {
            yield return PlayingModeBox.Of(PlayingMode.TargetChecking);
            yield break;
        }
        if (!_noMoves)
        {
            _noMoves = true;
            yield return PlayingModeBox.Of(PlayingMode.Gravity);
            yield break;
        }
        _noMoves = false;
        foreach (var slot in Slot.allActive.Values)
        {
            if (!slot || !slot.Generator)
                continue;
            if ((!slot.chip && !slot.block) || (slot.chip && slot.chip!.falling))
            {
                yield return PlayingModeBox.Of(PlayingMode.Gravity);
                yield break;
            }
        }
        if (!Shuffle(false) && !Reseed())
        {
            // Neither a shuffle nor new colours make a move: the board can never be played again.
            Logger.Error($"The board of level {SessionInfo.current?.level} has no move after shuffling and new colours; the level is lost.");
            yield return PlayingModeBox.Of(PlayingMode.YouLose);
            yield break;
        }
        yield return PlayingModeBox.Of(PlayingMode.Gravity);
    }
}
