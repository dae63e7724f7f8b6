using System.Collections;
using Kestrun.GameCore;

/// <summary>
/// The firework carries a line explosion to a target: it flies there, the mix effect plays at the target and the
/// lines of this mix's directions go off from it, the target hit in the first pass.
/// </summary>
public class FireworkCrossExplosionMix : CrossExplosionMix
{
    [NonSerialized] public FireworkBomb? _fireworkBomb;

    public override void Prepare(IChip firstChip, IChip secondChip)
    {
        base.Prepare(firstChip, secondChip);
        (_fireworkBomb, _secondChip) = FireworkBombExplosionMix.FireworkPair(firstChip, secondChip);
    }

    /// <summary>As every mix, but the mix effect plays at the target instead of at the start.</summary>
    public override IEnumerator Process()
    {
        ISlotContent.gravityLockers.Add(this);
        yield return Destroying();
        ISlotContent.gravityLockers.Remove(this);
        Kill();
    }

    [NonSerialized] private Func<ChipFlight, IEnumerator>? _strikeTarget;

    public override IEnumerator Destroying() =>
        FireworkBombExplosionMix.FlyToTarget(_fireworkBomb, _secondChip, _strikeTarget ??= StrikeTarget);

    private IEnumerator StrikeTarget(ChipFlight flight)
    {
        flight.Release();
        position = flight.target!.position;
        PlayDestroyEffect(flight.target);
        return DestroyChips();
    }

    public override void OnCreateDestroyingEffect(IEffect effect)
    {
        if (effect is not LineExplosionEffect line)
            return;
        line.SetSides(Sides());
        if (color != ItemColor.Unknown)
            line.Repaint(color);
    }

    public void PlayDestroyEffect(Slot slot)
    {
        if (mixEffect == null)
            return;
        var effect = Content.Emit(mixEffect);
        effect.Transform.Position = slot.Transform.Position;
        OnCreateDestroyingEffect(effect);
        effect.Play();
    }
}
