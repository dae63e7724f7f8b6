using System.Collections;
using Kestrun.GameCore;
using Platform.Routines;

/// <summary>
/// The area bomb: it hits its eight neighbours. Its variants hit a larger block around it, passing over holes in
/// the board. It goes on a double tap and may lead a mix.
/// </summary>
public class GrayBomb : Bomb, IMixable, IDoubleClicked
{
    private static readonly WaitForSeconds PushToHit = new(0.1f);

    public override int destroyReward => 3;

    /// <summary>How far the push reaches, in world units.</summary>
    protected virtual float PushRadius => 3f;

    public void DoubleClick() => Explode();

    public int GetMixingLogicPriority() => 0;

    public override IEnumerator Destroying()
    {
        if (slot)
            yield return Destroy(slot!.position);
        yield return WhilePlaying("Destroying");
    }

    public IEnumerator Mixing(IChip? secondChip)
    {
        MarkDestroying();
        if (slot)
            yield return Destroy(slot!.position);
        Project.onSlotContentDestroyed.Invoke(this);
        Project.onSomeContentDestroyed.Invoke();
        Hide(false);
    }

    /// <summary>The active cells the explosion hits, in the order they are hit.</summary>
    public virtual List<Slot> GetGroup(int2 center)
    {
        var group = new List<Slot>(8);
        foreach (var side in Utils.allSides)
        {
            if (Slot.allActive.TryGetValue(Utils.Offset(center, side), out var s))
                group.Add(s);
        }
        return group;
    }

    public override IEnumerator Destroy(int2 damagePosition)
    {
        var group = GetGroup(damagePosition);
        yield return FirstTutorial(group);
        Explode(Transform.Position, PushRadius, 100f);
        sound?.Play("Destroying");
        animator?.Play("Destroying");
        yield return PushToHit;
        HitGroup(group, HitReason.BombExplosion);
    }

    public override List<int2> GetDamageRange(int2 pos)
    {
        var range = new List<int2>(9) { pos };
        foreach (var side in Utils.allSides)
            range.Add(Utils.Offset(pos, side));
        return range;
    }

    /// <summary>
    /// The cells of a walk from the centre, side by side and depth first, down to <paramref name="depth"/> steps,
    /// each active cell once in the order first reached; inactive cells are walked through. The centre is reached
    /// on the second step.
    /// </summary>
    protected static List<Slot> Walk(int2 center, int depth, Func<int2, bool>? keep = null)
    {
        var group = new List<Slot>();
        var seen = new HashSet<int2>();
        Visit(center, center, depth, keep, group, seen);
        return group;
    }

    private static void Visit(int2 center, int2 from, int depth, Func<int2, bool>? keep, List<Slot> group, HashSet<int2> seen)
    {
        foreach (var side in Utils.allSides)
        {
            var cell = Utils.Offset(from, side);
            if ((keep == null || keep(cell - center)) && Slot.allActive.TryGetValue(cell, out var s) && seen.Add(cell))
                group.Add(s);
            if (depth > 1)
                Visit(center, cell, depth - 1, keep, group, seen);
        }
    }
}
