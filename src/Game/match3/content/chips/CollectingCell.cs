/// <summary>
/// Finds the modifiers that collect the bear and the ingredients in a cell, by their class or template name, so
/// the chips need not know the holders' code.
/// </summary>
internal static class CollectingCell
{
    public const string IngredientHolder = "IngredientHolder";
    public const string BigChipBearHolder = "BigChipBearHolder";

    public static bool Holds(Slot? slot, string kind) =>
        slot && slot!.CheckModifier(m => m.GetType().Name == kind || (m.original ?? m.SceneObject).Name == kind);
}
