using System.Collections;
using Kestrun.GameCore;
using Platform.Routines;

/// <summary>
/// The mix that clears the whole board in widening rings around the second chip's cell, a ring every 0.1 s, out
/// to the larger side of the playing area. The centre itself is not hit.
/// </summary>
public class BigExplosionMix : IChipMix
{
    private static readonly WaitForSeconds RingPause = new(0.1f);

    [NonSerialized] public int2 _position = new(0, 0);
    [NonSerialized] public IChip? _firstChip;
    [NonSerialized] public IChip? _secondChip;

    public override void Prepare(IChip firstChip, IChip secondChip)
    {
        _firstChip = firstChip;
        _secondChip = secondChip;
        _position = MixCells.CellOf(secondChip, _position);
    }

    public override IEnumerator Destroying()
    {
        RaiseDestroyed(_firstChip, _secondChip);
        KillChip(_firstChip);
        KillChip(_secondChip);
        IChip.Explode(Transform.Position, 8f, 60f);
        var distance = MixCells.BoardReach();
        var rings = new List<List<Slot>>(distance);
        var group = new List<Slot>();
        for (var i = 1; i <= distance; i++)
        {
            var ring = MixCells.Ring(_position, i);
            rings.Add(ring);
            group.AddRange(ring);
        }
        var context = new HitContext(group.ToArray(), HitReason.BombExplosion);
        foreach (var ring in rings)
        {
            foreach (var s in ring)
                s.HitAndScore(context);
            yield return RingPause;
        }
    }

    public override List<int2> GetDamageRange(int2 firstPos, int2 secondPos)
    {
        var range = new List<int2>();
        var distance = MixCells.BoardReach();
        for (var i = 1; i <= distance; i++)
            range.AddRange(MixCells.Positions(MixCells.Ring(secondPos, i)));
        return range;
    }
}
