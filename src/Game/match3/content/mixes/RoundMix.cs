using System.Collections;
using Kestrun.GameCore;

/// <summary>
/// The mix that hits a disc around the second chip's cell at once: the square of the reach without each corner
/// and the two cells beside it (9 x 9 less 12 with the default reach of 4). It ends in the same frame.
/// </summary>
public class RoundMix : IChipMix
{
    public int _distance = 4;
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
        if (_firstChip)
            _firstChip!.Hide(false);
        if (_secondChip)
            _secondChip!.Hide(false);
        IChip.Explode(Transform.Position, 6f, 60f);
        var group = MixCells.Square(_position, _distance, 2);
        var context = new HitContext(group.ToArray(), HitReason.BombExplosion);
        foreach (var s in group)
            s.Hit(context, false);
        yield break;
    }

    public override List<int2> GetDamageRange(int2 firstPos, int2 secondPos) => MixCells.Positions(MixCells.Square(secondPos, _distance, 2));
}
