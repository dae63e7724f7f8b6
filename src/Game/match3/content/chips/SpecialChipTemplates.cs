/*
 * Builds the template objects that special chips, the sandwich block and the butterfly goal are
 * made from. Create is the entry point: it calls one builder for each more elaborate kind and
 * makes the simpler ones in place through Match3ContentCatalog. The builders share three helpers:
 * Overlay hangs a sprite child on the root, while Clip and Sounds pair an event name with an
 * animation or a sound. Pictures lie on the "Chips" sorting layer and are stacked by sorting
 * order, so a new picture needs an order that fits between the existing ones.
 */
using System.Numerics;
using Kestrun.GameCore;
using Platform;
using Platform.Rendering;
using Platform.UI;
using Platform.Animation;
using Platform.World;

/// <summary>The templates of the special chips (chameleon, switch chip, butterfly, add-moves chip, dynamite) and the sandwich block and of the butterfly goal.</summary>
internal static class SpecialChipTemplates
{
    /// <summary>
    /// The same burst effect object is handed to each builder, and the returned list holds the goal
    /// template beside the chips.
    /// </summary>
    public static List<SceneObject> Create(IEffect? burst)
    {
        var chameleon = Match3ContentCatalog.CreateChipTemplate<ChameleonChip>("ChameleonChip", "CC", burst);
        Overlay(chameleon, "Ring", "chameleon_ring");

        var switchChip = Match3ContentCatalog.CreateChipTemplate<SwitchChip>("SwitchChip", "SW", burst);
        var cover = Overlay(switchChip, "Cover", "switch_cover");
        // SwitchChip starts with _currentState true, which means open, so the cover must start
        // hidden to agree with it until SetState runs.
        cover.SetActive(false);
        switchChip.GetComponent<SwitchChip>()!._closeState = cover;
        // Kept in a local because the goal below needs this very template as its target; collected
        // butterflies are recognised by being clones of it.
        var butterfly = Butterfly(burst);
        var goal = Match3ContentCatalog.CreateGoalTemplate<ButterflyChipGoal>(ButterflyChip.GoalName);
        goal.GetComponent<ButterflyChipGoal>()!.target = butterfly.GetComponent<ButterflyChip>();
        return [chameleon, switchChip, butterfly, goal, AddMoves(burst), Dynamite(burst), Sandwich(burst)];
    }

    // One picture per layer count; more layers than pictures show the last one.
    private static SceneObject Butterfly(IEffect? burst)
    {
        var o = SceneObject.CreateTemplate("ButterflyChip");
        // The chip clips fade the root's renderer; the pictures are on the layer objects.
        o.AddComponent<SpriteRenderer>().SortingLayerName = "Chips";
        // Added by hand instead of through CreateChipTemplate, so the short name, the effect, the
        // clips and the sounds all have to be set here as well.
        var chip = o.AddComponent<ButterflyChip>();
        for (var n = 1; n <= 3; n++)
        {
            var layer = Overlay(o, "Layer" + n, "butterfly_" + n);
            // Overlay gives order 1; the layer pictures go back to 0 because they stand in for the
            // gem picture and do not lie over one.
            layer.GetComponent<SpriteRenderer>()!.SortingOrder = 0;
            // Only the first picture starts visible. List index n - 1 holds "butterfly_n", so
            // index 0 is the one-layer picture and index 2 the three-layer one.
            layer.SetActive(n == 1);
            chip._layersObjects.Add(layer);
        }
        o.AddComponent<ClipAnimation>().PlayAutomatically = false;
        var animator = o.AddComponent<ContentAnimator>();
        animator.clips.Add(Clip("Awake", ChipClips.Awake));
        animator.clips.Add(Clip("Hit", ChipClips.Flashing));
        animator.clips.Add(Clip("LayerDown", ChipClips.Landing));
        animator.clips.Add(Clip("Destroying", ChipClips.Destroying));
        Sounds(o.AddComponent<ContentSound>(), ("LayerDown", "m3_layer_down"), ("Destroying", "m3_chip_destroying"));
        chip.shortName = "BF";
        chip.destroyingEffect = burst;
        return o;
    }

    /// <summary>The most moves an add-moves chip shows and grants.</summary>
    public const int MostMoves = 5;

    /// <summary>
    /// Six pictures are made, for 0 to MostMoves inclusive, so the list index equals the number in
    /// the sprite name: index 3 holds "add_moves_3". Raising MostMoves also calls for a sprite for
    /// each new number.
    /// </summary>
    private static SceneObject AddMoves(IEffect? burst)
    {
        var o = SceneObject.CreateTemplate("AddMovesChip");
        o.AddComponent<SpriteRenderer>().SortingLayerName = "Chips";
        var chip = o.AddComponent<AddMovesChip>();
        for (var n = 0; n <= MostMoves; n++)
        {
            var shown = Overlay(o, "Moves" + n, "add_moves_" + n);
            shown.GetComponent<SpriteRenderer>()!.SortingOrder = 0;
            // The template shows the picture for 0 moves; the others wait hidden in the list.
            shown.SetActive(n == 0);
            chip._movesObjects.Add(shown);
        }
        o.AddComponent<ClipAnimation>().PlayAutomatically = false;
        var animator = o.AddComponent<ContentAnimator>();
        animator.clips.Add(Clip("Awake", ChipClips.Awake));
        animator.clips.Add(Clip("Landing", ChipClips.Landing));
        animator.clips.Add(Clip("Destroying", ChipClips.Destroying));
        Sounds(o.AddComponent<ContentSound>(), ("Destroying", "m3_chip_destroying"));
        chip.shortName = "AM";
        chip.destroyingEffect = burst;
        return o;
    }

    // A gem of its colour wrapped in a dynamite band, its count on a world canvas and a red glow when low.
    private static SceneObject Dynamite(IEffect? burst)
    {
        var o = Match3ContentCatalog.CreateChipTemplate<Dynamite>("Dynamite", "DY", burst);
        var chip = o.GetComponent<Dynamite>()!;
        Overlay(o, "Band", "dynamite_band");
        var warning = Overlay(o, "Warning", "dynamite_warning");
        // The band keeps order 1, the glow takes 2 and the counter canvas 3, so the number stays
        // readable while the warning is lit.
        warning.GetComponent<SpriteRenderer>()!.SortingOrder = 2;
        warning.SetActive(false);
        chip.warningObject = warning;
        // The label is a UI element, so it needs a world-space canvas of its own to move with the
        // chip and to be sorted among the sprites.
        var holder = o.CreateChild("Counter", ui: true);
        var canvas = holder.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        canvas.SortingLayerName = "Chips";
        canvas.SortingOrder = 3;
        holder.RectTransform!.SizeDelta = new Vector2(120f, 80f);
        // Canvas units become world units through this scale: 120 by 80 shrinks to 0.54 by 0.36.
        // The label is moved below the centre by 12% of a slot.
        holder.Transform.LocalScale = new Vector3(CounterScale, CounterScale, 1f);
        holder.Transform.LocalPosition = new Vector3(0f, -Project.Settings.slot_offset * 0.12f, 0f);
        var text = holder.CreateChild("Label", ui: true);
        text.RectTransform!.Stretch();
        var label = text.AddComponent<Label>();
        label.FontSize = 64f;
        label.Alignment = TextAnchor.MiddleCenter;
        label.WordWrap = false;
        // The number must not take pointer input meant for what lies beneath it.
        label.RaycastTarget = false;
        label.Color = Color.White;
        label.Text = "1";
        chip.counter = label;
        return o;
    }

    /// <summary>
    /// The block differs from the butterfly in two ways: its list holds the renderers and not their
    /// objects, and one burst serves both losing a layer and being destroyed.
    /// </summary>
    private static SceneObject Sandwich(IEffect? burst)
    {
        var o = SceneObject.CreateTemplate("Sandwich");
        o.AddComponent<SpriteRenderer>().SortingLayerName = "Chips";
        var block = o.AddComponent<Sandwich>();
        for (var n = 1; n <= 3; n++)
        {
            var layer = Overlay(o, "Layer" + n, "sandwich_" + n);
            // Order 4 puts the block's picture above the chip overlays, the dynamite glow and the
            // counter canvas, which use 1 to 3.
            layer.GetComponent<SpriteRenderer>()!.SortingOrder = 4;
            layer.SetActive(n == 1);
            block._layersObjects.Add(layer.GetComponent<SpriteRenderer>()!);
        }
        o.AddComponent<ClipAnimation>().PlayAutomatically = false;
        var animator = o.AddComponent<ContentAnimator>();
        animator.clips.Add(Clip("LayerDown", ChipClips.Landing));
        Sounds(o.AddComponent<ContentSound>(), ("LayerDown", "m3_layer_down"));
        block.shortName = "SW";
        block.levelDownEffect = burst;
        block.destroyingEffect = burst;
        return o;
    }

    /// <summary>
    /// World units per canvas unit of the dynamite counter; at font size 64 the text is about 0.29
    /// world units high.
    /// </summary>
    private const float CounterScale = 0.0045f;

    /// <summary>
    /// Appends to the player's list and replaces nothing, so calling it twice with one name leaves
    /// two entries.
    /// </summary>
    private static void Sounds(ContentSound player, params (string Name, string Clip)[] sounds)
    {
        foreach (var (name, clip) in sounds)
            player.clips.Add(new ContentSound.Sound { name = name, clip = clip });
    }

    private static ContentAnimator.Clip Clip(string name, AnimationClip clip) => new() { name = name, clip = clip };

    // A picture over the gem, drawn above it.
    private static SceneObject Overlay(SceneObject chip, string name, string sprite)
    {
        // The sprite is loaded at 90% of the slot size, and the child starts active at order 1;
        // callers that need another order or a hidden start change it afterwards.
        var child = chip.CreateChild(name);
        var renderer = child.AddComponent<SpriteRenderer>();
        renderer.SortingLayerName = "Chips";
        renderer.SortingOrder = 1;
        renderer.Sprite = Match3Sprites.Load(sprite, Project.Settings.slot_offset * 0.9f);
        return child;
    }
}
