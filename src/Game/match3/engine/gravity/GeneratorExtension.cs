/*
 * Decides when a special chip may spawn by combining a cap on the board, a wait in moves and a cap
 * per move, each drawn at random from a range in the level data. Setup subscribes to field and
 * project events and reads the ranges; the event handlers then keep the timers and counters that
 * IsGenerated only reads. Each timer counts the moves since a target was destroyed, or since none
 * was found on the board, and a spawned target uses up one ripe timer. OnDestroy takes the
 * subscriptions off again.
 */
using Common;
using Kestrun.GameCore;

/// <summary>
/// The limits under which a special chip kind is generated: how many may be on the board, how many moves must pass
/// after one is destroyed, and how many may come in one move. The target chip's spawning condition asks it.
/// </summary>
public class GeneratorExtension : ILevelExtension
{
    public const string ActiveCountParameterLeftParameter = "activel";
    public const string ActiveCountParameterRightParameter = "activer";
    public const string MovesCountLeftParameter = "movesl";
    public const string MovesCountRightParameter = "movesr";
    public const string GenerateCountLeftParameter = "genl";
    public const string GenerateCountRightParameter = "genr";
    public const string GenerateAfterGoalCompleteParameter = "genagc";

    /// <summary>The chip kind this extension spawns (set on the template).</summary>
    public IChip? _target;

    /// <summary>The goal whose completion stops spawning (set on the template), or none.</summary>
    public ILevelGoal? _goal;

    [NonSerialized] public int _leftActiveCount;
    [NonSerialized] public int _rightActiveCount;
    [NonSerialized] public int _leftMovesCount;
    [NonSerialized] public int _rightMovesCount;
    [NonSerialized] public int _leftGenCount;
    [NonSerialized] public int _rightGenCount;
    [NonSerialized] public int _currentMovesCount = 1000;
    [NonSerialized] public int _generateMovesCount;
    [NonSerialized] public int _currentGemsCount;
    [NonSerialized] public int _generateGemsCount;
    [NonSerialized] public bool _generateAfterGoalComplete;
    [NonSerialized] public bool _firstTimer;
    [NonSerialized] public int _activeCount;
    [NonSerialized] public List<int> _timers = [];

    [NonSerialized]
    private FieldAssistant? _field;

    public IChip? Target => _target;

    public int ActiveCount => _activeCount;

    public override void Setup(LevelExtensionInfo info)
    {
        _field = FieldAssistant.main;
        if (_field)
        {
            // On a field that already exists the check runs at once, before the ranges are read.
            // This works because it only looks for targets and adds a timer at 0.
            if (_field!.FieldCreated)
                CheckSlots();
            else
                _field.OnFieldCreated += CheckSlots;
            _field.OnContentGenerate += OnContentGenerated;
        }
        Project.onStartWaitingNextMove.AddListener(NextMove);
        Project.onSlotContentDestroyed.AddListener(OnContentDestroyed);

        _leftActiveCount = info[ActiveCountParameterLeftParameter].Int;
        _rightActiveCount = info[ActiveCountParameterRightParameter].Int;
        _leftMovesCount = info[MovesCountLeftParameter].Int;
        _rightMovesCount = info[MovesCountRightParameter].Int;
        _leftGenCount = info[GenerateCountLeftParameter].Int;
        _rightGenCount = info[GenerateCountRightParameter].Int;
        _generateAfterGoalComplete = info[GenerateAfterGoalCompleteParameter].Bool;
        _activeCount = RandomUtils.GetRandom(_leftActiveCount, _rightActiveCount);
        _generateMovesCount = RandomUtils.GetRandom(_leftMovesCount, _rightMovesCount);
        _generateGemsCount = RandomUtils.GetRandom(_leftGenCount, _rightGenCount);
    }

    protected override void OnDestroy()
    {
        if (_field)
        {
            _field!.OnFieldCreated -= CheckSlots;
            _field.OnContentGenerate -= OnContentGenerated;
        }
        Project.onStartWaitingNextMove.RemoveListener(NextMove);
        Project.onSlotContentDestroyed.RemoveListener(OnContentDestroyed);
    }

    /// <summary>The target template when one may spawn now, else none.</summary>
    public virtual ISlotContent? Generate() => IsGenerated() ? _target : null;

    public bool IsGenerated()
    {
        if (_target == null)
            return false;
        var targetType = _target.GetType();
        var onBoard = 0;
        foreach (var slot in Slot.allActive.Values)
        {
            // Counts by exact runtime type, while the event handlers match by scene object name,
            // so a chip of a subclass is not counted here.
            if (slot && slot.chip && slot.chip!.GetType() == targetType)
                onBoard++;
        }
        var session = SessionInfo.current;
        if (_goal && !_generateAfterGoalComplete && session != null)
        {
            var goal = session.GetGoal(_goal!.SceneObject.Name);
            if (goal)
            {
                if (goal!.IsComplete())
                    return false;
                // Keeps no more targets on the board than the goal still needs: with count 10 and
                // reachCount 7, three on the board already stop spawning.
                if (goal is CollectionGoal collection && onBoard >= collection.count - collection.reachCount)
                    return false;
            }
        }
        return onBoard < _activeCount && IsMovesToGenerate() && IsGemsToGenerate();
    }

    /// <summary>
    /// One ripe timer is enough, and with no timers the answer is false. With _generateMovesCount
    /// at 3, a target destroyed now allows a spawn after three NextMove calls, unless the limit is
    /// redrawn meanwhile.
    /// </summary>
    public bool IsMovesToGenerate() => _timers.Exists(t => t >= _generateMovesCount);

    public bool IsGemsToGenerate() => _currentGemsCount < _generateGemsCount;

    public bool IsGenerateAfterGoalComplete() => _generateAfterGoalComplete;

    /// <summary>
    /// Starts a timer at 0 when no active slot holds the target, so that a board without one can
    /// still get its first; otherwise spawning waits for a destruction.
    /// </summary>
    public void CheckSlots()
    {
        foreach (var slot in Slot.allActive.Values)
        {
            if (slot && IsTarget(slot.chip))
                return;
        }
        _firstTimer = true;
        _timers.Add(0);
    }

    public void OnContentGenerated(ISlotContent content)
    {
        if (!IsTarget(content))
            return;
        _currentGemsCount++;
        // Uses up the last ripe timer in the list and redraws both limits: with a wait of 2,
        // timers 5, 2, 1 become 5, 1. If none is ripe, only the count for this move has gone up.
        for (var i = _timers.Count - 1; i >= 0; i--)
        {
            if (_timers[i] < _generateMovesCount)
                continue;
            _generateGemsCount = RandomUtils.GetRandom(_leftGenCount, _rightGenCount);
            _generateMovesCount = RandomUtils.GetRandom(_leftMovesCount, _rightMovesCount);
            _timers.RemoveAt(i);
            break;
        }
    }

    public void NextMove()
    {
        for (var i = 0; i < _timers.Count; i++)
            _timers[i]++;
        // Comes after the increments, so a timer added here starts at 0 and counts from the next
        // move on.
        if (_timers.Count == 0)
            CheckSlots();
        _currentMovesCount++;
        _currentGemsCount = 0;
        _activeCount = RandomUtils.GetRandom(_leftActiveCount, _rightActiveCount);
    }

    public void OnContentDestroyed(ISlotContent content)
    {
        if (!IsTarget(content))
            return;
        // The first destruction replaces the timer of the empty board, so the wait starts again
        // from 0 instead of being cut short by the older timer.
        if (_firstTimer)
        {
            _firstTimer = false;
            _timers.Clear();
        }
        _timers.Add(0);
    }

    private bool IsTarget(ISlotContent? content) =>
        content != null && _target != null && content.SceneObject.Name == _target.SceneObject.Name;
}
