/*
 * Runs as a move reaction in three passes: gather the active dynamites, lower each count, then
 * burn the remaining moves and explode those that reached zero.
 */
using System.Collections;
using Kestrun.GameCore;

/// <summary>After each spent move every dynamite counts down; one at zero spends all moves left and goes off.</summary>
public sealed class DynamiteReaction : Reaction
{
    private readonly List<Dynamite> _live = [];
    private readonly List<Dynamite> _spent = [];

    public override int GetPriority() => 200;

    public override ReactionType GetReactionType() => ReactionType.Move;

    public override bool IsSuitable() =>
        SessionInfo.current?.DesignOrNull?.slots.Exists(s => s.GetSlotContent("Dynamite") != null) == true;

    public override IEnumerator React()
    {
        _live.Clear();
        _spent.Clear();
        // Gathering first keeps the countdown from walking the live collection while counters
        // change.
        foreach (var live in ILiveContent.GetAll())
        {
            if (live is Dynamite dynamite && dynamite && dynamite.isActiveContent)
                _live.Add(dynamite);
        }
        foreach (var dynamite in _live)
        {
            dynamite.Layer--;
            dynamite.OnChangeLayer(dynamite.Layer);
            // A count of 1 drops to 0 and goes off; a count of 2 survives this move.
            if (dynamite.Layer <= 0)
                _spent.Add(dynamite);
        }
        if (_spent.Count == 0)
            yield break;
        var session = SessionInfo.current!;
        // All moves are burnt once, however many dynamites went off; the loop relies on BurnMove
        // lowering the count.
        while (session.GetMovesCount() > 0)
            session.BurnMove();
        foreach (var dynamite in _spent)
            dynamite.Explosion();
        yield return ReactionResult.Gravity;
    }
}
