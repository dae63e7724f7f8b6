using System.Collections;
using Kestrun.GameCore;

/// <summary>
/// The mix in which one of the two chips runs its own mixing logic with the other as its partner: the chip of
/// higher mixing priority leads, the chip that was not moved on equal priority.
/// </summary>
public class IMixableChipMix : IChipMix
{
    public const string NotMixable = "IMixableChipMix: one of mixed chips must implement IMixable interface";

    [NonSerialized]
    public IEnumerator? logic;

    /// <summary>The chip whose logic runs.</summary>
    [NonSerialized]
    public IChip? leader;

    public override void Prepare(IChip firstChip, IChip secondChip)
    {
        var first = firstChip as IMixable;
        var second = secondChip as IMixable;
        IChip partner;
        if (first != null && second != null)
        {
            var firstLeads = first.GetMixingLogicPriority() > second.GetMixingLogicPriority();
            leader = firstLeads ? firstChip : secondChip;
            partner = firstLeads ? secondChip : firstChip;
        }
        else if (first != null)
        {
            leader = firstChip;
            partner = secondChip;
        }
        else if (second != null)
        {
            leader = secondChip;
            partner = firstChip;
        }
        else
        {
            throw new InvalidOperationException(NotMixable);
        }
        logic = ((IMixable)leader).Mixing(partner);
    }

    public override IEnumerator Destroying()
    {
        if (logic != null)
            yield return logic;
    }

    public override List<int2> GetDamageRange(int2 firstPos, int2 secondPos)
    {
        if (Slot.allActive.TryGetValue(firstPos, out var first) && first.chip is Bomb a)
            return a.GetDamageRange(secondPos);
        if (Slot.allActive.TryGetValue(secondPos, out var second) && second.chip is Bomb b)
            return b.GetDamageRange(firstPos);
        return [];
    }
}
