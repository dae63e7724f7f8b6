/*
 * Builds scene objects in code that serve as templates for blocks, modifiers, holders, renderers,
 * extensions and collection goals. Create is the one entry point: it makes the two mesh renderers
 * first, hands each builder what it needs, then adds goals that look up finished templates by
 * name. Most builders start from Body, which sets up the root with its animation, sounds and
 * content component, and then hang sprites under it with Picture or Layers. The names given here
 * are keys that other code compares, so a renamed template must be renamed wherever it is looked
 * up.
 */
using Kestrun.GameCore;
using Platform;
using Platform.Animation;
using Platform.World;

/// <summary>
/// The templates of the blocks, the slot modifiers, frost and water, and the wall and gravity extensions. Blocks draw
/// over the chips; glass, dirt, water, holders and teleports lie on the board under them.
/// </summary>
internal static class BlockTemplates
{
    /// <summary>
    /// Sorting order inside the "Chips" layer. The frost mesh sits one below it (3), and the buried
    /// pictures of the dig block sit one above it (5).
    /// </summary>
    private const int BlockOrder = 4;
    /// <summary>
    /// Sorting order inside the "Board" layer. The water mesh and the dirt edges use one less (2),
    /// so they are drawn under the floor pictures.
    /// </summary>
    private const int FloorOrder = 3;

    /// <summary>New templates; <paramref name="others"/> are the board's templates made so far, whose pearl and flying effect the shell sends.</summary>
    public static List<SceneObject> Create(IEffect? burst, IReadOnlyList<SceneObject> others)
    {
        // Both lookups give null when the earlier templates hold no such name, and the shell is
        // then built without that reference.
        var pearl = others.FirstOrDefault(t => t.Name == CollectedChipTemplates.PearlName)?.GetComponent<Pearl>();
        var node = others.FirstOrDefault(t => t.Name == BombTemplates.NodeRocketName)?.GetComponent<NodeEffect>();
        // The meshes are made before the list because the frost and water templates keep a
        // reference to them. Frost later emits its level's single mesh from this template.
        var frostMesh = Match3ContentCatalog.CreateSlotRendererTemplate("FrostRenderer", "frost_atlas", "Chips", BlockOrder - 1);
        var waterMesh = Match3ContentCatalog.CreateSlotRendererTemplate("WaterRenderer", "water_atlas", "Board", FloorOrder - 1);
        var templates = new List<SceneObject>
        {
            frostMesh.SceneObject,
            waterMesh.SceneObject,
            Stone(burst),
            Vinyl(burst),
            IceBlock(burst),
            Dig(burst),
            Lock(burst),
            Plain<EmptyBlock>("EmptyBlock", "empty_block", burst: null),
            ShellBlock(pearl, node),
            Undead(),
            FrostBlock(burst, frostMesh),
            GlassModifier(burst),
            DirtModifier(burst),
            Holder<IngredientHolder>("IngredientHolder", "holder_ingredient"),
            Holder<BigChipBearHolder>("BigChipBearHolder", "holder_bear"),
            TeleportModifier(),
            WaterModifier(waterMesh),
            WallExtension(),
            Extension<AntiGravitation>("AntiGravitation"),
        };
        // A goal of collecting each kind that breaks, named after the kind.
        foreach (var name in (string[])["StoneBlock", "Ice", "VinylBlock", "DigBlock", "LockBlock", "Frost", "Glass", "Dirt"])
        {
            // "StoneBlock" gives a goal template named "StoneBlockGoal".
            var goal = Match3ContentCatalog.CreateGoalTemplate<CollectionGoal>(name + "Goal");
            // First throws when no template has the name, so each name in the array must match one
            // built above. The loop runs over the names, not over the list, which is why adding to
            // the list here is allowed.
            goal.GetComponent<CollectionGoal>()!.target = templates.First(t => t.Name == name).GetComponent<ISlotContent>();
            templates.Add(goal);
        }
        return templates;
    }

    private static SceneObject Stone(IEffect? burst)
    {
        var (o, block) = Body<StoneBlock>("StoneBlock", burst);
        block._layersObjects.AddRange(Layers(o, "stone_", 3, "Chips", BlockOrder));
        return o;
    }

    private static SceneObject Vinyl(IEffect? burst)
    {
        var (o, block) = Body<VinylBlock>("VinylBlock", burst);
        Picture(o, "Disc", "vinyl", "Chips", BlockOrder);
        // The same burst serves a lost level here and the final destruction, which Body has
        // already set.
        block.levelDownEffect = burst;
        return o;
    }

    private static SceneObject IceBlock(IEffect? burst)
    {
        var (o, block) = Body<Ice>("Ice", burst);
        // The count comes from Ice.LayerCount, so raising that constant also needs a further
        // numbered "ice_" sprite.
        block._layersObjects.AddRange(Layers(o, "ice_", Ice.LayerCount, "Chips", BlockOrder));
        return o;
    }

    private static SceneObject Dig(IEffect? burst)
    {
        var (o, block) = Body<DigBlock>("DigBlock", burst);
        block._layersObjects.AddRange(Layers(o, "dig_", 3, "Chips", BlockOrder));
        // The buried pictures start hidden and lie one order above the earth.
        // DigBlock.SetLayerObject turns on the one that fits the chip underneath.
        block._horizontalGrayBomb = Hidden(Picture(o, "HorizontalGrayBomb", "bomb_line_h", "Chips", BlockOrder + 1));
        block._verticalGrayBomb = Hidden(Picture(o, "VerticalGrayBomb", "bomb_line_v", "Chips", BlockOrder + 1));
        block._grayBomb = Hidden(Picture(o, "GrayBomb", "bomb_gray", "Chips", BlockOrder + 1));
        block._nodeGrayBomb = Hidden(Picture(o, "NodeGrayBomb", "bomb_node_gray", "Chips", BlockOrder + 1));
        block._cake = Hidden(Picture(o, "Cake", "dig_cake", "Chips", BlockOrder + 1));
        block._digChip.AddRange(Layers(o, "dig_chip_", 3, "Chips", BlockOrder + 1));
        // Layers returns its pictures active, so these are switched off one by one to match the
        // other buried pictures.
        foreach (var picture in block._digChip)
            picture.SetActive(false);
        return o;
    }

    private static SceneObject Lock(IEffect? burst)
    {
        var (o, block) = Body<LockBlock>("LockBlock", burst);
        block._layersObjects.AddRange(Layers(o, "lock_", 3, "Chips", BlockOrder));
        // Index 0 is the picture of layer 1; it exists because three layers were added just above.
        block._firstLayerSpriteRenderer = block._layersObjects[0].GetComponent<SpriteRenderer>();
        Sound(o, "StackChanged", "m3_lock_click");
        return o;
    }

    private static SceneObject Plain<T>(string name, string sprite, IEffect? burst)
        where T : ISlotContent, new()
    {
        var (o, _) = Body<T>(name, burst);
        Picture(o, "Picture", sprite, "Chips", BlockOrder);
        return o;
    }

    private static SceneObject ShellBlock(Pearl? pearl, NodeEffect? node)
    {
        var (o, shell) = Body<Shell>("Shell", burst: null);
        Picture(o, "Picture", "shell", "Chips", BlockOrder);
        // The shell's own root transform is the emitter.
        shell.emitter = o.Transform;
        shell.reference = pearl;
        shell.nodeEffect = node;
        Sound(o, "Hit", "m3_shell_hit");
        return o;
    }

    private static SceneObject Undead()
    {
        // Built without Body, so it gets no destroying effect and no layer or destroying sounds,
        // and its short name is set by hand: Body would have derived "UN".
        var o = SceneObject.CreateTemplate("UndeadBlocker");
        o.AddComponent<SpriteRenderer>().SortingLayerName = "Chips";
        Animations(o);
        var blocker = o.AddComponent<UndeadBlocker>();
        blocker.shortName = "UB";
        // Both tiles start hidden, so a template shows neither until one is activated.
        for (var n = 1; n <= 2; n++)
            blocker._rndTile.Add(Hidden(Picture(o, "Tile" + n, "undead_" + n, "Chips", BlockOrder)));
        return o;
    }

    private static SceneObject FrostBlock(IEffect? burst, SlotRenderer mesh)
    {
        var (o, frost) = Body<Frost>("Frost", burst);
        frost._slotRenderer = mesh;
        Picture(o, "Picture", "frost", "Chips", BlockOrder);
        return o;
    }

    private static SceneObject GlassModifier(IEffect? burst)
    {
        var (o, glass) = Body<Glass>("Glass", burst);
        var pane = Picture(o, "Pane", "glass_1", "Board", FloorOrder);
        glass.renderer = pane.GetComponent<SpriteRenderer>();
        // Glass swaps sprites on one renderer instead of toggling objects as the layered blocks
        // do. The sprite of layer n lands at index n - 1.
        glass.sprites = [.. Enumerable.Range(1, Glass.LayerCount).Select(n => Match3Sprites.Load("glass_" + n, Project.Settings.slot_offset))];
        return o;
    }

    private static SceneObject DirtModifier(IEffect? burst)
    {
        var (o, dirt) = Body<Dirt>("Dirt", burst);
        // Dirt keeps the renderers of its layers rather than their objects, hence the lookup on
        // each picture.
        foreach (var layer in Layers(o, "dirt_", Dirt.LayerCount, "Board", FloorOrder, Project.Settings.slot_offset))
            dirt._layersObjects.Add(layer.GetComponent<SpriteRenderer>()!);
        var corners = o.AddComponent<DirtSlotCorners>();
        // The name gives both the child and its sprite: "Tile" loads "dirt_edge_tile" and "1"
        // loads "dirt_edge_1". Each edge starts hidden.
        SpriteRenderer Edge(string name) => Hidden(Picture(o, name, "dirt_edge_" + name.ToLowerInvariant(), "Board", FloorOrder - 1, Project.Settings.slot_offset)).GetComponent<SpriteRenderer>()!;
        corners._tile = Edge("Tile");
        corners._corner1 = Edge("1");
        corners._corner2 = Edge("2");
        corners._corner4 = Edge("4");
        return o;
    }

    private static SceneObject Holder<T>(string name, string sprite)
        where T : ISlotContent, new()
    {
        var (o, _) = Body<T>(name, burst: null);
        Picture(o, "Picture", sprite, "Board", FloorOrder);
        return o;
    }

    private static SceneObject TeleportModifier()
    {
        var (o, teleport) = Body<Teleport>("Teleport", burst: null);
        teleport.enter = Picture(o, "Enter", "teleport_in", "Board", FloorOrder);
        teleport.exit = Picture(o, "Exit", "teleport_out", "Board", FloorOrder);
        return o;
    }

    private static SceneObject WaterModifier(SlotRenderer mesh)
    {
        var (o, water) = Body<Water>("Water", burst: null);
        water.slotRenderer = mesh;
        Picture(o, "Picture", "water", "Board", FloorOrder, Project.Settings.slot_offset);
        Sound(o, "Drop", "m3_water_drop");
        return o;
    }

    private static SceneObject WallExtension()
    {
        var o = Match3ContentCatalog.CreateBorderRendererTemplate("Wall");
        // The border renderer comes with the template, so it can be fetched as soon as the Wall
        // component is added.
        o.AddComponent<Wall>().borders = o.GetComponent<BorderRenderer>();
        return o;
    }

    private static SceneObject Extension<T>(string name)
        where T : ILevelExtension, new()
    {
        var o = SceneObject.CreateTemplate(name);
        o.AddComponent<T>();
        return o;
    }

    private static (SceneObject, T) Body<T>(string name, IEffect? burst)
        where T : ISlotContent, new()
    {
        var o = SceneObject.CreateTemplate(name);
        // The clips play on the root; the pictures are on the children.
        o.AddComponent<SpriteRenderer>().SortingLayerName = "Chips";
        // Must run before the Sound calls below, since it adds the ContentSound they write to.
        Animations(o);
        var content = o.AddComponent<T>();
        // The first two letters in capitals, so "StoneBlock" becomes "ST". A name shorter than two
        // letters would throw here.
        content.shortName = name[..2].ToUpperInvariant();
        content.destroyingEffect = burst;
        Sound(o, "LayerDown", "m3_layer_down");
        Sound(o, "Destroying", "m3_block_break");
        return (o, content);
    }

    private static void Animations(SceneObject o)
    {
        // Clips play only when asked for by name; BlockLayers asks for "LayerDown" and
        // "Destroying", so those names must stay the same here.
        o.AddComponent<ClipAnimation>().PlayAutomatically = false;
        var animator = o.AddComponent<ContentAnimator>();
        animator.clips.Add(new ContentAnimator.Clip { name = "LayerDown", clip = ChipClips.Landing });
        animator.clips.Add(new ContentAnimator.Clip { name = "Destroying", clip = ChipClips.Destroying });
        animator.clips.Add(new ContentAnimator.Clip { name = "Hit", clip = ChipClips.Flashing });
        o.AddComponent<ContentSound>();
    }

    /// <summary>
    /// Needs a ContentSound already on the object, which Animations adds; without it this throws.
    /// </summary>
    private static void Sound(SceneObject o, string name, string clip) =>
        o.GetComponent<ContentSound>()!.clips.Add(new ContentSound.Sound { name = name, clip = clip });

    private static List<SceneObject> Layers(SceneObject o, string prefix, int count, string layer, int order, float? size = null)
    {
        var list = new List<SceneObject>();
        // Sprites are numbered from 1 and the list from 0, so layer 2 is at index 1, as
        // BlockLayers.Show expects. A block that calls this twice, like the dig block, has two
        // children called "Layer1", so tell them apart by list and not by name.
        for (var n = 1; n <= count; n++)
            list.Add(Picture(o, "Layer" + n, prefix + n, layer, order, size));
        return list;
    }

    private static SceneObject Hidden(SceneObject o)
    {
        o.SetActive(false);
        return o;
    }

    private static SceneObject Picture(SceneObject parent, string name, string sprite, string layer, int order, float? size = null)
    {
        var child = parent.CreateChild(name);
        var renderer = child.AddComponent<SpriteRenderer>();
        renderer.SortingLayerName = layer;
        renderer.SortingOrder = order;
        // Without a given size the picture takes 0.96 of slot_offset, slightly less than the full
        // step. Dirt and water pass the whole slot_offset instead.
        renderer.Sprite = Match3Sprites.Load(sprite, size ?? Project.Settings.slot_offset * 0.96f);
        return child;
    }
}
