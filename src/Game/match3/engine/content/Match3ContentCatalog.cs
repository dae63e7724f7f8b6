using System.Numerics;
using Common;
using CustomTween;
using Kestrun.GameCore;
using Platform;
using Platform.Animation;
using Platform.Rendering;
using Platform.UI;
using Platform.World;

/// <summary>
/// The templates of the resource "Match3Content", each made by its own factory the first time the registry is
/// needed. Other parts of the game add their templates with <see cref="Register"/> before the board first loads.
/// </summary>
public static class Match3ContentCatalog
{
    public const string ChipBurstName = "ChipBurst";
    public const string ScoreEffectName = "ScoreEffect";

    private static readonly object Gate = new();
    private static readonly List<Func<SceneObject>> Extra = [];

    /// <summary>Adds a template factory; templates keep the order in which they were registered.</summary>
    public static void Register(Func<SceneObject> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        lock (Gate)
            Extra.Add(factory);
    }

    internal static void EnsureRegistered()
    {
        if (!TemplateRegistry.Contains(Content.ResourceName))
            TemplateRegistry.Register(Content.ResourceName, CreateRegistry);
    }

    private static SceneObject CreateRegistry()
    {
        var templates = CreateDefaultTemplates();
        lock (Gate)
            templates.AddRange(Extra.Select(factory => factory()));
        return Content.Create(templates).SceneObject;
    }

    /// <summary>A new set of the board's own templates, in registry order.</summary>
    internal static List<SceneObject> CreateDefaultTemplates()
    {
        var burst = CreateChipBurstTemplate();
        var bombs = BombTemplates.Create();
        var rule = CreateSwapRuleTemplate();
        rule.GetComponent<MatchThreeSwapRule>()!.combinations = BombTemplates.Combinations(bombs);
        var mixes = MixTemplates.Create(bombs);
        var background = CreateSlotRendererTemplate();
        rule.GetComponent<MatchThreeSwapRule>()!.slotRenderer = background;
        var counters = GoalCounterTemplates.Create();
        var templates = new List<SceneObject>
        {
            CreateSlotTemplate(),
            CreateSimpleChipTemplate(burst),
            burst.SceneObject,
            CreateGeneratorTemplate(),
            CreateWeightedGeneratorTemplate(),
            background.SceneObject,
            CreateBorderRendererTemplate(),
            CreateDeepLevelEdgesTemplate(),
            rule,
            CreateGoalTemplate<DummyGoal>("DummyGoal"),
            CreateGoalTemplate<DefaultGoal>("DefaultGoal"),
            CreateGoalTemplate<ColorCollectionGoal>("ColorCollectionGoal"),
            CreateGoalTemplate<StarsGoal>("StarsGoal"),
            CreateGoalTemplate<TimerGoal>("TimerGoal", ("TickTock", "m3_ticktock")),
            CreateGoalTemplate<FloodGoal>("FloodGoal", ("FloodLevel", "m3_flood_level")),
            CreateScoreEffectTemplate(),
        };
        templates.AddRange(bombs);
        templates.AddRange(mixes);
        templates.AddRange(BonusTemplates.Create(bombs));
        templates.AddRange(SpecialChipTemplates.Create(burst));
        templates.AddRange(CollectedChipTemplates.Create(burst, templates));
        // After the rocket, which mixes too.
        rule.GetComponent<MatchThreeSwapRule>()!.bombMixes = MixTemplates.Table(templates);
        templates.AddRange(BlockTemplates.Create(burst, templates));
        templates.AddRange(TapRuleTemplates.Create(templates, background));
        // A tapped special chip beside another mixes as a swapped pair would.
        foreach (var template in templates)
            if (template.GetComponent<MatchClickRule>() is { } clickRule)
                clickRule.bombMixes = rule.GetComponent<MatchThreeSwapRule>()!.bombMixes;
        templates.Add(ChainRuleTemplates.Create(background));
        templates.AddRange(BoosterTemplates.Create(templates));
        templates.AddRange(MapTemplates.CreateItems());
        FloodSample.Add(templates);
        TutorialTemplates.AddTo(templates, rule);
        foreach (var counter in counters)
            templates.Add(counter.SceneObject);
        SetCounter<ColorCollectionGoal>(templates, counters, GoalCounterTemplates.Colored, (g, c) => g.counter = c);
        SetCounter<StarsGoal>(templates, counters, GoalCounterTemplates.Stars, (g, c) => g.counter = c);
        SetCounter<TimerGoal>(templates, counters, GoalCounterTemplates.Timer, (g, c) => g.counter = c);
        SetCounter<FloodGoal>(templates, counters, GoalCounterTemplates.Flood, (g, c) => g.counter = c);
        SetCounter<CollectionGoal>(templates, counters, GoalCounterTemplates.Plain, (g, c) => g.counter = c);
        return templates;
    }

    // Goals find their counter item by the template's name in the registry.
    private static void SetCounter<T>(List<SceneObject> templates, List<TargetCounter> counters, string name, Action<T, TargetCounter?> set)
        where T : ILevelGoal
    {
        var counter = GoalCounterTemplates.Find(counters, name);
        foreach (var template in templates)
        {
            if (template.GetComponent<T>() is { } goal)
                set(goal, counter);
        }
    }

    /// <summary>"Slot": a soft tile in a checkerboard, a collider over the cell and a highlight overlay made on demand.</summary>
    public static SceneObject CreateSlotTemplate()
    {
        var size = Project.Settings.slot_offset;
        var o = SceneObject.CreateTemplate("Slot");
        var tile = o.AddComponent<SpriteRenderer>();
        tile.SortingLayerName = "Board";
        var cell = o.AddComponent<CellImage>();
        var collider = o.AddComponent<BoxCollider2D>();
        collider.Size = new Vector2(size, size);
        o.AddComponent<ContentAnimator>();
        var slot = o.AddComponent<Slot>();
        cell._slot = slot;
        cell._slotSprite = tile;
        cell._sprite1 = Match3Sprites.Load("slot_light", size);
        cell._sprite2 = Match3Sprites.Load("slot_dark", size);
        slot._cellImage = cell;
        slot._highLightPrefab = CreateSlotHighlightTemplate();
        return o;
    }

    /// <summary>
    /// "SlotRenderer": the panel under the board following its shape, with a golden frame a quarter of a cell wide.
    /// The rectangles name the squares of "board_atlas" as tools/Match3Art lays them out.
    /// </summary>
    public static SlotRenderer CreateSlotRendererTemplate() => CreateSlotRendererTemplate("SlotRenderer", "board_atlas", "Background", 5);

    /// <summary>A mesh over a set of cells drawn from an atlas laid out like "board_atlas" (frost and water use their own).</summary>
    public static SlotRenderer CreateSlotRendererTemplate(string name, string atlas, string layer, int order)
    {
        var o = SceneObject.CreateTemplate(name);
        o.AddComponent<MeshRenderer2D>();
        var r = o.AddComponent<SlotRenderer>();
        r.material = new Material2D(atlas) { Texture = Match3Sprites.LoadTexture(atlas), BackgroundDraw = true, TileRect = AtlasSquare(0, 0, 2) };
        r.sorting = new SortingLayerAndOrder { layerID = SortingLayerId(layer), order = order };
        r.sizeLeft = r.sizeRight = r.sizeTop = r.sizeBottom = 0.25f;
        r.BL = AtlasSquare(2, 0);
        r.BR = AtlasSquare(3, 0);
        r.BB = AtlasSquare(2, 1);
        r.BT = AtlasSquare(3, 1);
        r.oBR = AtlasSquare(0, 2);
        r.oBL = AtlasSquare(1, 2);
        r.oTL = AtlasSquare(2, 2);
        r.oTR = AtlasSquare(3, 2);
        r.iTL = AtlasSquare(0, 3);
        r.iTR = AtlasSquare(1, 3);
        r.iBR = AtlasSquare(2, 3);
        r.iBL = AtlasSquare(3, 3);
        return r;
    }

    /// <summary>"BorderRenderer": golden bars on the grid lines between cells, drawn from "wall_atlas".</summary>
    public static SceneObject CreateBorderRendererTemplate(string name = "BorderRenderer")
    {
        var o = SceneObject.CreateTemplate(name);
        o.AddComponent<MeshRenderer2D>();
        var r = o.AddComponent<BorderRenderer>();
        r.material = new Material2D("wall_atlas") { Texture = Match3Sprites.LoadTexture("wall_atlas") };
        r.sorting = new SortingLayerAndOrder { layerID = SortingLayerId("Board"), order = 5 };
        r.vBorderScale = new Vector2(0.14f, 1f);
        r.hBorderScale = new Vector2(1f, 0.14f);
        r.corners = true;
        r.cornerScale = new Vector2(0.22f, 0.22f);
        r.vB = new Rect(0f, 0f, 0.5f, 0.5f);
        r.hB = new Rect(0.5f, 0f, 0.5f, 0.5f);
        r.cR = new Rect(0f, 0.5f, 0.5f, 0.5f);
        return o;
    }

    /// <summary>
    /// "DeepLevelEdges": golden rims on the border lines of a deep level's rows in play, the board's panel fading
    /// out beyond them, each over a soft shadow. The art is drawn for the top edge; the bottom one is its mirror.
    /// </summary>
    public static SceneObject CreateDeepLevelEdgesTemplate()
    {
        var o = SceneObject.CreateTemplate("DeepLevelEdges");
        var edges = o.AddComponent<DeepLevelEdges>();
        // The edge art is measured in its own units, CellBorderSizeW of them to a slot; its square picture is
        // CellBorderSizeH of them high, and the shadow's twice that. Only the ends keep their shape when stretched.
        var k = Project.Settings.slot_offset / DeepLevelEdges.CellBorderSizeW;
        (SpriteRenderer Edge, SpriteRenderer Shadow) Edge(string name, bool flip)
        {
            var e = o.CreateChild(name);
            e.Transform.LocalScale = new Vector3(k, k, 1f);
            var edge = e.AddComponent<SpriteRenderer>();
            edge.Sprite = Match3Sprites.Load("deep_edge", DeepLevelEdges.CellBorderSizeH, new Vector4(32f, 0f, 32f, 0f));
            edge.SortingLayerName = "Effects";
            edge.SortingOrder = 2;
            edge.FlipY = flip;
            var s = e.CreateChild(name + "Shadow");
            var shadow = s.AddComponent<SpriteRenderer>();
            shadow.Sprite = Match3Sprites.Load("deep_edge_shadow", 2f * DeepLevelEdges.CellBorderSizeH, new Vector4(16f, 0f, 16f, 0f));
            shadow.SortingLayerName = "Effects";
            shadow.SortingOrder = 1;
            shadow.FlipY = flip;
            return (edge, shadow);
        }
        (edges._top, edges._topShadow) = Edge("Top", false);
        (edges._bottom, edges._bottomShadow) = Edge("Bottom", true);
        return o;
    }

    // A square of the 4x4 grid of the background atlas, counted from its lower left, shrunk by a texel so that
    // filtering does not pick up its neighbour.
    private static Rect AtlasSquare(int column, int row, int span = 1)
    {
        const float texel = 1f / 256f;
        return new Rect(column * 0.25f + texel, row * 0.25f + texel, span * 0.25f - 2 * texel, span * 0.25f - 2 * texel);
    }

    private static int SortingLayerId(string name) => Math.Max(0, GameSortingLayers.Names.ToList().IndexOf(name));

    /// <summary>The glow over a highlighted cell; it starts invisible.</summary>
    public static CurrentSlotHighlight CreateSlotHighlightTemplate()
    {
        var o = SceneObject.CreateTemplate("SlotHighlight");
        var glow = o.AddComponent<SpriteRenderer>();
        glow.Sprite = Match3Sprites.Load("slot_highlight", Project.Settings.slot_offset);
        glow.SortingLayerName = "Effects";
        glow.Color = glow.Color.WithAlpha(0f);
        var tween = o.AddComponent<TransparencyTween>();
        tween.SetTime(0.2f);
        tween.StartOnAwake = false;
        var highlight = o.AddComponent<CurrentSlotHighlight>();
        highlight.Tween = tween;
        return highlight;
    }

    /// <summary>
    /// "SimpleChip": a gem whose picture follows its colour. It pops in when made, squashes a little when it lands,
    /// pulses while it is a hint, and swells and vanishes in a burst of sparks of its colour when destroyed.
    /// </summary>
    public static SceneObject CreateSimpleChipTemplate(IEffect? destroyingEffect = null)
    {
        var o = CreateChipTemplate<SimpleChip>("SimpleChip", "SC", destroyingEffect);
        // The most made object of the board: destroyed gems are kept and dealt out again.
        o.ReuseCopies = true;
        o.GetComponent<ContentSound>()!.clips.Add(new ContentSound.Sound { name = "Destroying", clip = "m3_chip_destroying" });
        return o;
    }

    /// <summary>A coloured chip's template with the given chip component: a gem sprite per colour, its clips and sounds.</summary>
    public static SceneObject CreateChipTemplate<T>(string name, string shortName, IEffect? destroyingEffect = null)
        where T : IChip, IColored, new()
    {
        var o = CreateColoredGem(name);
        var chip = o.AddComponent<T>();
        chip.shortName = shortName;
        // The effect must be a registered template: contents are emitted only from the registry's templates.
        chip.destroyingEffect = destroyingEffect;
        return o;
    }

    /// <summary>The sparks a destroyed chip leaves, tinted with its colour.</summary>
    public static ParticleEffect CreateChipBurstTemplate()
    {
        var o = SceneObject.CreateTemplate(ChipBurstName);
        // Every destroyed chip leaves one: spent bursts are kept and played again.
        o.ReuseCopies = true;
        var burst = o.AddComponent<ParticleBurst>();
        burst.PlayOnEnable = false;
        burst.Count = 14;
        burst.MinSpeed = 0.9f;
        burst.MaxSpeed = 2.6f;
        burst.MinLifetime = 0.3f;
        burst.MaxLifetime = 0.6f;
        burst.StartSize = 0.24f;
        burst.EndSize = 0.03f;
        burst.Gravity = new Vector2(0f, -3f);
        burst.Duration = 0.05f;
        burst.Shape = ParticleEmitShape.Circle;
        burst.Radius = 0.12f;
        AddTintedSparks(o);
        return o.AddComponent<ParticleEffect>();
    }

    /// <summary>"Generator": the mark of a cell where new chips enter the board.</summary>
    public static SceneObject CreateGeneratorTemplate()
    {
        var o = SceneObject.CreateTemplate(SlotGenerator.TagName);
        var mark = o.AddComponent<SpriteRenderer>();
        mark.Sprite = Match3Sprites.Load("generator", Project.Settings.slot_offset);
        mark.SortingLayerName = "Board";
        mark.SortingOrder = 1;
        var generator = o.AddComponent<SlotGenerator>();
        generator.shortName = "Gen";
        return o;
    }

    /// <summary>"GeneratorExtended": a generator cell that drops the contents its level lists, each by its weight.</summary>
    public static SceneObject CreateWeightedGeneratorTemplate()
    {
        var o = SceneObject.CreateTemplate(SlotGeneratorExtended.TagName);
        var mark = o.AddComponent<SpriteRenderer>();
        mark.Sprite = Match3Sprites.Load("generator", Project.Settings.slot_offset);
        mark.SortingLayerName = "Board";
        mark.SortingOrder = 1;
        o.AddComponent<SlotGeneratorExtended>().shortName = "GenX";
        return o;
    }

    /// <summary>"SwapRule": the classic rule, with its selection frame over the chosen cell.</summary>
    public static SceneObject CreateSwapRuleTemplate()
    {
        var o = SceneObject.CreateTemplate("SwapRule");
        var sound = o.AddComponent<ContentSound>();
        sound.clips.Add(new ContentSound.Sound { name = "SwapBegin", clip = "m3_swap" });
        sound.clips.Add(new ContentSound.Sound { name = "SwapFailed", clip = "m3_swap_failed" });
        var rule = o.AddComponent<MatchThreeSwapRule>();
        var frame = o.CreateChild("Frame");
        var sprite = frame.AddComponent<SpriteRenderer>();
        sprite.Sprite = Match3Sprites.Load("select_frame", Project.Settings.slot_offset * 1.08f);
        sprite.SortingLayerName = "Effects";
        frame.AddComponent<ClipAnimation>().PlayAutomatically = false;
        var pulse = frame.AddComponent<FramePulse>();
        pulse.target = sprite;
        frame.SetActive(false);
        rule._cellFarame = frame;
        return o;
    }

    public static SceneObject CreateGoalTemplate<T>(string name, params (string Name, string Clip)[] sounds)
        where T : ILevelGoal, new()
    {
        var o = SceneObject.CreateTemplate(name);
        if (sounds.Length > 0)
        {
            var sound = o.AddComponent<ContentSound>();
            foreach (var (soundName, clip) in sounds)
                sound.clips.Add(new ContentSound.Sound { name = soundName, clip = clip });
        }
        o.AddComponent<T>();
        return o;
    }

    /// <summary>"ScoreEffect": a number that rises from the board and fades.</summary>
    public static SceneObject CreateScoreEffectTemplate()
    {
        var o = SceneObject.CreateTemplate(ScoreEffectName);
        var lift = o.CreateChild("Lift");
        var holder = lift.CreateChild("Canvas", ui: true);
        var canvas = holder.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        canvas.SortingLayerName = "Effects";
        holder.RectTransform!.SizeDelta = new Vector2(240f, 100f);
        holder.Transform.LocalScale = new Vector3(ScoreEffectScale, ScoreEffectScale, 1f);
        var shadow = ScoreLabel(holder, "Shadow", Color.FromHex("#2A1028D0"));
        shadow.Transform.LocalPosition = new Vector3(5f, -5f, 0f);
        var label = ScoreLabel(holder, "Label", Color.FromHex("#FFF4D6FF"));
        o.AddComponent<ClipAnimation>().PlayAutomatically = false;
        var animator = o.AddComponent<ContentAnimator>();
        animator.clips.Add(Clip(AnimationEffect.clipName, ChipClips.ScoreRise));
        var effect = o.AddComponent<ScoreEffect>();
        effect.label = label;
        effect.shadow = shadow;
        return o;
    }

    private static Label ScoreLabel(SceneObject canvas, string name, Color color)
    {
        var text = canvas.CreateChild(name, ui: true);
        text.RectTransform!.Stretch();
        var label = text.AddComponent<Label>();
        label.FontSize = 80f;
        label.FontStyle = FontStyle.Bold;
        label.Alignment = TextAnchor.MiddleCenter;
        label.WordWrap = false;
        label.RaycastTarget = false;
        label.Color = color;
        return label;
    }

    /// <summary>World units per canvas unit of the score label.</summary>
    internal const float ScoreEffectScale = 0.0045f;

    /// <summary>A chip's body whose gem picture follows its colour, animated like every chip; the caller adds the chip.</summary>
    public static SceneObject CreateColoredGem(string name)
    {
        var o = SceneObject.CreateTemplate(name);
        var gem = o.AddComponent<SpriteRenderer>();
        gem.SortingLayerName = "Chips";
        var painter = o.AddComponent<SetSpriteColor>();
        painter.target = SetSpriteColor.Target.Sprite;
        painter.action = SetSpriteColor.Action.ChangeSprite;
        var size = Project.Settings.slot_offset * 0.9f;
        foreach (var color in ItemColorUtils.physiscalColors)
        {
            var sprite = Match3Sprites.Load("chip_" + color.ToString().ToLowerInvariant(), size);
            if (sprite != null)
                painter.sprites.Add(new SetSpriteColor.SpriteInfo { color = color, sprite = sprite });
        }
        return AddChipAnimations(o);
    }

    /// <summary>The animations every chip plays (made, landing, hint, destroyed) and its sound source.</summary>
    public static SceneObject AddChipAnimations(SceneObject o)
    {
        o.AddComponent<ClipAnimation>().PlayAutomatically = false;
        var animator = o.AddComponent<ContentAnimator>();
        animator.clips.Add(Clip("Awake", ChipClips.Awake));
        animator.clips.Add(Clip("Landing", ChipClips.Landing));
        animator.clips.Add(Clip("Flashing", ChipClips.Flashing));
        animator.clips.Add(Clip("Destroying", ChipClips.Destroying));
        o.AddComponent<ContentSound>();
        return o;
    }

    /// <summary>Draws the object's particles as sparks on the effects layer, tinted with the colour of what burst.</summary>
    public static void AddTintedSparks(SceneObject o)
    {
        var renderer = o.AddComponent<ParticleRenderer2D>();
        renderer.Sprite = Match3Sprites.Load("spark", 0.3f);
        renderer.SortingLayerName = "Effects";
        var painter = o.AddComponent<SetSpriteColor>();
        painter.target = SetSpriteColor.Target.ParticleSystem;
        painter.action = SetSpriteColor.Action.ChangeColor;
    }

    private static ContentAnimator.Clip Clip(string name, AnimationClip clip) => new() { name = name, clip = clip };
}
