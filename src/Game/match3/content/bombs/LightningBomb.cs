using Kestrun.GameCore;

/// <summary>The area bomb that hits every cell up to three steps away, itself included (7 x 7).</summary>
public class LightningBomb : GrayBomb
{
    protected override float PushRadius => 4f;

    public override List<Slot> GetGroup(int2 center) => Walk(center, 3);

    public override List<int2> GetDamageRange(int2 pos) => GetGroup(pos).ConvertAll(static s => s.position);
}
