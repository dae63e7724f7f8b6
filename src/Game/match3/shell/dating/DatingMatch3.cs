using Common;
using Match3;
using Platform.Logging;
using Services.Goals;

/// <summary>
/// Runs a girl's date as one match-3 level: counts the chips the player's matches destroy by colour, turns the
/// counts into date points, moves or booster points by the colour rules, decides the date's win and loss once, and
/// relays the board's out-of-moves check to the date window.
/// </summary>
public sealed partial class DatingMatch3
{
    public const string StoneInitedSound = "m3_stone_inited";
    public const string NoMatchSound = "m3_stone_no_destroible";

    private static DatingMatch3? _instance;

    private string? _activityId;
    private Match3Settings? _settings;
    private Match3Component? _match3;
    // Cells whose chip was counted in this window, as packed coordinates.
    private readonly HashSet<long> _tempHitFlags = [];
    private readonly ColorCounters _colorCounters = new();
    private readonly ColorCounters _totalCounters = new();
    private readonly RewardBuffer _rewardBuffer = new();
    private LevelRule.PreLoseArgs? _preLoseArgs;
    // The board's first settling is not the player's doing: chips count once it has first waited for a move.
    private bool _boardSettling;
    // The completion bonus plays out the moves that were left: chips it destroys earn no moves, or it might never end.
    private bool _inBonus;

    // The engine's listeners, made once so subscribing and removing them allocates nothing per level.
    private readonly Action _setWin;
    private readonly Action _onLevelFail;
    private readonly Action<LevelRule.PreLoseArgs> _onPreLoseCheck;
    private readonly Action _onNoMatchesClick;
    private readonly Action<HitContext> _onSlotsHit;
    private readonly Action<PlayingMode> _onPlayingModeChanged;

    private DatingMatch3()
    {
        _setWin = SetWin;
        _onLevelFail = OnLevelFail;
        _onPreLoseCheck = OnPreLoseCheck;
        _onNoMatchesClick = OnNoMatchesClick;
        _onSlotsHit = OnSlotsHitHandler;
        _onPlayingModeChanged = OnPlayingModeChangedHandler;
    }

    public static DatingMatch3 Instance => _instance ??= new DatingMatch3();

    /// <summary>0 playing, 1 won, 2 lost.</summary>
    public int State { get; private set; }

    public int MaxPoints { get; private set; }

    /// <summary>Always within 0..<see cref="MaxPoints"/>.</summary>
    public int Points { get; private set; }

    /// <summary>The date activity of the running level; null between levels.</summary>
    public string? ActivityId => _activityId;

    /// <summary>Whether a pre-lose check waits for the player's answer.</summary>
    public bool IsPreLosePending => _preLoseArgs != null;

    /// <summary>Moves left of the running session, 0 when none runs.</summary>
    public int MovesCount => SessionInfo.current is { isPlaying: true } session ? session.GetMovesCount() : 0;

    public event Action? OnCleanUpEvent;
    public event Action<int>? OnPointsChangedEvent;
    public event Action<int>? OnBoosterAddEvent;
    public event Action? OnWinEvent;
    public event Action? OnPreLoseCheckEvent;
    public event Action? OnLoseEvent;

    /// <summary>The settings in use; the common settings' on the first run unless given before.</summary>
    public Match3Settings? Settings
    {
        get => _settings;
        set => _settings = value;
    }

    /// <summary>Plays a named sound; the story engine's audio unless replaced.</summary>
    public Action<string?> PlaySound { get; set; } = SoundHelpers.PlaySfx;

    public void SetMath3(Match3Component? host) => _match3 = host ? host : null;

    public void Run(RunArgs args, string? activityId)
    {
        ArgumentNullException.ThrowIfNull(args);
        CleanUp();
        _settings ??= Helpers.GetSettings<Match3Settings>();
        if (_settings == null)
            Logger.Warning("The date settings are missing: chips give no points on this date.");
        State = 0;
        _activityId = activityId;
        MaxPoints = Math.Max(0, args.points);
        Points = 0;
        _colorCounters.Clear();
        _totalCounters.Clear();
        _tempHitFlags.Clear();
        _boardSettling = true;
        _inBonus = false;

        Project.onLevelComplete.AddListener(_setWin);
        Project.onLevelFailed.AddListener(_onLevelFail);
        Project.onPreLoseCheck.AddListener(_onPreLoseCheck);
        Project.onNoMatchesClick.AddListener(_onNoMatchesClick);
        Project.onHitSolution.AddListener(_onSlotsHit);
        Project.onPlayingModeChanged.AddListener(_onPlayingModeChanged);

        if (_match3 == null)
            return;
        // Dates use no free-play lives: a date left or closed mid-board spends none and counts as no escape; its
        // win or loss is recorded when it is decided.
        _match3.LeavesAsFinished = true;
        _match3.Run(args.levelId);
        SessionInfo.current?.SetAllMovesCount(args.moveCount);
    }

    public void CleanUp()
    {
        OnCleanUpEvent?.Invoke();
        _preLoseArgs = null;
        State = 0;
        RemoveListeners();
        if (_match3 != null)
        {
            _match3.Stop();
            _match3.LeavesAsFinished = false;
        }
        _activityId = null;
        _tempHitFlags.Clear();
    }

    public void AddPoints(int value)
    {
        if (value == 0)
            return;
        var old = Points;
        var sum = (long)old + value;
        var next = (int)Math.Clamp(sum, 0, MaxPoints);
        if (next != old)
            Points = next;
        OnPointsChangedEvent?.Invoke(next - old);
    }

    public void AddBoosterPoints(int value)
    {
        if (value != 0)
            OnBoosterAddEvent?.Invoke(value);
    }

    /// <summary>Gives moves to the running session; false (and nothing given) when no date level is being played.</summary>
    public bool AddMoves(int value)
    {
        if (value == 0)
            return true;
        var session = SessionInfo.current;
        if (session is not { isPlaying: true })
        {
            Logger.Warning($"{value} moves arrived while no date is played; they are not given.");
            return false;
        }
        session.AddMoves(value);
        return true;
    }

    /// <summary>The score of the last won date, kept for its celebration and result after the board is gone.</summary>
    public int WonScore { get; private set; }

    /// <summary>The stars (0..3) of the last won date.</summary>
    public int WonStars { get; private set; }

    public void SetWin()
    {
        if (State != 0)
            return;
        State = 1;
        WonScore = SessionInfo.current?.GetScore() ?? 0;
        WonStars = SessionInfo.current?.GetStarCount() ?? 0;
        _match3?.AllowPlayerControl(false);
        RecordResult(won: true);
        GoalsEvents.CallOnM3Win(_totalCounters, _activityId);
        _totalCounters.Clear();
        OnWinEvent?.Invoke();
    }

    public void SetLose()
    {
        if (State != 0)
            return;
        SessionInfo.current?.SetLose();
    }

    public void PreLoseCancel()
    {
        var args = _preLoseArgs;
        if (args == null)
            return;
        _preLoseArgs = null;
        args.lose = true;
    }

    private void OnLevelFail()
    {
        if (State != 0)
            return;
        State = 2;
        _preLoseArgs = null;
        _match3?.AllowPlayerControl(false);
        RecordResult(won: false);
        _totalCounters.Clear();
        OnLoseEvent?.Invoke();
    }

    // The framework profile keeps the date's result with its level; the best score is free play's own, so a won
    // date opens no level of the map.
    private static void RecordResult(bool won)
    {
        if (CurrentUser.main is not { } user || SessionInfo.current is not { } session)
            return;
        user.UpdateLevelStatistic(session.level, won ? static s => s.successedCount++ : static s => s.failedCount++);
        user.Save();
    }

    private void OnPreLoseCheck(LevelRule.PreLoseArgs args)
    {
        if (State != 0)
            return;
        _preLoseArgs = args;
        OnPreLoseCheckEvent?.Invoke();
    }

    private void OnNoMatchesClick() => PlaySound(NoMatchSound);

    private void OnSlotsHitHandler(HitContext context)
    {
        var group = context.group;
        if (group == null || _boardSettling)
            return;
        foreach (var slot in group)
        {
            if (!slot)
                continue;
            var position = ((long)slot.x << 32) | (uint)slot.y;
            if (_tempHitFlags.Contains(position))
                continue;
            var chip = slot.chip;
            if (!chip || chip is IBomb)
                continue;
            // Only the seven chip colours count: pearls, closed chips and unknown contents are not a colour.
            if (chip!.colored is not { } colored || !ItemColorUtils.IsPhysicalColor(colored.color)
                || (int)colored.color >= ColorCounters.Size)
                continue;
            _colorCounters.IncColorCount(colored.color);
            _tempHitFlags.Add(position);
        }
    }

    private void OnPlayingModeChangedHandler(PlayingMode mode)
    {
        if (mode == PlayingMode.Wait)
            _boardSettling = false;
        if (mode == PlayingMode.Bonus)
            _inBonus = true;
        if (_tempHitFlags.Count > 0)
        {
            _tempHitFlags.Clear();
            ApplyColorCountersReward();
            _totalCounters.Add(_colorCounters);
            _colorCounters.Clear();
        }
        if (mode == PlayingMode.Gravity)
            PlaySound(StoneInitedSound);
        if (State == 0 && Points == MaxPoints)
            SetWin();
    }

    public void ApplyColorCountersReward()
    {
        _rewardBuffer.Clear();
        var rules = _settings?.stoneRewards;
        if (rules != null)
        {
            // Pink is evaluated before orange.
            ApplyColorCommonReward(ItemColor.Red, rules.red, _rewardBuffer);
            ApplyColorCommonReward(ItemColor.Green, rules.green, _rewardBuffer);
            ApplyColorCommonReward(ItemColor.Blue, rules.blue, _rewardBuffer);
            ApplyColorCommonReward(ItemColor.Yellow, rules.yellow, _rewardBuffer);
            ApplyColorCommonReward(ItemColor.Purple, rules.purple, _rewardBuffer);
            ApplyColorCommonReward(ItemColor.Pink, rules.pink, _rewardBuffer);
            ApplyColorCommonReward(ItemColor.Orange, rules.orange, _rewardBuffer);
        }
        AddPoints(_rewardBuffer.points);
        if (_rewardBuffer.boosterPoints != 0)
            OnBoosterAddEvent?.Invoke(_rewardBuffer.boosterPoints);
        if (!_inBonus)
            AddMoves(_rewardBuffer.moves);
    }

    public void ApplyColorCommonReward(ItemColor color, M3StoneReward? rule, RewardBuffer buffer)
    {
        var count = _colorCounters.GetColorCount(color);
        if (count == 0 || rule == null)
            return;
        var amount = rule.addType switch
        {
            EM3AddType.Single => count * rule.value,
            EM3AddType.All => rule.value,
            _ => 0,
        };
        buffer.Add(rule.rewardType, amount);
        PlaySound(rule.soundEffectName);
    }

    public void ApplyColorByHalfLenReward(ItemColor color, M3StoneReward1? rule, RewardBuffer buffer)
    {
        var count = _colorCounters.GetColorCount(color);
        if (count == 0 || rule == null)
            return;
        buffer.Add(rule.rewardType, (count + 1) / 2);
        PlaySound(rule.soundEffectName);
    }

    /// <summary>The counts of the current counting window (what the next mode change evaluates).</summary>
    public ColorCounters WindowCounters => _colorCounters;

    private void RemoveListeners()
    {
        Project.onLevelComplete.RemoveListener(_setWin);
        Project.onLevelFailed.RemoveListener(_onLevelFail);
        Project.onPreLoseCheck.RemoveListener(_onPreLoseCheck);
        Project.onNoMatchesClick.RemoveListener(_onNoMatchesClick);
        Project.onHitSolution.RemoveListener(_onSlotsHit);
        Project.onPlayingModeChanged.RemoveListener(_onPlayingModeChanged);
    }
}
