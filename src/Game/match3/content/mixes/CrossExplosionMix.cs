using System.Collections;
using Kestrun.GameCore;
using Platform.Routines;

/// <summary>
/// The mix that sends lines from the first chip's cell in the directions its template enables, thickened by
/// <see cref="offset"/> cells each side, one cell further every 0.06 s; the centre is hit in the first pass. The two
/// chips it consumes charge the bomb meter, though no destroyed event is raised for them.
/// </summary>
public class CrossExplosionMix : IChipMix
{
    private static readonly WaitForSeconds StepPause = new(0.06f);

    public int offset;
    public bool top;
    public bool topRight;
    public bool right;
    public bool bottomRight;
    public bool bottom;
    public bool bottomLeft;
    public bool left;
    public bool topLeft;

    [NonSerialized] public int2 position = new(0, 0);
    [NonSerialized] public ItemColor color = ItemColor.Unknown;
    [NonSerialized] public IChip? _firstChip;
    [NonSerialized] public IChip? _secondChip;

    /// <summary>The enabled directions, in the order of the flags.</summary>
    public List<Side> Sides() => LineWalk.Sides(top, topRight, right, bottomRight, bottom, bottomLeft, left, topLeft);

    public override void Prepare(IChip firstChip, IChip secondChip)
    {
        _firstChip = firstChip;
        _secondChip = secondChip;
        position = MixCells.CellOf(firstChip, position);
        color = PhysicalColor(firstChip);
        if (color == ItemColor.Unknown)
            color = PhysicalColor(secondChip);
    }

    private static ItemColor PhysicalColor(IChip? chip) =>
        chip is IColored c && ItemColorUtils.IsPhysicalColor(c.color) ? c.color : ItemColor.Unknown;

    public override void OnCreateDestroyingEffect(IEffect effect)
    {
        if (effect is not LineExplosionEffect line)
            return;
        if (_firstChip && _firstChip!.slot)
            line.Transform.Position = _firstChip.slot!.Transform.Position;
        line.SetSides(Sides());
        if (color != ItemColor.Unknown)
            line.Repaint(color);
    }

    public override IEnumerator Destroying()
    {
        var meter = BombGenerator.Instance;
        KillChip(_firstChip);
        KillChip(_secondChip);
        if (meter)
        {
            if (_firstChip)
                meter!.OnContentDestroyed(_firstChip!);
            if (_secondChip)
                meter!.OnContentDestroyed(_secondChip!);
        }
        yield return DestroyChips();
        ToGravity();
    }

    /// <summary>The lines from <see cref="position"/>: the centre in the first pass, then a cell further each 0.06 s.</summary>
    public IEnumerator DestroyChips()
    {
        var sides = Sides();
        var field = LineWalk.Field();
        var group = new List<Slot>();
        foreach (var cell in LineWalk.Range(position, sides, offset, field))
        {
            if (cell != position && Slot.all.TryGetValue(cell, out var s) && !group.Contains(s))
                group.Add(s);
        }
        var context = new HitContext(group.ToArray(), HitReason.BombExplosion);
        var hitted = new List<int2>();
        var open = new List<Side>(8);
        foreach (var side in Utils.allSides)
        {
            if (sides.Contains(side))
                open.Add(side);
        }
        for (var step = 0; open.Count > 0; step++)
        {
            for (var i = 0; i < open.Count; i++)
            {
                var side = open[i];
                var cell = Utils.Offset(position, side, step);
                if (!field.IsItInclude(cell))
                {
                    open.RemoveAt(i--);
                    continue;
                }
                if (Slot.allActive.TryGetValue(cell, out var s))
                    IChip.Explode(s.Transform.Position, 4f, 20f);
                CrossBomb.Hit(cell, 0, Side.Null, hitted, context);
                for (var k = 1; k <= offset; k++)
                {
                    CrossBomb.Hit(cell, k, Utils.RotateSide(side, -2), hitted, context);
                    CrossBomb.Hit(cell, k, Utils.RotateSide(side, 2), hitted, context);
                }
            }
            yield return StepPause;
        }
    }

    public override List<int2> GetDamageRange(int2 firstPos, int2 secondPos) => LineWalk.Range(firstPos, Sides(), offset, LineWalk.Field());
}
