using System.Collections;
using Kestrun.GameCore;
using Platform.Routines;

/// <summary>
/// The mix that hits a square around the first chip's cell at once, its four corners left out (7 x 7 less 4 with
/// the default reach of 3), then holds the board for a second before it falls.
/// </summary>
public class BigSquareMix : IChipMix
{
    private static readonly WaitForSeconds Hold = new(1f);

    public int _distance = 3;
    [NonSerialized] public IChip? _firstChip;
    [NonSerialized] public IChip? _secondChip;
    [NonSerialized] public int2 _position = new(0, 0);

    public override void Prepare(IChip firstChip, IChip secondChip)
    {
        _firstChip = firstChip;
        _secondChip = secondChip;
        _position = MixCells.CellOf(firstChip, _position);
    }

    public override IEnumerator Destroying()
    {
        RaiseDestroyed(_firstChip, _secondChip);
        KillChip(_firstChip);
        KillChip(_secondChip);
        IChip.Explode(Transform.Position, 6f, 60f);
        var group = MixCells.Square(_position, _distance, 1);
        var context = new HitContext(group.ToArray(), HitReason.BombExplosion);
        foreach (var s in group)
            s.Hit(context, false);
        yield return Hold;
        ToGravity();
    }

    public override List<int2> GetDamageRange(int2 firstPos, int2 secondPos) => MixCells.Positions(MixCells.Square(firstPos, _distance, 1));
}
