using System.Collections;
using Common;
using Kestrun.GameCore;
using Platform;
using Platform.Routines;

/// <summary>
/// The completion bonus that turns the moves left into bombs: each placed bomb spends a move and flies from the
/// moves counter to a random plain-chip cell, at most <see cref="bombsCount"/> per round; then all bombs on the
/// board go off one by one. Further rounds place more while moves are left. Skipping ends the round after the
/// current placement or explosion.
/// </summary>
public class BombsBonus : CompleteBonus
{
    public const string MovesTag = "Moves";

    private static readonly WaitForSeconds PlacePause = new(0.05f);
    private static readonly WaitForSeconds SettlePause = new(0.1f);
    private static readonly WaitForSeconds ExplodePause = new(0.2f);

    public int bombsCount = 8;
    public List<IChip> bombTypes = [];
    public CollectionEffect? nodeEffect;

    [NonSerialized] private readonly List<Slot> _waiting = [];

    public override bool IsComplete()
    {
        if (bombTypes.Count == 0)
            return true;
        var session = SessionInfo.current;
        return session == null || (session.GetMovesCount() < 1 && !AnyBomb());
    }

    private static bool AnyBomb()
    {
        foreach (var live in ILiveContent.all)
        {
            if (live is IBomb && live is ISlotContent { isActiveContent: true } && live)
                return true;
        }
        return false;
    }

    public override IEnumerator Logic()
    {
        var session = SessionInfo.current;
        var field = FieldAssistant.main;
        if (session == null || !field || bombTypes.Count == 0)
            yield break;
        var n = Math.Min(session.GetMovesCount(), bombsCount);
        var counter = SceneObject.FindWithTag(MovesTag);
        var chosen = Candidates();
        while (chosen.Count > n)
            chosen.RemoveAt(RandomUtils.GetRandom(chosen.Count));
        Shuffle(chosen);
        _waiting.Clear();
        _waiting.AddRange(chosen);

        foreach (var cell in chosen)
        {
            if (!session.BurnMove())
                _waiting.Remove(cell);
            else
                Place(cell, counter, field!);
            if (Skip)
                break;
            yield return PlacePause;
        }
        while (_waiting.Count > 0 && !Skip)
            yield return null;

        var rule = session.rule;
        if (rule)
            rule!.matchDate++;
        if (Skip)
            yield break;
        yield return SettlePause;
        yield return CollapseAllPowerups();
    }

    private void Place(Slot cell, SceneObject? counter, FieldAssistant field)
    {
        var template = bombTypes[RandomUtils.GetRandom(bombTypes.Count)];
        if (nodeEffect == null || counter == null)
        {
            _waiting.Remove(cell);
            field.Add(template, cell, ItemColor.Unknown, false);
            return;
        }
        var effect = Content.Emit(nodeEffect);
        effect.Transform.Position = BoardPoint.Of(counter);
        effect.SetTarget(cell.SceneObject);
        effect.SetItem(template, cell.color);
        effect.onReach = () =>
        {
            _waiting.Remove(cell);
            if (cell && field)
                field.Add(template, cell, ItemColor.Unknown, false);
        };
        effect.Play();
    }

    /// <summary>Sets the bombs of the board off one at a time, 0.2 s apart, until none is left.</summary>
    public IEnumerator CollapseAllPowerups()
    {
        var bombs = new List<IBomb>();
        while (true)
        {
            bombs.Clear();
            foreach (var live in ILiveContent.all)
            {
                if (live is IBomb bomb && live is ISlotContent { isActiveContent: true, destroying: false } && live)
                    bombs.Add(bomb);
            }
            if (bombs.Count == 0)
            {
                if (!Skip)
                    yield return ExplodePause;
                yield break;
            }
            bombs[RandomUtils.GetRandom(bombs.Count)].Explode();
            if (Skip)
                yield break;
            yield return ExplodePause;
        }
    }

    /// <summary>The active cells without a block that hold a plain chip.</summary>
    public static List<Slot> Candidates()
    {
        var cells = new List<Slot>();
        foreach (var slot in Slot.allActive.Values)
        {
            if (!slot.block && slot.chip is IDefaultSlotContent && slot.chip && !slot.chip!.destroying)
                cells.Add(slot);
        }
        return cells;
    }

    private static void Shuffle(List<Slot> cells)
    {
        for (var i = cells.Count - 1; i > 0; i--)
        {
            var j = RandomUtils.GetRandom(i + 1);
            (cells[i], cells[j]) = (cells[j], cells[i]);
        }
    }
}
