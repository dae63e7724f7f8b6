using Kestrun.GameCore;

/// <summary>The area bomb that hits every cell up to two steps away, itself included (5 x 5).</summary>
public class SimpleBomb : GrayBomb
{
    protected override float PushRadius => 4f;

    public override List<Slot> GetGroup(int2 center) => Walk(center, 2);

    public override List<int2> GetDamageRange(int2 pos) => GetGroup(pos).ConvertAll(static s => s.position);
}
