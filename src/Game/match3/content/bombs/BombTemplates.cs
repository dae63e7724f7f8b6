using System.Numerics;
using Kestrun.GameCore;
using Platform;
using Platform.Animation;
using Platform.World;

/// <summary>
/// The bombs' templates, their explosion effects and the rocket of the node bomb, and the swap rule's table of
/// which match makes which bomb: an L or T shape an area bomb, five in a line a rainbow ball of their colour, four in a line a
/// line bomb along the match, a square the small area bomb.
/// </summary>
public static class BombTemplates
{
    public const string GrayBombName = "GrayBomb";
    public const string SimpleBombName = "SimpleBomb";
    public const string LightningBombName = "LightningBomb";
    public const string NodeGrayBombName = "NodeGrayBomb";
    public const string CrossBombName = "CrossBomb";
    public const string RainbowBallName = "RainbowBall";
    public const string ColoredNodeBombName = "ColoredNodeBomb";
    public const string BombBurstName = "BombBurst";
    public const string LineExplosionName = "LineExplosion";
    public const string NodeRocketName = "NodeRocket";

    /// <summary>New templates of every bomb and bomb effect, effects first.</summary>
    public static List<SceneObject> Create()
    {
        var burst = CreateBurst(BombBurstName, 40, 3.5f);
        var line = CreateLineExplosion();
        var rocket = CreateNodeRocket();
        // Bursts and rockets go off by the dozen in a cascade of bombs: spent ones are kept and sent again.
        burst.SceneObject.ReuseCopies = true;
        rocket.SceneObject.ReuseCopies = true;
        return
        [
            burst.SceneObject,
            line.SceneObject,
            rocket.SceneObject,
            Area<GrayBomb>(GrayBombName, "bomb_gray", burst),
            Area<SimpleBomb>(SimpleBombName, "bomb_simple", burst),
            Area<LightningBomb>(LightningBombName, "bomb_lightning", burst),
            Area<NodeGrayBomb>(NodeGrayBombName, "bomb_node_gray", burst),
            LineGray(NodeBomb.VerticalLineBomb, "bomb_line_v", line, vertical: true),
            LineGray(NodeBomb.HorizontalLineBomb, "bomb_line_h", line, vertical: false),
            CreateCrossBomb(line),
            Node<NodeBomb>(RainbowBallName, rocket, burst),
            Node<ColoredNodeBomb>(ColoredNodeBombName, rocket, burst),
            CreateFirework(burst),
        ];
    }

    /// <summary>The match shapes that make bombs, in the order they are tried.</summary>
    public static List<MatchThreeSwapRule.Combination> Combinations(IReadOnlyList<SceneObject> templates)
    {
        IChip? Find(string name) => templates.FirstOrDefault(t => t.Name == name)?.GetComponent<IChip>();
        return
        [
            new() { bomb = Find(SimpleBombName), type = MatchThreeSwapRule.Combination.Type.Cross, minCount = 5 },
            // Made of a match, the rainbow ball keeps the match's colour, so that the next match of it sets it off.
            new() { bomb = Find(ColoredNodeBombName), type = MatchThreeSwapRule.Combination.Type.Lined, minCount = 5 },
            new() { bomb = Find(NodeBomb.HorizontalLineBomb), type = MatchThreeSwapRule.Combination.Type.Horizontal, minCount = 4 },
            new() { bomb = Find(NodeBomb.VerticalLineBomb), type = MatchThreeSwapRule.Combination.Type.Vertical, minCount = 4 },
            new() { bomb = Find(GrayBombName), type = MatchThreeSwapRule.Combination.Type.Square, minCount = 4 },
        ];
    }

    /// <summary>The short names the completion bonus counts its bombs by.</summary>
    public const string GrayBombShort = "GB";
    public const string VerticalLineShort = "vGB";
    public const string HorizontalLineShort = "hGB";

    private static SceneObject Area<T>(string name, string sprite, IEffect burst)
        where T : GrayBomb, new()
    {
        var o = Body(name, sprite);
        var bomb = o.AddComponent<T>();
        bomb.shortName = name == GrayBombName ? GrayBombShort : name;
        bomb.destroyingEffect = burst;
        Sound(o, "Destroying", "m3_bomb_blast");
        return o;
    }

    private static void Sound(SceneObject o, string name, string clip) =>
        o.GetComponent<ContentSound>()!.clips.Add(new ContentSound.Sound { name = name, clip = clip });

    private static SceneObject LineGray(string name, string sprite, IEffect line, bool vertical)
    {
        var o = Body(name, sprite);
        var bomb = o.AddComponent<CrossGrayBomb>();
        bomb.shortName = vertical ? VerticalLineShort : HorizontalLineShort;
        bomb.top = bomb.bottom = vertical;
        bomb.left = bomb.right = !vertical;
        bomb.destroyingEffect = line;
        Sound(o, "Destroying", "m3_line_blast");
        return o;
    }

    /// <summary>"CrossBomb": a gem of its colour with a white cross over it that clears its row and column.</summary>
    private static SceneObject CreateCrossBomb(IEffect line)
    {
        var o = ColoredBody(CrossBombName, "stripes_cross");
        var bomb = o.AddComponent<CrossBomb>();
        bomb.shortName = CrossBombName;
        bomb.top = bomb.bottom = bomb.left = bomb.right = true;
        bomb.destroyingEffect = line;
        Sound(o, "Destroying", "m3_line_blast");
        return o;
    }

    /// <summary>
    /// "FireworkBomb": a rocket on a stand. Its small rocket waits hidden as a child until launched, and a glow
    /// shows while a double-damage mix holds it.
    /// </summary>
    private static SceneObject CreateFirework(IEffect burst)
    {
        var o = Body(FireworkBomb.TemplateName, "bomb_firework");
        var bomb = o.AddComponent<FireworkBomb>();
        bomb.shortName = FireworkBomb.TemplateName;
        bomb.destroyingEffect = burst;
        o.AddComponent<SetSortingLayer>().sorting.layerName = "Chips";
        var size = Project.Settings.slot_offset;
        var rocket = o.CreateChild("TargetFly");
        var sprite = rocket.AddComponent<SpriteRenderer>();
        sprite.Sprite = Match3Sprites.Load("firework_rocket", size * 0.5f);
        sprite.SortingLayerName = "Chips";
        sprite.SortingOrder = 2;
        var sorting = rocket.AddComponent<SetSortingLayer>();
        sorting.sorting.layerName = "Chips";
        sorting.sorting.order = 2;
        rocket.SetActive(false);
        bomb._targetFlyObject = rocket;
        var glow = o.CreateChild("Node");
        var halo = glow.AddComponent<SpriteRenderer>();
        halo.Sprite = Match3Sprites.Load("firework_glow", size * 1.1f);
        halo.SortingLayerName = "Chips";
        halo.SortingOrder = -1;
        glow.SetActive(false);
        bomb._effectNode = glow;
        Sound(o, "Destroying", "m3_rocket_launch");
        return o;
    }

    private static SceneObject Node<T>(string name, StrikeEffect rocket, IEffect burst)
        where T : NodeBomb, new()
    {
        var o = typeof(IColored).IsAssignableFrom(typeof(T)) ? ColoredBall(name) : Body(name, "rainbow_ball");
        var bomb = o.AddComponent<T>();
        bomb.shortName = name;
        bomb.rocketEffect = rocket;
        bomb.destroyingEffect = burst;
        Sound(o, "Destroying", "m3_bomb_blast");
        return o;
    }

    private static SceneObject Body(string name, string sprite)
    {
        var o = SceneObject.CreateTemplate(name);
        var body = o.AddComponent<SpriteRenderer>();
        body.Sprite = Match3Sprites.Load(sprite, Project.Settings.slot_offset * 0.9f);
        body.SortingLayerName = "Chips";
        return Match3ContentCatalog.AddChipAnimations(o);
    }

    // The whole rainbow ball with a small gem of its colour on its lower right: a ball drawn over a whole gem would
    // leave the gem's points showing round it.
    private static SceneObject ColoredBall(string name)
    {
        var o = Body(name, "rainbow_ball");
        var size = Project.Settings.slot_offset;
        var badge = o.CreateChild("Colour");
        badge.Transform.LocalPosition = new Vector3(size * 0.28f, -size * 0.28f, 0f);
        var gem = badge.AddComponent<SpriteRenderer>();
        gem.SortingLayerName = "Chips";
        gem.SortingOrder = 1;
        var painter = badge.AddComponent<SetSpriteColor>();
        painter.target = SetSpriteColor.Target.Sprite;
        painter.action = SetSpriteColor.Action.ChangeSprite;
        foreach (var color in ItemColorUtils.physiscalColors)
        {
            if (Match3Sprites.Load("chip_" + color.ToString().ToLowerInvariant(), size * 0.4f) is { } sprite)
                painter.sprites.Add(new SetSpriteColor.SpriteInfo { color = color, sprite = sprite });
        }
        return o;
    }

    // A gem of the chip's colour with a mark drawn over it.
    private static SceneObject ColoredBody(string name, string mark)
    {
        var o = Match3ContentCatalog.CreateColoredGem(name);
        var overlay = o.CreateChild("Mark").AddComponent<SpriteRenderer>();
        overlay.Sprite = Match3Sprites.Load(mark, Project.Settings.slot_offset * 0.9f * 0.8f);
        overlay.SortingLayerName = "Chips";
        overlay.SortingOrder = 1;
        return o;
    }

    private static ParticleEffect CreateBurst(string name, int count, float speed)
    {
        var o = SceneObject.CreateTemplate(name);
        AddSparks(o, count, speed);
        o.AddComponent<ContentSound>();
        return o.AddComponent<ParticleEffect>();
    }

    private static ParticleBurst AddSparks(SceneObject o, int count, float speed)
    {
        var burst = o.AddComponent<ParticleBurst>();
        burst.PlayOnEnable = false;
        burst.Count = count;
        burst.MaxParticles = count;
        burst.MinSpeed = speed * 0.4f;
        burst.MaxSpeed = speed;
        burst.MinLifetime = 0.3f;
        burst.MaxLifetime = 0.6f;
        burst.StartLifetimeMultiplier = 1f;
        burst.StartSize = 0.3f;
        burst.EndSize = 0.04f;
        burst.Duration = 0.05f;
        burst.Shape = ParticleEmitShape.Circle;
        burst.Radius = 0.2f;
        Match3ContentCatalog.AddTintedSparks(o);
        return burst;
    }

    /// <summary>"LineExplosion": a ray of sparks per direction; the "Effector" child is the first ray.</summary>
    private static LineExplosionEffect CreateLineExplosion()
    {
        var o = SceneObject.CreateTemplate(LineExplosionName);
        var ray = o.CreateChild("Effector");
        var sparks = AddSparks(ray, 30, 9f);
        sparks.Direction = 0f;
        sparks.Spread = 8f;
        ray.AddComponent<ParticleEffect>().killAfterLifetime = false;
        ray.SetActive(false);
        o.AddComponent<ContentSound>();
        return o.AddComponent<LineExplosionEffect>();
    }

    /// <summary>"NodeRocket": a glowing spark with a fading trail that glides to its cell on a bent path.</summary>
    private static NodeEffect CreateNodeRocket()
    {
        var o = SceneObject.CreateTemplate(NodeRocketName);
        var glow = o.AddComponent<SpriteRenderer>();
        glow.Sprite = Match3Sprites.Load("rocket", 0.45f);
        glow.SortingLayerName = "Effects";
        var trail = o.CreateChild("Trail").AddComponent<TrailRenderer>();
        trail.Time = 0.25f;
        trail.StartWidth = 0.18f;
        trail.EndWidth = 0f;
        trail.EndColor = new Platform.Rendering.Color(1f, 1f, 1f, 0f);
        trail.SortingLayerName = "Effects";
        var painter = o.AddComponent<SetSpriteColor>();
        painter.target = SetSpriteColor.Target.Sprite;
        painter.action = SetSpriteColor.Action.ChangeColor;
        o.AddComponent<ContentSound>();
        Sound(o, "OnAwake", "m3_rocket_launch");
        Sound(o, "OnDeath", "m3_rocket_hit");
        var rocket = o.AddComponent<NodeEffect>();
        rocket.speed = new FloatRange(1.6f, 2.2f);
        rocket.offsetDistace = new FloatRange(0.5f, 1.5f);
        rocket.offsetAngle = new FloatRange(0f, 360f);
        return rocket;
    }

}
