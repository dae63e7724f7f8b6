using System.Collections;
using Kestrun.GameCore;
using Platform.Routines;

/// <summary>
/// The firework flies to a target, hits it and blasts the eight cells around it 0.1 s later; its partner goes at
/// once. With two fireworks, the one that was not moved flies.
/// </summary>
public class FireworkBombExplosionMix : IChipMix
{
    private static readonly WaitForSeconds PushToHit = new(0.1f);

    [NonSerialized] public FireworkBomb? _fireworkBomb;
    [NonSerialized] public IChip? _secondChip;

    public override void Prepare(IChip firstChip, IChip secondChip)
    {
        (_fireworkBomb, _secondChip) = FireworkPair(firstChip, secondChip);
    }

    /// <summary>The flying firework and its partner: the second chip flies when it is a firework, else the first.</summary>
    internal static (FireworkBomb? Firework, IChip? Partner) FireworkPair(IChip firstChip, IChip secondChip)
    {
        FireworkBomb? firework = null;
        IChip? partner = null;
        if (firstChip is FireworkBomb a)
        {
            firework = a;
            partner = secondChip;
        }
        if (secondChip is FireworkBomb b)
        {
            firework = b;
            partner = firstChip;
        }
        return (firework, partner);
    }

    public override IEnumerator Destroying()
    {
        KillChip(_secondChip);
        var firework = _fireworkBomb;
        if (!firework)
            yield break;
        firework!.MarkDestroying();
        var flight = new ChipFlight();
        yield return flight.Fly(firework, firework.slot);
        if (flight.target != null)
        {
            flight.target.HitAndScore(new HitContext(HitReason.BombExplosion));
            flight.Release();
            yield return Destroy(flight.target.position);
            if (firework)
            {
                firework.sound?.Play("Destroying");
                firework.animator?.Play("Destroying");
            }
        }
        KillChip(firework);
        yield return null;
    }

    /// <summary>A push, then the eight cells around the target in one announced group.</summary>
    public IEnumerator Destroy(int2 damagePosition)
    {
        IChip.Explode(Transform.Position, 3f, 100f);
        yield return PushToHit;
        var group = new List<Slot>(8);
        foreach (var side in Utils.allSides)
        {
            if (Slot.allActive.TryGetValue(damagePosition + Utils.ToInt2(side), out var s))
                group.Add(s);
        }
        var context = new HitContext(group.ToArray(), HitReason.BombExplosion);
        foreach (var s in group)
            s.HitAndScore(context);
    }
}
