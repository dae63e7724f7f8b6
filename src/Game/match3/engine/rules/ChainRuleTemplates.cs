using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.World;

/// <summary>
/// "ChainRule": the chain mode with its line, a bright thread over the chips, and the soft panel behind the
/// board that the chain tints.
/// </summary>
public static class ChainRuleTemplates
{
    public const string ChainRuleName = "ChainRule";

    /// <summary>The colour of the panel with no chain drawn.</summary>
    public static readonly Color EmptyColor = new(0.32f, 0.2f, 0.36f, 1f);

    public static SceneObject Create(SlotRenderer? background)
    {
        var o = SceneObject.CreateTemplate(ChainRuleName);
        var rule = o.AddComponent<MatchChainRule>();
        rule.slotRenderer = background;
        // One banner per super match in a row, up to three, each worth more.
        for (var n = 1; n <= 3; n++)
            rule.scoreBonus.Add(new ScoreBonus { name = "LongLine" + n, score = 10 * n, clip = "m3_stone_inited", text = "m3_feedback_long_line_" + n });

        var l = o.CreateChild("Line");
        var renderer = l.AddComponent<MeshRenderer2D>();
        renderer.SortingLayerName = "Effects";
        renderer.SortingOrder = 3;
        renderer.Material = new Material2D("chain_line") { Texture = Match3Sprites.LoadTexture("chain_line") };
        var line = l.AddComponent<Line>();
        line.type = Line.ConnectionType.Thread;
        line.Thickness = Project.Settings.slot_offset * 0.28f;
        line.smooth = 4;
        line.smoothPower = 0.25f;
        rule.line = line;

        var b = o.CreateChild("ColoredBackground");
        var panel = b.AddComponent<SpriteRenderer>();
        panel.Sprite = Match3Sprites.Load("chain_background", 1f, new Vector4(40f, 40f, 40f, 40f));
        panel.DrawMode = SpriteDrawMode.Sliced;
        panel.SortingLayerName = "Background";
        panel.SortingOrder = 1;
        var tint = b.AddComponent<ColoredBackground>();
        tint.emptyColor = EmptyColor;
        return o;
    }
}
