/*
 * Tracks one mini-game from start to win or reset. StartNewGame opens a game, RoundStart spends an
 * attempt, and RoundSuccess or RoundLose reports the outcome; BuyLose or added attempts clear a
 * loss. These calls share the attempts, the points, the loss flag and the in-progress flag, which
 * Save writes and Load restores. OnAwake must look up GlobalSettings before the limits taken from
 * them can apply. CheckReset is hooked to the service tick when a game starts or a running one is
 * loaded, and ends the game once its window has passed.
 */
using Common;
using DB;
using Platform.Logging;
using Services.Currencies;
using Services.Purchase;
using Services.Rewards;
using StoryBridge.Neighbours;
using UI;
using UI.Shop;

namespace Services.Activities;

/// <summary>
/// One girl's round-based mini-game. A game is a run of rounds: a round costs an attempt, a won round adds a point,
/// reaching a step's points pays its rewards and reaching the last step wins the game. A lost round blocks further
/// rounds until it is bought off or attempts are added. A running game has a window of real time; once it has
/// passed and the player is not in the game, the game is reset at the next tick. Main thread only.
/// </summary>
public abstract class MiniGameActivity : GameActivity, IMiniGameActivity
{
    public const int RoundCost = 1;

    public const string InProgressKey = "inProgress";
    public const string StartLevelDateKey = "startLevelDate";
    public const string AttemptCountKey = "attemptCount";
    public const string ProgressPointsKey = "progressPoints";
    public const string WinGameCountKey = "winGameCount";
    public const string IsRoundLooseExistKey = "isRoundLooseExist";
    public const string IsTutorialCompletedKey = "isTutorialCompleted";

    private readonly Action _resetCheck;
    private readonly Action<GenericArgs<int>> _onAttemptsEvent;
    private bool _resetTimerSubscribed;
    private bool _attemptsSubscribed;
    /// <summary>
    /// The service the check was hooked to, kept so that detaching reaches that same object even if
    /// Helpers.CommonService has changed since.
    /// </summary>
    private CommonService? _tickSource;
    private string? _attemptsEventName;
    private bool _inProgress;
    private int _attemptCount;
    private int _progressPoints;
    private int _winGameCount;
    private bool _isRoundLooseExist;
    private DateTime _startLevelDate = DateTime.MinValue;
    /// <summary>
    /// Not saved: Load derives it again from the start date and the window length then in force.
    /// </summary>
    private DateTime _endLevelDate = DateTime.MinValue;
    /// <summary>
    /// The highest step number. With no steps it is 0, and RoundStart then refuses because 0 points
    /// already count as the maximum.
    /// </summary>
    private int _maxPoints;

    // Counts the games started or reset, so a purchase that returns later knows whether its game still runs.
    private int _gameNumber;

    protected MiniGameActivity(string id, MiniGameSettings settings)
        : base(id, settings)
    {
        Settings = settings;
        _resetCheck = CheckReset;
        _onAttemptsEvent = OnAttemptsEvent;
    }

    public event Action<MiniGameActivity>? OnInProgressChangedEvent;

    public event Action? OnRoundStartEvent;

    public event Action? OnAttemptCountChangedEvent;

    public event Action? OnLoseFlagChangedEvent;

    public event Action? OnProgressPointsChangedEvent;

    public event Action<ItemReward[]>? OnRewardAddedEvent;

    public event Action<bool>? OnRoundEndEvent;

    public event Action? OnGameExitEvent;

    public MiniGameSettings Settings { get; }

    /// <summary>How a lost round is paid for: the buy tool with its low-currency shop; tests hold it open.</summary>
    internal Func<Currency, Task<BuyResult>> Payment { get; set; } = PayLose;

    /// <summary>The asset of this kind; null when the common table has none (then the kind's defaults apply).</summary>
    public MiniGameGlobalSettings? GlobalSettings { get; private set; }

    public bool InProgress => _inProgress;

    public int ProgressPoints => _progressPoints;

    public int WinGameCount => _winGameCount;

    public bool IsRoundLooseExist => _isRoundLooseExist;

    public DateTime StartLevelDate => _startLevelDate;

    public DateTime EndLevelDate => _endLevelDate;

    public int MaxPoints => _maxPoints;

    public bool IsTutorialCompleted { get; set; }

    /// <summary>The game's window is open; the time window then never resets the game.</summary>
    public bool IsPlayerInGame { get; set; }

    public int AttemptCount
    {
        get => _attemptCount;
        set => SetAttemptCount(value);
    }

    private int MaxAttemptCount => GlobalSettings?.maxAttemptCount ?? 3;

    /// <summary>
    /// Without common settings the window is 1440 minutes, one day.
    /// </summary>
    private int GameTimeInMinutes => GlobalSettings?.gameTimeInMinutes ?? 1440;

    /// <summary>
    /// A positive count in the girl's own settings wins, then the kind's count, then 3.
    /// </summary>
    public int GetDefaultAttemptCount() =>
        Settings.defaultAttemptCount > 0 ? Settings.defaultAttemptCount : GlobalSettings?.defaultAttemptCount ?? 3;

    public bool AllowRoundStartByAttempts() => _attemptCount > 0;

    public int GetMaxRewardCount() => Settings.steps?.Length ?? 0;

    /// <summary>
    /// Index of the last step reached, or -1 before the first. With steps at 2, 5 and 9, 0 points
    /// give -1, 3 points give 0 and 9 points give 2. The array is read in its stored order, so this
    /// holds for ascending step numbers.
    /// </summary>
    public int GetActualRewardIndex()
    {
        var steps = Settings.steps;
        if (steps == null)
            return -1;
        for (var i = 0; i < steps.Length; i++)
        {
            var number = steps[i]?.stepNumber ?? 0;
            if (number == _progressPoints)
                return i;
            if (number > _progressPoints)
                return i - 1;
        }
        return -1;
    }

    /// <summary>
    /// The loss is cleared even when the count is already at its maximum and cannot rise, so the
    /// save is requested here as well as in SetAttemptCount.
    /// </summary>
    public void AddAttemptsAndLoseCancel(int attempts)
    {
        SetAttemptCount(_attemptCount + attempts);
        _isRoundLooseExist = false;
        Helpers.CommonService?.NeedSaveGame();
        CommonUtils.SafeCallEach(OnLoseFlagChangedEvent);
    }

    public void StartNewGame()
    {
        if (!AllowRoundStartByAttempts())
            return;
        Enable();
        IsPlayerInGame = false;
        if (_progressPoints != 0)
        {
            _progressPoints = 0;
            CommonUtils.SafeCallEach(OnProgressPointsChangedEvent);
        }
        _isRoundLooseExist = false;
        // A game already running keeps its number and time window; the call then only clears its
        // points and its lost round.
        if (!_inProgress)
        {
            _inProgress = true;
            // The new number makes a purchase begun in an earlier game fail the comparison in
            // BuyLose.
            _gameNumber++;
            _startLevelDate = TimeUtils.Now;
            _endLevelDate = _startLevelDate.AddMinutes(GameTimeInMinutes);
            AttachResetCheck();
        }
        Helpers.CommonService?.NeedSaveGame();
        CommonUtils.SafeCallEach(OnInProgressChangedEvent, this);
    }

    /// <summary>False, logged, when no round may start; otherwise one attempt is spent.</summary>
    public bool RoundStart()
    {
        // The first condition that applies is the one logged, so a pending loss is named before a
        // lack of attempts.
        var refusal = !_inProgress ? "Game not started"
            : _isRoundLooseExist ? "Round loose exist"
            : !AllowRoundStartByAttempts() ? "Attempt count low"
            : _progressPoints >= _maxPoints ? "Progress is max"
            : null;
        if (refusal != null)
        {
            Logger.Log(refusal);
            return false;
        }
        // The attempt is spent up front, whether the round is then won or lost.
        SetAttemptCount(_attemptCount - RoundCost);
        CommonUtils.SafeCallEach(OnRoundStartEvent);
        return true;
    }

    /// <summary>
    /// Each call adds a point, so it must be called once per won round.
    /// </summary>
    public void RoundSuccess()
    {
        if (!_inProgress)
        {
            Logger.Log("Game not started");
            return;
        }
        if (_isRoundLooseExist)
        {
            Logger.Error("Invalid state");
            return;
        }
        if (_progressPoints >= _maxPoints)
            return;
        _progressPoints++;
        CommonUtils.SafeCallEach(OnProgressPointsChangedEvent);
        // A step pays only when the points equal its number; as points rise by one, none is jumped
        // over. With steps at 3 and 5, the third win pays the first step, the fourth pays nothing
        // and the fifth pays the second and wins.
        var step = FindStep(_progressPoints);
        if (step is { rewards.Length: > 0 })
        {
            var granted = Helpers.RewardsService?.AddRewards(step.rewards, true) ?? [];
            CommonUtils.SafeCallEach(OnRewardAddedEvent, granted);
        }
        var won = _progressPoints >= _maxPoints;
        if (won)
        {
            // The game is closed before listeners are told, so they read InProgress as false. The
            // points stay at the maximum until StartNewGame clears them.
            _winGameCount++;
            StopGame();
            Disable();
            CommonUtils.SafeCallEach(OnInProgressChangedEvent, this);
        }
        // True means the whole game is won, not just the round. RoundLose does not raise this
        // event; a loss is announced through the lose flag.
        CommonUtils.SafeCallEach(OnRoundEndEvent, won);
        Helpers.CommonService?.NeedSaveGame();
    }

    /// <summary>
    /// Points and attempts stay as they are. The flag alone makes RoundStart refuse and
    /// RoundSuccess reject a win.
    /// </summary>
    public void RoundLose()
    {
        if (!_inProgress)
        {
            Logger.Log("Game not started");
            return;
        }
        _isRoundLooseExist = true;
        Helpers.CommonService?.NeedSaveGame();
        CommonUtils.SafeCallEach(OnLoseFlagChangedEvent);
    }

    /// <summary>
    /// Buys off the lost round. A purchase that returns after its game was reset or restarted, or after the flag was
    /// cleared otherwise, gives the price back instead of touching the game now running.
    /// </summary>
    public async Task BuyLose(Currency cost, Action<bool>? callback)
    {
        if (!_inProgress)
        {
            Logger.Log("Game not started");
            CommonUtils.SafeCall(callback, false);
            return;
        }
        if (!_isRoundLooseExist)
        {
            CommonUtils.SafeCall(callback, false);
            return;
        }
        // Taken before the await, because ticks, loads and added attempts can change the game
        // while the payment is open.
        var game = _gameNumber;
        var result = await Payment(cost);
        if (!result.IsSuccess)
        {
            CommonUtils.SafeCall(callback, false);
            return;
        }
        // If game 4 is reset during the payment, the number is 5 on return and the price goes
        // back. The flag test covers attempts that arrived meanwhile and cleared the loss within
        // the same game.
        if (!_inProgress || game != _gameNumber || !_isRoundLooseExist)
        {
            Logger.Warning(string.Format("Lost round of {0} bought after its game changed; the price is given back", Id));
            Helpers.CurrencyService?.Inc(cost);
            CommonUtils.SafeCall(callback, false);
            return;
        }
        _isRoundLooseExist = false;
        Helpers.CommonService?.NeedSaveGame();
        // The flag is already down here, so a callback that starts the next round is not refused
        // for the loss.
        CommonUtils.SafeCall(callback, true);
        CommonUtils.SafeCallEach(OnLoseFlagChangedEvent);
    }

    /// <summary>Leaving with a lost round pending forfeits the attempts left.</summary>
    public void OnGameExit()
    {
        // Only the attempts go; the game stays in progress with its loss still pending.
        if (_inProgress && _isRoundLooseExist)
            SetAttemptCount(0);
        CommonUtils.SafeCallEach(OnGameExitEvent);
    }

    /// <summary>
    /// The end date and the maximum points are left out, since Load computes both from the
    /// settings.
    /// </summary>
    public override void Save(StringParams record)
    {
        base.Save(record);
        record.Set(InProgressKey, _inProgress);
        record.Set(StartLevelDateKey, TimeUtils.Serialize(_startLevelDate));
        record.Set(AttemptCountKey, _attemptCount);
        record.Set(ProgressPointsKey, _progressPoints);
        record.Set(WinGameCountKey, _winGameCount);
        record.Set(IsRoundLooseExistKey, _isRoundLooseExist);
        record.Set(IsTutorialCompletedKey, IsTutorialCompleted);
    }

    /// <summary>Counts outside their range (an edited save, a lowered maximum) are brought into it.</summary>
    public override void Load(StringParams record)
    {
        base.Load(record);
        // Fields are written directly, not through SetAttemptCount, so loading raises no change
        // events and requests no save.
        _inProgress = record.GetBoolValue(InProgressKey);
        _startLevelDate = record.GetDateTimeValue(StartLevelDateKey, DateTime.MinValue);
        // A saved 7 with a maximum of 3 becomes 3. The inner Max keeps Clamp from throwing when
        // the configured maximum is negative.
        _attemptCount = Math.Clamp(record.GetIntValue(AttemptCountKey), 0, Math.Max(0, MaxAttemptCount));
        _winGameCount = Math.Max(0, record.GetIntValue(WinGameCountKey));
        _isRoundLooseExist = record.GetBoolValue(IsRoundLooseExistKey);
        IsTutorialCompleted = record.GetBoolValue(IsTutorialCompletedKey);
        _endLevelDate = _startLevelDate == DateTime.MinValue ? DateTime.MinValue : _startLevelDate.AddMinutes(GameTimeInMinutes);
        // Must come before the next line, which clamps the points to this maximum.
        _maxPoints = ComputeMaxPoints();
        _progressPoints = Math.Clamp(record.GetIntValue(ProgressPointsKey), 0, _maxPoints);
        // Loaded state counts as another game, so a purchase begun before the load is refunded.
        _gameNumber++;
    }

    protected override void OnAwake()
    {
        GlobalSettings = (DbConfiguration.HasInstance ? DbConfiguration.GetItem<CommonDb>() : null)?.GetMiniGameSettings(ActivityType);
        _maxPoints = ComputeMaxPoints();
        // MiniGameRewardRouterActivity builds its target name the same way, so its item's postfix
        // must equal this one to reach the activity. A null name means OnEnabled subscribes to
        // nothing.
        _attemptsEventName = string.IsNullOrEmpty(GlobalSettings?.attemptAliasPostfix) ? null : Id + GlobalSettings!.attemptAliasPostfix;
    }

    protected override void OnDestroy()
    {
        DetachResetCheck();
        UnsubscribeAttempts();
    }

    /// <summary>
    /// The flag keeps a repeated enable from subscribing twice, which would add each attempts
    /// reward twice.
    /// </summary>
    protected override void OnEnabled()
    {
        if (_attemptsEventName == null || _attemptsSubscribed)
            return;
        GlobalEventManager.Subscribe(_attemptsEventName, _onAttemptsEvent);
        _attemptsSubscribed = true;
    }

    /// <summary>
    /// OnEnabled brings back only the attempts subscription; the tick check is attached by
    /// StartNewGame or OnLoaded.
    /// </summary>
    protected override void OnDisabled()
    {
        UnsubscribeAttempts();
        DetachResetCheck();
    }

    private void UnsubscribeAttempts()
    {
        if (!_attemptsSubscribed)
            return;
        GlobalEventManager.Unsubscribe(_attemptsEventName, _onAttemptsEvent);
        _attemptsSubscribed = false;
    }

    /// <summary>
    /// The detach branch drops a check left over from a running game that the loaded record
    /// replaced.
    /// </summary>
    protected override void OnLoaded()
    {
        if (_inProgress)
            AttachResetCheck();
        else
            DetachResetCheck();
    }

    /// <summary>
    /// Apart from Load, every change of the count passes here. At 2 of 3, adding 5 gives 3; adding
    /// more then changes nothing, so no save is requested and no event raised.
    /// </summary>
    private void SetAttemptCount(int value)
    {
        var clamped = Math.Clamp(value, 0, Math.Max(0, MaxAttemptCount));
        if (clamped == _attemptCount)
            return;
        _attemptCount = clamped;
        Helpers.CommonService?.NeedSaveGame();
        CommonUtils.SafeCallEach(OnAttemptCountChangedEvent);
    }

    private void OnAttemptsEvent(GenericArgs<int> args) => AddAttemptsAndLoseCancel(args.Value);

    private static Task<BuyResult> PayLose(Currency cost) =>
        BuyItemTool.BuyAndCheckLow(new SimpleBuy(cost), EShopType.Default);

    /// <summary>
    /// Null entries are skipped, and if two steps share a number only the first one pays.
    /// </summary>
    private MiniGameSettings.StepInfo? FindStep(int points)
    {
        if (Settings.steps == null)
            return null;
        foreach (var step in Settings.steps)
        {
            if (step != null && step.stepNumber == points)
                return step;
        }
        return null;
    }

    private int ComputeMaxPoints()
    {
        var sorted = Settings.GetSortedSteps();
        return sorted is { Count: > 0 } ? Math.Max(0, sorted[^1]?.stepNumber ?? 0) : 0;
    }

    /// <summary>
    /// Leaves points, attempts and the game number alone; the callers settle those themselves.
    /// </summary>
    private void StopGame()
    {
        _inProgress = false;
        DetachResetCheck();
    }

    private void AttachResetCheck()
    {
        // Without progressResetTimer the check is not hooked up, so the game has no time limit.
        if (_resetTimerSubscribed || !Settings.progressResetTimer)
            return;
        _tickSource = Helpers.CommonService;
        // The flag stays false when there is no service, so a later call can try again.
        if (_tickSource == null)
            return;
        _tickSource.OnTickEvent += _resetCheck;
        _resetTimerSubscribed = true;
    }

    private void DetachResetCheck()
    {
        if (!_resetTimerSubscribed)
            return;
        if (_tickSource != null)
            _tickSource.OnTickEvent -= _resetCheck;
        _tickSource = null;
        _resetTimerSubscribed = false;
    }

    /// <summary>
    /// Runs on each tick while attached. With the player in the game the reset is only put off: the
    /// first tick after IsPlayerInGame turns false judges the window again.
    /// </summary>
    private void CheckReset()
    {
        if (IsPlayerInGame)
            return;
        var now = TimeUtils.Now;
        // Both bounds are strict. A game started at 10:00 with 1440 minutes lasts until 10:00 the
        // next day, and a clock set back before the start ends it too.
        if (now > _startLevelDate && now < _endLevelDate)
            return;
        if (_progressPoints != 0)
        {
            _progressPoints = 0;
            CommonUtils.SafeCallEach(OnProgressPointsChangedEvent);
        }
        // With no attempts left, StartNewGame refuses until some are added.
        SetAttemptCount(0);
        StopGame();
        // Marks the game as over for a BuyLose still waiting on its payment, even if a new game
        // starts first.
        _gameNumber++;
        Disable();
        Helpers.CommonService?.NeedSaveGame();
        CommonUtils.SafeCallEach(OnInProgressChangedEvent, this);
    }
}
