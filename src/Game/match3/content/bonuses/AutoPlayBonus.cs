using System.Collections;
using Kestrun.GameCore;
using Platform;
using Platform.Routines;

/// <summary>
/// The completion bonus that plays the moves left itself at ten times the speed, each the best swap the board
/// offers, shuffling a board without one. The game's speed is set back when a round ends and when the level ends
/// by any path (won, lost or left), so nothing after the level runs fast.
/// </summary>
public class AutoPlayBonus : CompleteBonus
{
    public const float Speed = 10f;

    private static readonly WaitForSeconds ShufflePause = new(0.1f);

    [NonSerialized] private float? _restoreScale;
    [NonSerialized] private readonly Action _onLevelEnd;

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
            var move = Best(rule.FindMoves());
            if (move != null)
            {
                var before = session.GetMovesCount();
                yield return rule.SwapByPlayerRoutine(Slot.all[move.from], Slot.all[move.to]);
                // The played swap spends its move as the player's would; one refused is spent here, so the bonus ends.
                if (session.GetMovesCount() == before)
                    session.BurnMove();
                break;
            }
            rule.Shuffle(false);
            if (!session.BurnMove())
                break;
            session.AddScorePoint(10);
            yield return ShufflePause;
        }
        RestoreTimeScale();
    }

    private static MatchThreeSwapRule.Move? Best(List<MatchThreeSwapRule.Move> moves)
    {
        MatchThreeSwapRule.Move? best = null;
        foreach (var move in moves)
        {
            if (!Slot.all.ContainsKey(move.from) || !Slot.all.ContainsKey(move.to))
                continue;
            if (best == null || move.potencial > best.potencial)
                best = move;
        }
        return best;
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
