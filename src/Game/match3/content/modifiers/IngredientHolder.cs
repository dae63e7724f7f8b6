/*
 * Polls its cell on every update and hits a chip whose scene object bears the ingredient name,
 * holding back while the swap rule reports a swap.
 */
using System.Xml.Linq;

/// <summary>The cell that collects an ingredient chip once it lands there and no swap is under way.</summary>
public class IngredientHolder : ISlotModifier
{
    public const string ChipName = "IngredientChip";

    [NonSerialized]
    public MatchThreeSwapRule? _levelRule;

    public static bool IsTagVisible(SlotSettings settings) => settings.GetSlotContent("IngredientHolder") != null;

    public override void Initialize()
    {
        base.Initialize();
        // Under another kind of rule the cast gives null, and Update then collects without the
        // swap check.
        _levelRule = SessionInfo.current?.rule as MatchThreeSwapRule;
    }

    protected override void Update()
    {
        if (!slot || (_levelRule && _levelRule!.Swaping))
            return;
        if (slot!.chip is { } chip && chip && chip.SceneObject.Name == ChipName)
            chip.Hit(new HitContext(HitReason.Reaction), false);
    }

    public override void Serialize(XElement xContent)
    {
    }

    public override void Deserialize(XElement xContent, SlotContent slotContent)
    {
    }
}
