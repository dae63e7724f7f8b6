using Platform;
using Platform.World;

/// <summary>The templates of the chips that change after every move: the chameleon and the switch chip.</summary>
internal static class SpecialChipTemplates
{
    public static List<SceneObject> Create(IEffect? burst)
    {
        var chameleon = Match3ContentCatalog.CreateChipTemplate<ChameleonChip>("ChameleonChip", "CC", burst);
        Overlay(chameleon, "Ring", "chameleon_ring");

        var switchChip = Match3ContentCatalog.CreateChipTemplate<SwitchChip>("SwitchChip", "SW", burst);
        var cover = Overlay(switchChip, "Cover", "switch_cover");
        cover.SetActive(false);
        switchChip.GetComponent<SwitchChip>()!._closeState = cover;
        return [chameleon, switchChip];
    }

    // A picture over the gem, drawn above it.
    private static SceneObject Overlay(SceneObject chip, string name, string sprite)
    {
        var child = chip.CreateChild(name);
        var renderer = child.AddComponent<SpriteRenderer>();
        renderer.SortingLayerName = "Chips";
        renderer.SortingOrder = 1;
        renderer.Sprite = Match3Sprites.Load(sprite, Project.Settings.slot_offset * 0.9f);
        return child;
    }
}
