/*
 * Builds the scene-object templates for this group of chips and the goals and spawner tied to
 * them. Create looks up shared effects among the templates made earlier, builds the chips, fills
 * in the flood goals it was handed, then makes the goals and the spawner, which point at
 * components of the finished chips. Most chips go through Plain, which stacks Root, Animations and
 * Sounds; the shell and the bear are assembled by hand because their pictures sit in child
 * objects.
 */
using System.Numerics;
using Kestrun.GameCore;
using Platform;
using Platform.Animation;
using Platform.World;

/// <summary>
/// The templates of the shell and its pearl, the rocket, the paper chip, the life buoy of flood levels, the bear,
/// the buried chip and the ingredient, and the collection goals that count them.
/// </summary>
internal static class CollectedChipTemplates
{
    /// <summary>
    /// These names are lookup keys as well as labels: Create finds an already made buoy by
    /// comparing template names with LifeBuoyName.
    /// </summary>
    public const string PearlName = "Pearl";

    /// <summary>The level extension that lets pearls fall in from the generators while the pearl goal needs more.</summary>
    public const string PearlSpawnerName = "PearlSpawner";
    public const string ShellName = "ShellChip";
    public const string RocketName = "RocketChip";
    public const string PaperName = "PaperChip";
    public const string LifeBuoyName = "LifeBuoyChip";
    public const string BearName = "BigChipBear";
    public const string DigName = "DigChip";
    public const string IngredientName = "IngredientChip";

    /// <summary>New templates; <paramref name="others"/> are the board's templates made so far, whose effects and flood goal these use.</summary>
    public static List<SceneObject> Create(IEffect? burst, IReadOnlyList<SceneObject> others)
    {
        // Both lookups give null when the bomb templates are not in the list yet, and the shell
        // and the rocket then carry no such effect, so the caller has to make those templates
        // first.
        var node = others.FirstOrDefault(t => t.Name == BombTemplates.NodeRocketName)?.GetComponent<NodeEffect>();
        var blast = others.FirstOrDefault(t => t.Name == BombTemplates.BombBurstName)?.GetComponent<IEffect>();

        var pearl = Pearl(burst);
        // The pearl comes first because the shell keeps a reference to its Pearl component.
        var shell = Shell(pearl.GetComponent<Pearl>()!, node);
        var rocket = Rocket(burst, node, blast);
        var paper = Paper(burst);
        // Another part of the board may have made the buoy already; one template of a name is enough.
        var existing = others.FirstOrDefault(t => t.Name == LifeBuoyName);
        var buoy = existing ?? Match3ContentCatalog.CreateChipTemplate<LifeBuoyChip>(LifeBuoyName, "LB", burst);
        // A buoy made elsewhere keeps its own picture and sounds; decorating it again would add a
        // second ring and a second sound entry.
        if (existing == null)
        {
            Overlay(buoy, "Ring", "life_buoy", 0.9f);
            Sounds(buoy, ("Destroying", "m3_chip_destroying"));
        }
        var bear = Bear();
        var dig = Plain<DigChip>(DigName, "DG", "dig_chip", burst);
        var ingredient = Plain<IngredientChip>(IngredientName, "IG", "ingredient", burst);

        foreach (var template in others)
        {
            // Flood goals made earlier are completed in place. A goal that already has a chip or a
            // water object keeps it, and Water runs only when the level object is missing.
            if (template.GetComponent<FloodGoal>() is { } flood)
            {
                flood.sodaChip ??= buoy.GetComponent<LifeBuoyChip>();
                flood.sodaLevel ??= Water(template);
            }
        }

        // Held in a variable because the spawner below needs the same goal that goes into the
        // list.
        var pearlGoal = Goal("PearlGoal", pearl);
        var made = new List<SceneObject> { pearl, shell, rocket, paper };
        // Only templates made here are returned, so the caller does not get the buoy twice: 14
        // templates with a new buoy, 13 with an existing one.
        if (existing == null)
            made.Add(buoy);
        return
        [
            .. made, bear, dig, ingredient,
            pearlGoal,
            Spawner(PearlSpawnerName, pearl, pearlGoal),
            Goal("PaperChipGoal", paper),
            Goal("DigChipGoal", dig),
            Goal("IngredientChipGoal", ingredient),
            Goal("BigChipBearGoal", bear),
        ];
    }

    // The water's surface is the object's origin; the picture hangs below it, wide enough for any field.
    private static SceneObject Water(SceneObject goal)
    {
        const float side = 24f;
        var water = goal.CreateChild("Water");
        var picture = water.CreateChild("Picture");
        // With a side of 24 the picture's centre sits 12 below the origin, so its top edge lies on
        // the water's surface.
        picture.Transform.LocalPosition = new Vector3(0f, -side * 0.5f, 0f);
        var renderer = picture.AddComponent<SpriteRenderer>();
        renderer.Sprite = Match3Sprites.Load("flood_water", side);
        renderer.SortingLayerName = "Effects";
        renderer.Color = new Platform.Rendering.Color(0.6f, 0.85f, 1f, 0.6f);
        // The water starts hidden and stays so until other code activates it.
        water.SetActive(false);
        return water;
    }

    /// <summary>
    /// The extension gets components, not scene objects: the chip to emit and the goal to consult.
    /// GeneratorExtensionLookup finds an extension by the type of its target, so the target must
    /// carry the right chip class.
    /// </summary>
    private static SceneObject Spawner(string name, SceneObject target, SceneObject goal)
    {
        var o = SceneObject.CreateTemplate(name);
        var extension = o.AddComponent<GeneratorExtension>();
        extension._target = target.GetComponent<IChip>();
        extension._goal = goal.GetComponent<ILevelGoal>();
        return o;
    }

    private static SceneObject Goal(string name, SceneObject target)
    {
        var o = Match3ContentCatalog.CreateGoalTemplate<CollectionGoal>(name);
        // The goal points at the content component on the template, so the target needs its
        // content added before this call.
        o.GetComponent<CollectionGoal>()!.target = target.GetComponent<ISlotContent>();
        return o;
    }

    // A white pearl with a soft rainbow sheen.
    private static SceneObject Pearl(IEffect? burst)
    {
        var o = Plain<Pearl>(PearlName, "PL", "pearl", burst);
        // Press joins the animator that Plain has already created, so this line cannot come before
        // that call.
        o.GetComponent<ContentAnimator>()!.clips.Add(Clip("Press", ChipClips.Flashing));
        return o;
    }

    // Two shell pictures, closed then ajar; the pearl flies from its mouth.
    private static SceneObject Shell(Pearl pearl, NodeEffect? node)
    {
        // Root's own renderer stays without a sprite here; the visible pictures are the Layer
        // children.
        var o = Root(ShellName);
        var shell = o.AddComponent<ShellChip>();
        for (var n = 1; n <= 2; n++)
        {
            var layer = Overlay(o, "Layer" + n, "shell_" + n, 0.9f);
            // Layers are numbered from 1 but stored from index 0, so layer n is entry n - 1. Only
            // the picture of the default layer starts active.
            layer.SetActive(n == ShellChip.DefaultLayer);
            shell._layersObjects.Add(layer.GetComponent<SpriteRenderer>()!);
        }
        var emitter = o.CreateChild("Emitter");
        // The emitter sits a tenth of a cell above the centre, and the offset follows the cell
        // size.
        emitter.Transform.LocalPosition = new Vector3(0f, Project.Settings.slot_offset * 0.1f, 0f);
        shell._emitter = emitter.Transform;
        shell._nodeEffect = node;
        shell._reference = pearl;
        Animations(o, ("Awake", ChipClips.Awake), ("Hit", ChipClips.Flashing), (ShellChip.AddPearlClip, ChipClips.Landing));
        Sounds(o, ("Hit", "m3_shell_hit"));
        shell.shortName = "SH";
        return o;
    }

    // A gem of its colour with a little rocket over it.
    private static SceneObject Rocket(IEffect? burst, NodeEffect? node, IEffect? blast)
    {
        var o = Match3ContentCatalog.CreateChipTemplate<RocketChip>(RocketName, "RK", burst);
        Overlay(o, "Mark", "rocket_mark", 0.8f);
        var rocket = o.GetComponent<RocketChip>()!;
        // Either effect may be null when its bomb template was not found in Create.
        rocket.mixingNodeEffect = node;
        rocket.reachedTheTargetEffect = blast;
        rocket.mixingPriority = 5;
        Sounds(o, ("Destroying", "m3_rocket_hit"));
        return o;
    }

    private static SceneObject Paper(IEffect? burst)
    {
        var o = Plain<PaperChip>(PaperName, "PP", "paper_1", burst);
        var chip = o.GetComponent<PaperChip>()!;
        chip.levelDownEffect = burst;
        o.GetComponent<ContentAnimator>()!.clips.Add(Clip("LayerDown", ChipClips.Flashing));
        // This adds to the Destroying sound that Plain registered; it does not replace it.
        Sounds(o, ("LayerDown", "m3_layer_down"));
        return o;
    }

    // One picture over two cells by two: the bear stands at its lower left cell.
    private static SceneObject Bear()
    {
        var size = Project.Settings.slot_offset;
        var o = Root(BearName);
        var picture = o.CreateChild("Picture");
        // Half a cell right and up puts the centre where the four cells meet. The picture is 1.9
        // cells wide, leaving a twentieth of a cell free on each side.
        picture.Transform.LocalPosition = new Vector3(size * 0.5f, size * 0.5f, 0f);
        var renderer = picture.AddComponent<SpriteRenderer>();
        renderer.SortingLayerName = "Chips";
        renderer.Sprite = Match3Sprites.Load("bear", size * 1.9f);
        var bear = o.AddComponent<BigChipBear>();
        Animations(o, ("Destroying", ChipClips.Destroying));
        bear.shortName = "BR";
        return o;
    }

    private static SceneObject Plain<T>(string name, string shortName, string sprite, IEffect? burst)
        where T : ISlotContent, new()
    {
        // Root supplies the renderer that the next line fetches, so a null there cannot occur. The
        // sprite takes nine tenths of a cell.
        var o = Root(name);
        var renderer = o.GetComponent<SpriteRenderer>()!;
        renderer.Sprite = Match3Sprites.Load(sprite, Project.Settings.slot_offset * 0.9f);
        var content = o.AddComponent<T>();
        content.shortName = shortName;
        content.destroyingEffect = burst;
        Animations(o, ("Awake", ChipClips.Awake), ("Landing", ChipClips.Landing), ("Flashing", ChipClips.Flashing), ("Destroying", ChipClips.Destroying));
        Sounds(o, ("Destroying", "m3_chip_destroying"));
        return o;
    }

    private static SceneObject Root(string name)
    {
        var o = SceneObject.CreateTemplate(name);
        o.AddComponent<SpriteRenderer>().SortingLayerName = "Chips";
        return o;
    }

    private static ContentAnimator Animations(SceneObject o, params (string Name, AnimationClip Clip)[] clips)
    {
        // Automatic play is off so that a clip runs only when the content asks for it by name.
        o.AddComponent<ClipAnimation>().PlayAutomatically = false;
        // Components are added without checking for existing ones, so call this once for an
        // object; later clips go straight into the animator's list.
        var animator = o.AddComponent<ContentAnimator>();
        foreach (var (name, clip) in clips)
            animator.clips.Add(Clip(name, clip));
        o.AddComponent<ContentSound>();
        return animator;
    }

    /// <summary>Names the sound files the content plays for its sound names.</summary>
    private static void Sounds(SceneObject o, params (string Name, string Clip)[] sounds)
    {
        // Reuses the player that Animations adds, or makes one if there is none. Entries are
        // appended, so repeated calls build up the list.
        var player = o.GetComponent<ContentSound>() ?? o.AddComponent<ContentSound>();
        foreach (var (name, clip) in sounds)
            player.clips.Add(new ContentSound.Sound { name = name, clip = clip });
    }

    /// <summary>
    /// The name is what code passes to Play: ChipDestroying, for one, asks for "Destroying", so
    /// renaming an entry silences that step.
    /// </summary>
    private static ContentAnimator.Clip Clip(string name, AnimationClip clip) => new() { name = name, clip = clip };

    private static SceneObject Overlay(SceneObject chip, string name, string sprite, float scale)
    {
        var child = chip.CreateChild(name);
        var renderer = child.AddComponent<SpriteRenderer>();
        renderer.SortingLayerName = "Chips";
        // Order 1 lifts the overlay above a picture of order 0 in the same sorting layer.
        renderer.SortingOrder = 1;
        // The scale is relative to a plain chip's picture: 0.8 gives 0.72 of a cell.
        renderer.Sprite = Match3Sprites.Load(sprite, Project.Settings.slot_offset * 0.9f * scale);
        return child;
    }
}
