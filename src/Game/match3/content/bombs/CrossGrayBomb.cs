using System.Collections;
using Kestrun.GameCore;
using Platform.Routines;

/// <summary>
/// The colourless line bomb: it clears lines from its cell to the edge of the visible field, one cell further every
/// hundredth of a second, in the directions its template enables. It goes on a double tap and may lead a mix.
/// </summary>
public class CrossGrayBomb : Bomb, IMixable, IDoubleClicked
{
    private static readonly WaitForSeconds StepPause = new(0.01f);

    /// <summary>Cells added on each side of a line at every step.</summary>
    public int offset;

    public bool top;
    public bool topRight;
    public bool right;
    public bool bottomRight;
    public bool bottom;
    public bool bottomLeft;
    public bool left;
    public bool topLeft;

    /// <summary>Set by the "Destroying" animation while the damage must wait.</summary>
    [NonSerialized]
    public bool _animating;

    public override int destroyReward => 3;

    public List<Side> Sides() => LineWalk.Sides(top, topRight, right, bottomRight, bottom, bottomLeft, left, topLeft);

    public static void Hit(int2 coord, int offset, Side offsetSide, List<int2> hitted, HitContext context) =>
        CrossBomb.Hit(coord, offset, offsetSide, hitted, context);

    public void DoubleClick() => Explode();

    public int GetMixingLogicPriority() => 0;

    public override IEnumerator Destroying()
    {
        if (slot)
            yield return Destroy(slot!.position);
    }

    public IEnumerator Mixing(IChip? secondChip)
    {
        MarkDestroying();
        if (secondChip && secondChip!.slot)
            secondChip.slot!.HitAndScore();
        yield return Destroying();
        Hide(false);
    }

    public override void OnCreateDestroyingEffect(IEffect effect)
    {
        if (effect is LineExplosionEffect line)
            line.SetSides(Sides());
    }

    public override IEnumerator Destroy(int2 damagePosition)
    {
        var sides = Sides();
        var field = LineWalk.Field();
        var group = LineWalk.Group(slot, damagePosition, sides, offset, field);
        yield return FirstTutorial(group);
        sound?.Play("Destroying");
        animator?.Play("Destroying");
        while (_animating)
            yield return null;
        var context = new HitContext(group.ToArray(), HitReason.BombExplosion);
        yield return LineWalk.HitLines(damagePosition, sides, field, offset, context, StepPause);
        yield return WhilePlaying("Destroying");
    }

    public override List<int2> GetDamageRange(int2 pos) => LineWalk.Range(pos, Sides(), offset, LineWalk.Field());
}
