using System.Numerics;
using Platform;
using Platform.World;

/// <summary>
/// What a flood level needs on the board: "LifeBuoyChip", the chip its goal collects (a gem in a striped ring),
/// wired into the flood goal's template.
/// </summary>
public static class FloodSample
{
    public const string LifeBuoyName = "LifeBuoyChip";

    /// <summary>Adds the buoy to the templates and names it as the flood goal's chip.</summary>
    public static void Add(List<SceneObject> templates)
    {
        if (templates.Any(t => t.Name == LifeBuoyName))
            return;
        var burst = templates.FirstOrDefault(t => t.Name == Match3ContentCatalog.ChipBurstName)?.GetComponent<IEffect>();
        var o = Match3ContentCatalog.CreateChipTemplate<LifeBuoyChip>(LifeBuoyName, "LB", burst);
        var r = o.CreateChild("Ring");
        var ring = r.AddComponent<SpriteRenderer>();
        ring.Sprite = Match3Sprites.Load("buoy_ring", Project.Settings.slot_offset * 0.95f);
        ring.SortingLayerName = "Chips";
        ring.SortingOrder = 2;
        r.Transform.LocalPosition = Vector3.Zero;
        templates.Add(o);
        var buoy = o.GetComponent<LifeBuoyChip>();
        foreach (var template in templates)
        {
            if (template.GetComponent<FloodGoal>() is { } goal && goal.sodaChip == null)
                goal.sodaChip = buoy;
        }
    }
}
