using System.Numerics;
using Kestrun.GameCore;
using Platform;
using Platform.World;

/// <summary>
/// The templates of the tap-group rule: "ClickRule" and the grouped chips it re-makes the board from, one plain
/// ("GroupChip") and one per size class ("GroupChip1".."GroupChip3"), each wearing its class badge.
/// </summary>
public static class TapRuleTemplates
{
    public const string ClickRuleName = "ClickRule";
    public const string GroupChipName = "GroupChip";

    /// <summary>The least group sizes of the three size classes.</summary>
    public static readonly int[] ClassSizes = [5, 7, 9];

    /// <summary>The rule and its grouped chips; the special chips named by the classes are looked up among the templates given.</summary>
    public static List<SceneObject> Create(IReadOnlyList<SceneObject> templates, SlotRenderer? background)
    {
        IChip? Find(string name) => templates.FirstOrDefault(t => t.Name == name)?.GetComponent<IChip>();
        var burst = templates.FirstOrDefault(t => t.Name == Match3ContentCatalog.ChipBurstName)?.GetComponent<IEffect>();
        var plain = CreateGroupChip(GroupChipName, null, burst);
        var classes = new List<SceneObject>();
        for (var i = 0; i < ClassSizes.Length; i++)
            classes.Add(CreateGroupChip(GroupChipName + (i + 1), "group_" + (i + 1), burst));

        var o = SceneObject.CreateTemplate(ClickRuleName);
        var rule = o.AddComponent<MatchClickRule>();
        rule.slotRenderer = background;
        rule.defaultGroupChipTemplate = plain.GetComponent<IChip>();
        rule.scoreBonus.Add(new ScoreBonus { name = "Mix", score = 20, clip = "m3_stone_inited", text = "m3_feedback_mix" });
        rule.selectChipRules.Add(new MatchClickRule.SelectChipRule { chip1 = Find(NodeBomb.HorizontalLineBomb), chip2 = Find(NodeBomb.VerticalLineBomb) });
        IChip?[] done = [null, Find(BombTemplates.SimpleBombName), Find(BombTemplates.RainbowBallName)];
        string[] helpers = ["helper_line", "helper_bomb", "helper_rainbow"];
        for (var i = 0; i < ClassSizes.Length; i++)
        {
            rule.groupSettings.Add(new MatchClickRule.GroupSettings
            {
                uniqueID = i,
                count = ClassSizes[i],
                previewTemplate = classes[i].GetComponent<IChip>(),
                doneChipSelector = i == 0 ? new MatchClickRule.ChipSelectInfo { useRule = true, ruleId = 0 } : new MatchClickRule.ChipSelectInfo { chip = done[i] },
            });
        }
        // Helpers are tried biggest first, and any shape of the size qualifies.
        for (var i = ClassSizes.Length - 1; i >= 0; i--)
        {
            rule.combinations.Add(new MatchClickRule.Combination
            {
                uniqueID = i,
                bomb = i == 0 ? Find(NodeBomb.HorizontalLineBomb) : done[i],
                minCount = ClassSizes[i],
                minVCount = 0,
                minHCount = 0,
                helper = Match3Sprites.LoadTexture(helpers[i]),
            });
        }
        return [o, plain, .. classes];
    }

    /// <summary>A grouped gem; its helper picture lies over a faint ring, and a class chip wears its badge.</summary>
    public static SceneObject CreateGroupChip(string name, string? badge, IEffect? burst = null)
    {
        var o = Match3ContentCatalog.CreateChipTemplate<SimpleChipGrouped>(name, "GC", burst);
        var size = Project.Settings.slot_offset * 0.9f;
        if (badge != null)
        {
            var b = o.CreateChild("Badge");
            b.Transform.LocalPosition = new Vector3(size * 0.3f, -size * 0.3f, 0f);
            var sprite = b.AddComponent<SpriteRenderer>();
            sprite.Sprite = Match3Sprites.Load(badge, size * 0.42f);
            sprite.SortingLayerName = "Chips";
            sprite.SortingOrder = 2;
        }
        var h = o.CreateChild("Helper");
        var ring = h.AddComponent<SpriteRenderer>();
        ring.Sprite = Match3Sprites.Load("helper_ring", size);
        ring.SortingLayerName = "Chips";
        ring.SortingOrder = 1;
        h.AddComponent<SpriteHelper>();
        return o;
    }
}
