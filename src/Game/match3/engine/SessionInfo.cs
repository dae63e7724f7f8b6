using Kestrun.GameCore;
using Platform.IO;

/// <summary>
/// The level being played: its own copy of the design, its colours, goals and reaction providers, its rule and
/// falling rule, moves, score and stars, and the deep index of a scrolling level. One session is current at a time.
/// </summary>
public sealed partial class SessionInfo
{
    public const string _movesTutorialKey = "movesTutorial";
    public const string sessionSaveKey = "lastSession";

    public bool baked;

    public static SessionInfo? current;

    public Settings settings = new();
    public IChipPhysic? chipPhysic;
    public int deepIndex;
    public int BuyMovesCount = 1;
    public int BombsGenerated;

    /// <summary>An in-level tutorial is active: no tutorial starts, and no hint or cell highlight shows.</summary>
    public bool Tutorial;

    private area? _activeArea;
    public List<ILevelGoal> goals = [];
    public List<IReactionProvider> reactions = [];
    public LevelRule? rule;
    private LevelDesign? _design;
    public IBooster? mBooster;
    public bool isPlaying;
    public int score;
    public int swapEvent;

    /// <summary>Declared for the level shell; the engine neither fills nor reads it.</summary>
    public Dictionary<ItemColor, int>? colorTarget;

    public Dictionary<ItemColor, ItemColor> colorMask = [];
    public List<ItemColor> ColorList = [];
    public List<ItemColor> GeneratorColorList = [];
    public bool boosterSelected;

    public event Action? OnBurnMove;

    private bool _movesTutorial;

    // The moves tutorial sets Tutorial for itself; the player's next move ends it, so hints come back.
    private bool _movesTutorialShowing;
    public int starCount;
    private bool _isCompleteTarget;

    /// <summary>A preferences store of its own (tests); the engine's store when none is set.</summary>
    internal static Preferences? preferences;

    internal static Preferences Store => preferences ?? Preferences.Current;

    public SessionInfo()
    {
    }

    /// <summary>A session of its own copy of the design, with its colours fixed and its contents baked.</summary>
    public SessionInfo(LevelDesign levelDesign)
    {
        SetDesign(levelDesign.Clone());
        SetMask();
        Bake(true);
        _movesTutorial = Store.GetInt(_movesTutorialKey, 0) < 3;
    }

    public LevelDesign design => _design!;

    internal LevelDesign? DesignOrNull => _design;

    /// <summary>The visible rectangle of the board; the design's own until the session moves it.</summary>
    public area activeArea
    {
        get => _activeArea ?? _design?.activeArea ?? new area();
        internal set => _activeArea = value;
    }

    public int level => _design?.number ?? 0;

    public bool IsBaked() => baked;

    public void SetDesign(LevelDesign design)
    {
        if (!baked)
            _design = design;
    }

    public void SetMask(Dictionary<ItemColor, ItemColor> mask)
    {
        if (!baked)
            colorMask = mask;
    }

    // ---- moves ----

    public int GetMovesCount() => _design?.movesCount ?? 0;

    /// <summary>Sets the moves left, never below 0; the rule's starting count grows with it.</summary>
    public void SetMoves(int value)
    {
        if (value < 0)
            value = 0;
        if (_design != null)
            _design.movesCount = value;
        if (rule && rule!.getAllMovesCount() < value)
            rule.SetAllMovesCount(value);
    }

    public void AddMoves(int value) => SetMoves(GetMovesCount() + value);

    /// <summary>Sets the moves left and the rule's starting count.</summary>
    public void SetAllMovesCount(int value)
    {
        if (_design != null)
            _design.movesCount = value;
        if (rule)
            rule!.SetAllMovesCount(value);
    }

    public void AddMove()
    {
        if (_design != null)
            _design.movesCount++;
    }

    public bool OutOfLimit() => GetMovesCount() <= 0;

    /// <summary>Spends one move; false when none is left. At 5 left the moves tutorial may show (three times over all levels).</summary>
    public bool BurnMove()
    {
        if (GetMovesCount() <= 0)
            return false;
        if (_movesTutorialShowing)
        {
            _movesTutorialShowing = false;
            Tutorial = false;
        }
        _design!.movesCount--;
        if (rule && rule!.GetMode() == PlayingMode.Wait && _movesTutorial && GetMovesCount() == 5)
            MakeMoveTutorial();
        OnBurnMove?.Invoke();
        return true;
    }

    public void SetLose()
    {
        SetMoves(0);
        rule?.SetPreLose();
    }

    public void SetWin()
    {
    }

    public void MakeMoveTutorial()
    {
        var store = Store;
        store.SetInt(_movesTutorialKey, store.GetInt(_movesTutorialKey, 0) + 1);
        store.Save();
        _movesTutorial = false;
        _movesTutorialShowing = !Tutorial;
        Tutorial = true;
    }

    // ---- score and stars ----

    public int GetScore() => score;

    public void AddScorePoint(int count)
    {
        score += count;
        Project.onScoreChanged.Invoke();
        var stars = GetStarCount();
        if (stars == starCount)
            return;
        starCount = stars;
        Project.onReachedTheStar.Invoke();
    }

    public int GetStarCount()
    {
        var d = _design;
        if (d == null)
            return 0;
        if (score >= d.thirdStarScore)
            return 3;
        if (score >= d.secondStarScore)
            return 2;
        return score >= d.firstStarScore ? 1 : 0;
    }

    public StarType GetStar() => (StarType)GetStarCount();

    public void ReachTheThiedStar()
    {
        if (_design != null)
            score = _design.thirdStarScore;
    }

    // ---- goals ----

    public List<ILevelGoal> GetGoals() => goals;

    public ILevelGoal? GetGoal(string goalName) => goals.Find(g => g && g.SceneObject.Name == goalName);

    public T? GetGoal<T>()
        where T : ILevelGoal => goals.Find(g => g && g.GetType() == typeof(T)) as T;

    public bool IsLevelGoal<T>()
        where T : ILevelGoal => GetGoal<T>() != null;

    public bool IsFailedTarget() => goals.Exists(g => g && g.IsFailed());

    /// <summary>True once all goals were seen complete (a level without goals is complete at once).</summary>
    public bool IsCompleteTarget()
    {
        if (_isCompleteTarget)
            return true;
        foreach (var goal in goals)
        {
            if (goal && !goal.IsComplete())
                return false;
        }
        _isCompleteTarget = true;
        return true;
    }

    public bool IsCompleteTarget<T>()
        where T : ILevelGoal
    {
        if (_isCompleteTarget)
            return true;
        var goal = goals.Find(g => g is T && g);
        return goal == null || goal.IsComplete();
    }

    // ---- reaction providers ----

    public void AddReaction(IReactionProvider provider) => reactions.Add(provider);

    public List<IReactionProvider> GetReactions() => reactions;

    // ---- deep levels ----

    /// <summary>Moves the visible rows of a deep level after its deep-level goals; true when they moved (or when forced).</summary>
    public bool DeepIndexUpdate(bool force)
    {
        var d = _design;
        if (d == null || !d.deep)
            return false;
        var steering = goals.Where(g => g is IDeepLevelGoal && g && !g.IsComplete()).Cast<IDeepLevelGoal>().ToList();
        if (steering.Count == 0)
            return false;
        var index = steering.Max(g => g.ChangeDeepIndex()) - d.height;
        index = Math.Clamp(index, 0, Math.Max(0, d.deepHeight - d.height));
        if (index == deepIndex && !force)
            return false;
        deepIndex = index;
        var area = d.activeArea;
        activeArea = new area(new int2(area.position.x, deepIndex), area.size);
        Slot.CalculateActiveSlots();
        return true;
    }

    // ---- analytics ----

    public IEnumerable<string> SessionEventKeys()
    {
        var user = CurrentUser.main;
        var statistic = user?.GetLevelStatistic(level);
        yield return "Level Number:" + level;
        yield return "Score:" + score;
        yield return "Best Score:" + (statistic?.bestScore ?? 0);
        yield return "Total Session Count:" + (user?.sessionCount ?? 0);
        yield return "Session Count:" + (statistic?.totalCount ?? 0);
        yield return "Successed Count:" + (statistic?.successedCount ?? 0);
        yield return "Failed Count:" + (statistic?.failedCount ?? 0);
        yield return "Escaped Count:" + (statistic?.escapedCount ?? 0);
    }

    /// <summary>Per-session switches, all on by default.</summary>
    public sealed class Settings
    {
        public bool mBoostersEnable = true;
        public bool sBoostersEnable = true;
        public bool allowsToSave = true;
        public bool showHints = true;
    }
}
