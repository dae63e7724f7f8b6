using System.Collections;
using System.Xml.Linq;
using Common;
using Kestrun.GameCore;
using Platform.Routines;

/// <summary>
/// The coloured line bomb: it matches with its colour and, when a hit destroys it, clears lines from its cell in
/// the directions its template enables, one cell further every 0.06 s. It neither goes on a double tap nor mixes.
/// </summary>
public class CrossBomb : IChip, IColored, IBomb, INeedToBeSetup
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

    public ItemColor _color = ItemColor.Unknown;

    /// <summary>Set by the "Destroying" animation while the damage must wait.</summary>
    [NonSerialized]
    public bool animating;

    public ItemColor color
    {
        get => _color;
        set => _color = value;
    }

    public int destroyReward => 3;

    public List<Side> Sides() => LineWalk.Sides(top, topRight, right, bottomRight, bottom, bottomLeft, left, topLeft);

    /// <summary>
    /// Hits the cell <paramref name="offset"/> steps towards <paramref name="offsetSide"/> from
    /// <paramref name="coord"/>, unless this explosion hit it already; <paramref name="hitted"/> keeps the cells hit.
    /// </summary>
    public static void Hit(int2 coord, int offset, Side offsetSide, List<int2> hitted, HitContext context)
    {
        if (offset > 0)
            coord = Utils.Offset(coord, offsetSide, offset);
        if (hitted.Contains(coord))
            return;
        hitted.Add(coord);
        if (Slot.allActive.TryGetValue(coord, out var s))
            s.HitAndScore(context);
    }

    public void Explode()
    {
        if (slot)
            slot!.HitAndScore();
    }

    public IEnumerator Destroying()
    {
        var center = slot ? slot!.position : null;
        sound?.Play("Destroying");
        animator?.Play("Destroying");
        while (animating)
            yield return null;
        if (center is null)
            yield break;
        var sides = Sides();
        var field = LineWalk.Field();
        var context = new HitContext(LineWalk.Group(slot, center, sides, offset, field).ToArray(), HitReason.BombExplosion);
        yield return LineWalk.HitLines(center, sides, field, offset, context, StepPause);
        while (animator && animator!.IsPlaying("Destroying"))
            yield return null;
    }

    public void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        _color = info["color"].ItemColor;
        Recolor();
    }

    public void OnSetup(Slot slot) => Recolor();

    public override void OnCreateDestroyingEffect(IEffect effect)
    {
        if (effect is LineExplosionEffect line)
            line.SetSides(Sides());
    }

    public override void Serialize(XElement xContent) => ChipRecord.WriteColor(xContent, _color);

    public override void Deserialize(XElement xContent, SlotContent slotContent) => ChipRecord.ReadColor(xContent, slotContent);

    // A colour that is no chip colour becomes one of the level's colours.
    private void Recolor()
    {
        var c = _color;
        if (!ItemColorUtils.IsPhysicalColor(c))
            c = LevelColors.Random();
        Repaint(this, c);
    }
}
