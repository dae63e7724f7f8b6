using Kestrun.GameCore;
using System.Collections;
using System.Xml.Linq;

/// <summary>
/// An ingredient travels down the board like any chip and is collected only in a cell with an ingredient holder,
/// once no block covers it; bombs, boosters and matches elsewhere leave it be.
/// </summary>
public class IngredientChip : IChip, IDestroyable, IGeneratedWithCondition, IGenerated
{
    /// <summary>The match date at which the last ingredient was collected.</summary>
    public static int lastDestroyDate;

    [NonSerialized]
    private readonly GeneratorExtensionLookup _generator = new(useFirst: true);

    public int destroyReward => 1;

    public override int Hit(HitContext? context, bool full)
    {
        if (!slot || slot!.block || !CollectingCell.Holds(slot, CollectingCell.IngredientHolder))
            return 0;
        return base.Hit(context, full);
    }

    public IEnumerator Destroying()
    {
        var rule = SessionInfo.current?.rule;
        if (rule)
            lastDestroyDate = rule!.matchDate;
        var steps = ChipDestroying.Play(this, sound: true);
        while (steps.MoveNext())
            yield return steps.Current;
    }

    public bool GenerationCondition(int2 position) => _generator.GenerationCondition(typeof(IngredientChip));

    public ISlotContent? GenerateCondition(int2 position) => _generator.GenerateCondition(typeof(IngredientChip));

    /// <summary>Whether the editor should mark a generator cell that is set to emit ingredients.</summary>
    public static bool IsTagVisible(SlotSettings slot)
    {
        var generator = slot.GetSlotContent("Generator");
        return generator != null && generator[string.Format(System.Globalization.CultureInfo.InvariantCulture, "condition_{0}", "Ingredient")].Bool;
    }

    public override void Serialize(XElement xContent)
    {
    }

    public override void Deserialize(XElement xContent, SlotContent slotContent)
    {
    }
}
