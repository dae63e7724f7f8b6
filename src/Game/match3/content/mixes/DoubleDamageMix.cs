using System.Collections;
using Kestrun.GameCore;

/// <summary>
/// The mix of two bombs that each deal their own damage twice: once at once while both ignore every hit, then,
/// after the board has fallen and refilled around them and the rule waits for a move again, once more as each is
/// set off in its cell. Any other pair does nothing and both chips stay.
/// </summary>
public class DoubleDamageMix : IChipMix
{
    [NonSerialized] public IChip? _firstChip;
    [NonSerialized] public IChip? _secondChip;

    public override void Prepare(IChip firstChip, IChip secondChip)
    {
        _firstChip = firstChip;
        _secondChip = secondChip;
    }

    public override IEnumerator Destroying()
    {
        if (_firstChip is not Bomb first || _secondChip is not Bomb second || !first || !second)
            yield break;
        RaiseDestroyed(first, second);
        first.IsActive = false;
        second.IsActive = false;
        var fireworks = first is FireworkBomb && second is FireworkBomb;
        if (fireworks)
            SetNodes(first, second, true);
        first.PlayDestroyingEffect();
        second.PlayDestroyingEffect();
        if (first.slot)
            StartRoutine(first.Destroy(first.slot!.position));
        if (second.slot)
            yield return second.Destroy(second.slot!.position);

        ISlotContent.gravityLockers.Remove(this);
        if (SessionInfo.current?.rule is MatchThreeSwapRule swap)
            swap.Swaping = false;
        first.IsActive = true;
        second.IsActive = true;
        ToGravity();
        var rule = SessionInfo.current?.rule;
        // The board falls and refills around the two bombs first.
        yield return null;
        while (rule && rule!.GetMode() != PlayingMode.Wait)
            yield return null;

        ISlotContent.gravityLockers.Add(this);
        if (fireworks)
            SetNodes(first, second, false);
        if (first)
            first.Explode();
        if (second)
            second.Explode();
        ToGravity();
    }

    private static void SetNodes(Bomb first, Bomb second, bool on)
    {
        if (first is FireworkBomb a && a)
            a.NodeEffect(on);
        if (second is FireworkBomb b && b)
            b.NodeEffect(on);
    }

    public override List<int2> GetDamageRange(int2 firstPos, int2 secondPos)
    {
        var range = new List<int2>();
        Add(range, firstPos);
        Add(range, secondPos);
        return range;
    }

    private static void Add(List<int2> range, int2 pos)
    {
        foreach (var s in FireworkBomb.Cross(pos, withCentre: false))
            range.Add(s.position);
        if (!Slot.allActive.TryGetValue(pos, out var at))
            return;
        var targets = FireworkBomb.FindTargets(at, true);
        for (var i = 0; i < 2 && targets.Count > 0; i++)
        {
            var target = targets[Common.RandomUtils.GetRandom(targets.Count)];
            if (target)
                range.Add(target!.position);
        }
    }
}
