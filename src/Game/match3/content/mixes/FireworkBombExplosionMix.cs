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

    [NonSerialized] private Func<ChipFlight, IEnumerator>? _strikeTarget;

    public override IEnumerator Destroying() => FlyToTarget(_fireworkBomb, _secondChip, _strikeTarget ??= StrikeTarget);

    private IEnumerator StrikeTarget(ChipFlight flight)
    {
        flight.target!.HitAndScore(new HitContext(HitReason.BombExplosion));
        flight.Release();
        return Destroy(flight.target.position);
    }

    /// <summary>
    /// The firework mixes' flight: the partner goes at once, the firework flies to a target, <paramref name="atTarget"/>
    /// runs there (it releases the flight), then the firework plays its end and goes. With no target it just goes.
    /// </summary>
    internal static IEnumerator FlyToTarget(FireworkBomb? firework, IChip? partner, Func<ChipFlight, IEnumerator> atTarget)
    {
        KillChip(partner);
        if (!firework)
            yield break;
        firework!.MarkDestroying();
        var flight = new ChipFlight();
        yield return flight.Fly(firework, firework.slot);
        if (flight.target != null)
        {
            yield return atTarget(flight);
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
            if (Slot.allActive.TryGetValue(Utils.Offset(damagePosition, side), out var s))
                group.Add(s);
        }
        var context = new HitContext(group.ToArray(), HitReason.BombExplosion);
        foreach (var s in group)
            s.HitAndScore(context);
    }
}
