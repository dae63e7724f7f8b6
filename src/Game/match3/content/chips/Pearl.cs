using Kestrun.GameCore;
using System.Collections;
using System.Xml.Linq;

/// <summary>
/// A chip of every colour: it matches with any chip and takes a chain's colour while it is part of one. Generators
/// drop one only where it would not land in a ready-made match.
/// </summary>
public class Pearl : IChip, IColored, IDestroyable, IGeneratedWithCondition, IGenerated, IShuffled
{
    [NonSerialized]
    private ItemColor _color = ItemColor.Universal;

    [NonSerialized]
    private readonly GeneratorExtensionLookup _generator = new(useFirst: true);

    [NonSerialized]
    private Action? _updateColor;

    /// <summary>Unknown is kept as universal, so a pearl never loses its every-colour nature by accident.</summary>
    public ItemColor color
    {
        get => _color;
        set => _color = value == ItemColor.Unknown ? ItemColor.Universal : value;
    }

    public int destroyReward => 1;

    public override void Initialize()
    {
        base.Initialize();
        color = ItemColor.Universal;
    }

    public override void OnKill()
    {
        StopFollowingChain();
        base.OnKill();
    }

    public override void OnPress()
    {
        base.OnPress();
        _updateColor ??= UpdateColor;
        Project.onStackCountChanged.AddListener(_updateColor);
    }

    public override void OnUnpress()
    {
        base.OnUnpress();
        StopFollowingChain();
        Repaint(this, ItemColor.Universal);
    }

    private void StopFollowingChain()
    {
        if (_updateColor != null)
            Project.onStackCountChanged.RemoveListener(_updateColor);
    }

    /// <summary>Shows the colour of the chain being drawn; other rules draw no chain, so the pearl keeps its colour.</summary>
    public void UpdateColor()
    {
        if (SessionInfo.current?.rule is MatchChainRule chain)
            Repaint(this, chain.stackColor);
    }

    /// <summary>A pearl gives no point of its own.</summary>
    public IEnumerator Destroying()
    {
        OnUnpress();
        var steps = ChipDestroying.Play(this, sound: true);
        while (steps.MoveNext())
            yield return steps.Current;
    }

    public bool GenerationCondition(int2 position) =>
        _generator.GenerationCondition(typeof(Pearl)) && HasFallingSlot(position);

    public ISlotContent? GenerateCondition(int2 position) => _generator.GenerateCondition(typeof(Pearl));

    /// <summary>Whether a pearl entering at the generator would land where it makes no match at once.</summary>
    public static bool HasFallingSlot(int2 position)
    {
        var start = Slot.HasSlot(position);
        var physic = SessionInfo.current?.chipPhysic;
        if (start == null || physic == null)
            return false;
        start.GravityReaction();
        var walk = start;
        for (var guard = 0; guard < Slot.all.Count && walk != null; guard++)
        {
            Slot? last = null;
            foreach (var link in walk.falling.Values)
            {
                if (link == null)
                    continue;
                link.GravityReaction();
                last = link;
            }
            walk = last;
        }
        var landing = start;
        for (var guard = 0; guard < Slot.all.Count; guard++)
        {
            var next = physic.GetFallingSlot(landing);
            if (next == null)
                break;
            landing = next;
        }
        return !FindCombo(landing);
    }

    /// <summary>Whether a universal chip in <paramref name="slot"/> would join a match with the cells beside it.</summary>
    public static bool FindCombo(Slot slot)
    {
        foreach (var side in Utils.straightSides)
        {
            var first = slot[side];
            if (first == null)
                continue;
            if (first.color == ItemColor.Universal)
                return true;
            var second = first[side];
            if (second == null)
                continue;
            if (second.color == ItemColor.Universal)
                return true;
            if (first.color != ItemColor.Unknown && second.color != ItemColor.Unknown && first.color == second.color)
                return true;
        }
        return false;
    }

    public override void Serialize(XElement xContent) => ChipRecord.WriteColor(xContent, _color);

    public override void Deserialize(XElement xContent, SlotContent slotContent) => ChipRecord.ReadColor(xContent, slotContent);
}
