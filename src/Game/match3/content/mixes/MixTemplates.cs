using Kestrun.GameCore;
using Platform;

/// <summary>
/// The mix templates and the swap rule's mix table, which gives every pair of mixing special chips a mix: a
/// rainbow ball leads with any other bomb, two rainbow balls clear the whole board, area bombs blast a square or a
/// disc or twice, line bombs cross their lines (thick with an area bomb), a firework carries its partner's
/// kind of damage to a target, a rocket carries its partner to the best cell (or, with another rocket, strikes
/// four), and a rainbow ball swapped with a plain chip clears that chip's colour.
/// </summary>
public static class MixTemplates
{
    public const string Mixable = "IMixableChipMix";
    public const string BigExplosion = "BigExplosionMix";
    public const string BigSquare = "BigSquareMix";
    public const string Round = "RoundMix";
    public const string Cross = "CrossExplosionMix";
    public const string ThickCross = "ThickCrossExplosionMix";
    public const string DoubleDamage = "DoubleDamageMix";
    public const string FireworkExplosion = "FireworkBombExplosionMix";
    public const string FireworkCreator = "FireworkCreatorMix";
    public const string FireworkCross = "FireworkCrossExplosionMix";

    /// <summary>The chips that mix, in the order the table is written.</summary>
    public static readonly string[] MixingChips =
    [
        BombTemplates.RainbowBallName, BombTemplates.ColoredNodeBombName, FireworkBomb.TemplateName,
        BombTemplates.GrayBombName, BombTemplates.SimpleBombName, BombTemplates.LightningBombName, BombTemplates.NodeGrayBombName,
        NodeBomb.VerticalLineBomb, NodeBomb.HorizontalLineBomb, CollectedChipTemplates.RocketName,
    ];

    /// <summary>The plain chip, the partner a rainbow ball takes its colour from.</summary>
    public const string PlainChip = "SimpleChip";

    /// <summary>New mix templates; <paramref name="bombs"/> gives the explosion effects they show.</summary>
    public static List<SceneObject> Create(IReadOnlyList<SceneObject> bombs)
    {
        var burst = Effect(bombs, BombTemplates.BombBurstName);
        var line = Effect(bombs, BombTemplates.LineExplosionName);
        return
        [
            Mix<IMixableChipMix>(Mixable, null),
            Mix<BigExplosionMix>(BigExplosion, burst),
            Mix<BigSquareMix>(BigSquare, burst),
            Mix<RoundMix>(Round, burst),
            CrossMix<CrossExplosionMix>(Cross, line, 0),
            CrossMix<CrossExplosionMix>(ThickCross, line, 1),
            Mix<DoubleDamageMix>(DoubleDamage, null),
            Mix<FireworkBombExplosionMix>(FireworkExplosion, null),
            Mix<FireworkCreatorMix>(FireworkCreator, null),
            CrossMix<FireworkCrossExplosionMix>(FireworkCross, line, 0),
        ];
    }

    /// <summary>The mix of each pair of mixing chips, by template name, in both orders.</summary>
    public static string MixOf(string a, string b)
    {
        static bool IsNode(string n) => n is BombTemplates.RainbowBallName or BombTemplates.ColoredNodeBombName;
        static bool IsLine(string n) => n is NodeBomb.VerticalLineBomb or NodeBomb.HorizontalLineBomb;
        static bool IsFirework(string n) => n == FireworkBomb.TemplateName;
        static bool IsRocket(string n) => n == CollectedChipTemplates.RocketName;

        if (IsNode(a) && IsNode(b))
            return BigExplosion;
        if (IsNode(a) || IsNode(b) || IsRocket(a) || IsRocket(b))
            return Mixable;
        if (IsFirework(a) && IsFirework(b))
            return FireworkExplosion;
        if (IsFirework(a) || IsFirework(b))
        {
            var other = IsFirework(a) ? b : a;
            if (IsLine(other))
                return FireworkCross;
            return other == BombTemplates.GrayBombName ? FireworkExplosion : FireworkCreator;
        }
        if (IsLine(a) && IsLine(b))
            return Cross;
        if (IsLine(a) || IsLine(b))
            return ThickCross;
        return AreaMix(a, b);
    }

    // Two area bombs: the wider their own blasts, the rounder and larger the mix.
    private static string AreaMix(string a, string b)
    {
        if (a == BombTemplates.NodeGrayBombName || b == BombTemplates.NodeGrayBombName)
            return a == BombTemplates.LightningBombName || b == BombTemplates.LightningBombName ? Round : DoubleDamage;
        if (a == BombTemplates.GrayBombName && b == BombTemplates.GrayBombName)
            return BigSquare;
        if (a == BombTemplates.GrayBombName || b == BombTemplates.GrayBombName)
            return a == BombTemplates.SimpleBombName || b == BombTemplates.SimpleBombName ? BigSquare : Round;
        return Round;
    }

    /// <summary>One row per unordered pair of mixing chips found among <paramref name="templates"/>.</summary>
    public static List<BombMix> Table(IReadOnlyList<SceneObject> templates)
    {
        T? Find<T>(string name) where T : class => templates.FirstOrDefault(t => t.Name == name)?.GetComponent<T>();
        var table = new List<BombMix>();
        for (var i = 0; i < MixingChips.Length; i++)
        {
            for (var j = i; j < MixingChips.Length; j++)
            {
                var first = Find<IChip>(MixingChips[i]);
                var second = Find<IChip>(MixingChips[j]);
                var mix = Find<IChipMix>(MixOf(MixingChips[i], MixingChips[j]));
                if (first != null && second != null && mix != null)
                    table.Add(new BombMix { firstBomb = first, secondBomb = second, mix = mix });
            }
        }
        var rainbow = Find<IChip>(BombTemplates.RainbowBallName);
        var plain = Find<IChip>(PlainChip);
        var own = Find<IChipMix>(Mixable);
        if (rainbow != null && plain != null && own != null)
            table.Add(new BombMix { firstBomb = rainbow, secondBomb = plain, mix = own });
        return table;
    }

    private static IEffect? Effect(IReadOnlyList<SceneObject> templates, string name) =>
        templates.FirstOrDefault(t => t.Name == name)?.GetComponent<IEffect>();

    private static SceneObject Mix<T>(string name, IEffect? effect)
        where T : IChipMix, new()
    {
        var o = SceneObject.CreateTemplate(name);
        o.AddComponent<ContentSound>();
        o.AddComponent<T>().mixEffect = effect;
        return o;
    }

    // Lines in the four straight directions, thickened by the offset on each side.
    private static SceneObject CrossMix<T>(string name, IEffect? effect, int offset)
        where T : CrossExplosionMix, new()
    {
        var o = Mix<T>(name, effect);
        var mix = o.GetComponent<T>()!;
        mix.top = mix.bottom = mix.left = mix.right = true;
        mix.offset = offset;
        return o;
    }
}
