using Kestrun.GameCore;

/// <summary>The area bomb that hits a rounded block: two steps away at most and three along the grid (5 x 5 without corners).</summary>
public class NodeGrayBomb : GrayBomb
{
    public override List<Slot> GetGroup(int2 center) =>
        Walk(center, 2, static d => Math.Abs(d.x) + Math.Abs(d.y) <= 3);
}
