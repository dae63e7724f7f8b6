using System.Collections;
using Kestrun.GameCore;

/// <summary>
/// A firework with another bomb: the firework's cross of five cells goes off in place, then the bomb itself flies
/// to a firework target and deals its own damage there. A partner that is no bomb leaves both chips on the board.
/// </summary>
public class FireworkCreatorMix : IChipMix
{
    [NonSerialized] public IChip? _firstChip;
    [NonSerialized] public IChip? _secondChip;
    [NonSerialized] public IChip? _firework;
    [NonSerialized] public Bomb? _bomb;

    public override void Prepare(IChip firstChip, IChip secondChip)
    {
        _firstChip = firstChip;
        _secondChip = secondChip;
    }

    public override IEnumerator Destroying()
    {
        RaiseDestroyed(_firstChip, _secondChip);
        IChip.Explode(Transform.Position, 2f, 100f);
        var fireworkFirst = _firstChip is FireworkBomb;
        var firework = fireworkFirst ? _firstChip : _secondChip;
        if ((fireworkFirst ? _secondChip : _firstChip) is not Bomb bomb || !bomb || !firework)
            yield break;
        _firework = firework;
        _bomb = bomb;
        var centre = firework!.slot ? firework.slot!.position : MixCells.CellOf(bomb, new int2(0, 0));
        firework.PlayDestroyingEffect();
        KillChip(firework);
        if (bomb.slot)
            bomb.slot!.chip = null;
        bomb.MarkDestroying();
        bomb.slot = null;
        SlotsExplosion(centre);
        yield return TargetExplosion(bomb);
        ToGravity();
    }

    /// <summary>The firework's own cell and the four beside it, in one announced group.</summary>
    public static void SlotsExplosion(int2 position)
    {
        var group = FireworkBomb.Cross(position, withCentre: true);
        var context = new HitContext(group.ToArray(), HitReason.BombExplosion);
        foreach (var s in group)
            s.Hit(context, false);
    }

    /// <summary>The bomb's flight and, on arrival, its own damage around the target; with no target it just goes.</summary>
    public IEnumerator TargetExplosion(Bomb bomb)
    {
        var flight = new ChipFlight();
        yield return flight.Fly(bomb, null);
        if (flight.target == null)
        {
            if (bomb)
                bomb.Kill();
            yield break;
        }
        if (bomb && bomb.destroyingEffect != null)
        {
            var effect = Content.Emit(bomb.destroyingEffect);
            effect.Transform.Position = bomb.Transform.Position;
            OnCreateDestroyingEffect(effect);
            effect.Play();
        }
        if (bomb)
            yield return bomb.Destroy(flight.target.position);
        if (bomb)
            bomb.Kill();
        flight.target.Hit(new HitContext(HitReason.Target), false);
        flight.Release();
    }

    public override void OnCreateDestroyingEffect(IEffect effect)
    {
        if (effect is not LineExplosionEffect line || _bomb is not CrossGrayBomb cross || !cross)
            return;
        line.Transform.Position = cross.Transform.Position;
        line.SetSides(cross.Sides());
    }

    public override List<int2> GetDamageRange(int2 firstPos, int2 secondPos)
    {
        var centre = Slot.allActive.TryGetValue(firstPos, out var first) && first.chip is FireworkBomb ? firstPos : secondPos;
        var range = new List<int2>(5);
        foreach (var s in FireworkBomb.Cross(centre, withCentre: false))
            range.Add(s.position);
        if (Slot.allActive.TryGetValue(centre, out var at))
        {
            var target = FireworkBomb.DrawTarget(at);
            if (target)
                range.Add(target!.position);
        }
        return range;
    }
}
