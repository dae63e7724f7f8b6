using System.Collections;
using Kestrun.GameCore;
using Platform;
using Platform.Routines;

/// <summary>
/// The completion bonus that plays the moves left itself at ten times the speed, each the best swap the board
/// offers (a bomb set off where that is best), shuffling a board without one. The cascades between its rounds run
/// fast too; the game's speed is set back when the level ends by any path (won, lost or left), so nothing after
/// the level runs fast.
/// </summary>
public class AutoPlayBonus : CompleteBonus
{
    public const float Speed = 10f;

    private static readonly WaitForSeconds ShufflePause = new(0.1f);

    [NonSerialized] private float? _restoreScale;
    [NonSerialized] private readonly Action _onLevelEnd;
    [NonSerialized] private readonly List<MatchThreeSwapRule.Move> _ranked = [];

    public AutoPlayBonus() => _onLevelEnd = RestoreTimeScale;

    /// <summary>Only the swap rule has swaps to play.</summary>
    public static bool IsCompatibleWith(LevelRule rule) => rule is MatchThreeSwapRule;

    public override bool IsComplete() => SessionInfo.current is not { } session || session.GetMovesCount() < 1;

    public override IEnumerator Logic()
    {
        var session = SessionInfo.current;
        if (session == null || session.rule is not MatchThreeSwapRule rule)
            yield break;
        _restoreScale ??= Time.TimeScale;
        Project.onLevelEnd.RemoveListener(_onLevelEnd);
        Project.onLevelEnd.AddListener(_onLevelEnd);
        Time.TimeScale = Speed;
        while (true)
        {
            while (AnyDestroying())
                yield return null;
            // The best move first; one the board refuses gives way to the next, so every move left is played.
            _ranked.Clear();
            foreach (var move in rule.FindMoves())
            {
                if (Slot.all.ContainsKey(move.from) && Slot.all.ContainsKey(move.to))
                    Insert(_ranked, move);
            }
            var played = false;
            foreach (var move in _ranked)
            {
                var before = session.GetMovesCount();
                var from = Slot.all[move.from];
                // A move on one cell sets its bomb off: a cell cannot be swapped with itself.
                if (ReferenceEquals(from, Slot.all[move.to]))
                    yield return Detonate(rule, session, from);
                else
                    yield return rule.SwapByPlayerRoutine(from, Slot.all[move.to]);
                if (session.GetMovesCount() < before)
                {
                    played = true;
                    break;
                }
            }
            _ranked.Clear();
            if (played)
                break;
            rule.Shuffle(false);
            if (!session.BurnMove())
                break;
            session.AddScorePoint(10);
            yield return ShufflePause;
        }
    }

    // Highest potential first; equal ones keep the order the search found them in.
    private static void Insert(List<MatchThreeSwapRule.Move> ranked, MatchThreeSwapRule.Move move)
    {
        var at = ranked.Count;
        while (at > 0 && ranked[at - 1].potencial < move.potencial)
            at--;
        ranked.Insert(at, move);
    }

    /// <summary>Sets off the bomb in the cell as a double tap would, spending a move; nothing when it does not go off.</summary>
    private static IEnumerator Detonate(MatchThreeSwapRule rule, SessionInfo session, Slot cell)
    {
        var bomb = cell.chip;
        if (!bomb || bomb is not IDoubleClicked || bomb!.destroying || !rule.CheckSlot(cell))
            yield break;
        rule.matchDate++;
        cell.OnDoubleClick();
        if (!bomb.destroying)
            yield break;
        Project.onSwapSuccess.Invoke();
        session.BurnMove();
        session.swapEvent++;
        while (bomb && ReferenceEquals(cell.chip, bomb))
            yield return null;
    }

    private static bool AnyDestroying()
    {
        foreach (var live in ILiveContent.all)
        {
            if (live is ISlotContent { destroying: true } && live)
                return true;
        }
        return false;
    }

    /// <summary>Sets the game's speed back to what it was before the bonus sped it up; nothing when it did not.</summary>
    public void RestoreTimeScale()
    {
        Project.onLevelEnd.RemoveListener(_onLevelEnd);
        if (_restoreScale is not { } scale)
            return;
        _restoreScale = null;
        Time.TimeScale = scale;
    }

    public override void OnKill()
    {
        RestoreTimeScale();
        base.OnKill();
    }
}
