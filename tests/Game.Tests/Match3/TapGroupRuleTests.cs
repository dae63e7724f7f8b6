/*
 * Exercises the rule in which tapping a chip clears its group of touching chips, along with the
 * special chips, mixes and helper pictures that groups lead to. Boards are drawn as text, top row
 * first, with no generators and ten moves. Most tests start the world, tap a cell and call
 * `Settle` before reading the picture, score or moves. Special chips are templates registered with
 * the world and placed by `Field.Add`, and some tests replace the running rule's settings after
 * the start.
 */
using Kestrun.GameCore;
using Platform;
using Platform.Rendering;
using Platform.UI;
using Platform.World;

namespace Game.Tests.Match3;

[Collection(Match3Collection.Name)]
public class TapGroupRuleTests
{
    /// <summary>A mix that remembers its pair and is gone a frame after it starts.</summary>
    internal sealed class TestMix : IChipMix
    {
        /// <summary>
        /// Static, because the rule works on its own instance of the mix, which the test never gets
        /// hold of. It outlives a test, so it must be cleared before use.
        /// </summary>
        public static readonly List<(IChip First, IChip Second)> prepared = [];

        public override void Prepare(IChip firstChip, IChip secondChip) => prepared.Add((firstChip, secondChip));

        public override System.Collections.IEnumerator Destroying()
        {
            yield return null;
        }
    }

    /// <summary>
    /// Without generators emptied cells are not refilled, so the picture after a tap can be
    /// predicted exactly.
    /// </summary>
    private static BoardWorld World(string[] rows, IEnumerable<SceneObject>? extra = null) =>
        new(1, [TestLevels.Level(rows, generators: false, moves: 10, rule: TapRuleTemplates.ClickRuleName)], extra ?? []);

    private static MatchClickRule Rule(BoardWorld world) => (MatchClickRule)world.Session.rule!;

    private static void Settle(BoardWorld world)
    {
        // One frame passes first, since a board that has not yet reacted to the tap would already
        // look settled.
        world.Step();
        // Waiting for a move is not the only resting state: a board may also stop in the check
        // before a loss, or with no mode at all.
        Assert.True(world.RunUntil(() => !Rule(world).Matching && world.Mode is PlayingMode.Wait or PlayingMode.NA or PlayingMode.PreLoseChecking), $"the board did not settle (mode {world.Mode})");
    }

    // Each board keeps a move after the tap (the yellow pair), so that it is not shuffled.
    [Theory]
    // A chip with no neighbour of its colour: nothing happens but the no-match event.
    [InlineData(new[] { "RGBY", "GBRY" }, 0, 0, new[] { "RGBY", "GBRY" }, 10, 1)]
    // Two touching reds go together and the chips above fall in.
    [InlineData(new[] { "GBRY", "RRBY" }, 1, 0, new[] { "__RY", "GBBY" }, 9, 0)]
    // A universal chip joins the red group and carries it on into the blue chip beyond it.
    [InlineData(new[] { "G.GY", "RUBY" }, 0, 0, new[] { "_._Y", "G_GY" }, 9, 0)]
    [InlineData(new[] { "G.GY", "RUBY" }, 2, 0, new[] { "_._Y", "G_GY" }, 9, 0)]
    public void A_tap_destroys_the_group_of_touching_chips_of_its_colour(string[] board, int x, int y, string[] after, int moves, int noMatch)
    {
        using var world = World(board);
        world.Start();
        var lone = 0;
        Project.onNoMatchesClick.AddListener(() => lone++);
        world.Tap(x, y);
        Settle(world);
        // In these pictures '_' is a cell left empty and '.' is a place with no cell, so nothing
        // falls into or through the latter.
        Assert.Equal(after, world.Picture());
        Assert.Equal(moves, world.Session.GetMovesCount());
        Assert.Equal(noMatch, lone);
    }

    [Theory]
    [InlineData(1, -1)]
    [InlineData(3, 0)]
    [InlineData(4, 0)]
    [InlineData(5, 2)]
    [InlineData(6, 2)]
    public void A_group_takes_the_size_class_with_the_greatest_count_it_reaches_the_later_on_a_tie(int size, int id)
    {
        // The lookup needs only `groupSettings`, so the rule can stand on a bare object without a
        // board.
        var rule = new SceneObject("rule").AddComponent<MatchClickRule>();
        rule.groupSettings = [new() { count = 3 }, new() { count = 5 }, new() { count = 5 }];
        // Size 6 reaches the counts 3, 5 and 5: the greatest is 5, and the later of the two gives
        // 2. Size 1 reaches none and gives -1.
        Assert.Equal(id, rule.GetGroupIdByCount(size));
    }

    [Fact]
    public void The_board_shows_the_size_class_of_every_group_and_a_chip_that_loses_its_class_shows_none()
    {
        // Seven reds, five blues, a pair of greens and lone chips.
        using var world = World(["RRRRRRR", "BBBBBYG", "YRYRYRG"]);
        world.Start();
        (string, int) Shown(int x, int y) => (world.SlotAt(x, y).chip!.original!.Name, MatchClickRule.GetColoredGroupInfo(world.SlotAt(x, y).chip));
        // Looks the chip up anew on each call, because regrouping can put a different chip object
        // into the cell. Here five chips reach class 0 and seven reach class 1, while a pair stays
        // a plain chip.
        Assert.Equal(("GroupChip2", 1), Shown(6, 2));
        Assert.Equal(("GroupChip1", 0), Shown(0, 1));
        Assert.Equal(("SimpleChip", -1), Shown(6, 0));
        Assert.Equal(("SimpleChip", -1), Shown(1, 0));
        Assert.Equal(ItemColor.Blue, world.ColorAt(2, 1));

        // Taking the class away leaves the unclassed "GroupChip" in the cell, not a "SimpleChip",
        // and the colour must survive the change.
        Rule(world).RecolorGroupedSlot(world.SlotAt(2, 1).chip!, -1);
        Assert.Equal(("GroupChip", -1), Shown(2, 1));
        Assert.Equal(ItemColor.Blue, world.ColorAt(2, 1));
    }

    [Theory]
    [InlineData(new[] { "RRRRRRR", "BGBGBGB" }, "SimpleBomb")]
    [InlineData(new[] { "RRRRBGB", "BGBGYRY" }, "none")]
    public void A_tapped_group_of_a_size_class_leaves_the_special_chip_of_its_class_in_the_tapped_cell(string[] board, string left)
    {
        using var world = World(board);
        world.Start();
        world.Tap(0, 1);
        Settle(world);
        // The reds lie in the top row, so nothing can fall into the tapped cell: it holds the
        // special chip or stays empty. Four reds are too few for a class.
        Assert.Equal(left, world.SlotAt(0, 1).chip ? world.SlotAt(0, 1).chip!.original!.Name : "none");
        Assert.Equal(9, world.Session.GetMovesCount());
    }

    [Theory]
    [InlineData(new[] { "RR", "RR" }, true)]
    [InlineData(new[] { "RRRR" }, false)]
    public void Without_size_classes_a_group_that_fits_a_combination_leaves_its_special_chip(string[] group, bool made)
    {
        var bomb = Templates.Make<TestBomb>("TapBomb");
        // Narrow groups are padded with missing cells, and a mixed row goes underneath, so (0, 1)
        // belongs to the red group in both cases.
        var rows = group.Select(r => r.PadRight(4, '.')).Append("BGBG").ToArray();
        using var world = World(rows, [bomb]);
        world.Start();
        var rule = Rule(world);
        rule.groupSettings.Clear();
        // Only the count is set. The default spread minimums still apply, and they turn down a
        // flat row of four although it has enough chips.
        rule.combinations = [new() { bomb = Content.GetPrefab<TestBomb>("TapBomb"), minCount = 4 }];
        world.Tap(0, 1);
        Settle(world);
        Assert.Equal(made, world.SlotAt(0, 1).chip is TestBomb);
    }

    [Theory]
    [InlineData(new[] { 0, 0, 1, 0, 2, 0, 3, 0 }, 1, 1, false, false)]
    [InlineData(new[] { 0, 0, 1, 0, 0, 1, 1, 1 }, 1, 1, false, true)]
    [InlineData(new[] { 0, 0, 0, 1, 0, 2 }, 2, 0, true, true)]
    [InlineData(new[] { 0, 0, 1, 0, 2, 0 }, 2, 0, true, false)]
    [InlineData(new[] { 0, 0, 1, 0, 2, 0 }, 0, 2, false, true)]
    public void A_combination_asks_for_a_size_a_spread_and_when_the_spreads_differ_a_direction(int[] cells, int minV, int minH, bool vert, bool suitable)
    {
        // The board is all red, so only the positions of the chosen chips can decide the outcome.
        using var world = World(["RRRR", "RRRR", "RRRR"]);
        world.Build();
        var contents = new List<ISlotContent>();
        for (var i = 0; i < cells.Length; i += 2)
            contents.Add(world.SlotAt(cells[i], cells[i + 1]).chip!);
        // A minimum of 1 already asks for a second row or column: four chips in one row fail the
        // vertical 1, while a 2 by 2 block passes. With minimums of 2 and 0, three chips in a
        // column pass and three in a row fail.
        var combination = new MatchClickRule.Combination { minCount = 3, minVCount = minV, minHCount = minH, vert = vert };
        Assert.Equal(suitable, combination.IsSuitable(contents));
    }

    [Fact]
    public void Two_real_bombs_side_by_side_mix_when_one_is_tapped()
    {
        using var world = World(["RGBYR", "GBYRG", "BYRGB", "YRGBY", "RGBYR"]);
        world.Start();
        // The test relies on the mixes that come with the rule, so an empty list should fail here
        // and not as a missing score.
        Assert.NotEmpty(Rule(world).bombMixes);
        var first = world.Field.Add(Content.GetPrefab<IChip>(BombTemplates.SimpleBombName)!, world.SlotAt(2, 2), ItemColor.Red, true)!;
        var second = world.Field.Add(Content.GetPrefab<IChip>(BombTemplates.SimpleBombName)!, world.SlotAt(3, 2), ItemColor.Blue, true)!;
        // A mix is cheered with the rule's "Mix" bonus; a bomb going off alone is not.
        const int cheer = 1_000_000;
        Rule(world).scoreBonus.Insert(0, new ScoreBonus { name = "Mix", score = cheer, text = "Mix!" });
        var banner = new SceneObject("banner").AddComponent<Feedback>();
        banner.text = banner.SceneObject.AddComponent<Label>();
        world.Tap(2, 2);
        Settle(world);
        Assert.True(world.Session.GetScore() >= cheer, "no mix ran");
        Assert.False(first);
        Assert.False(second);
        Assert.Equal(9, world.Session.GetMovesCount());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_tapped_special_chip_mixes_with_a_listed_partner_or_goes_off_alone(bool listed)
    {
        var a = Templates.Make<TestBomb>("BombA");
        var b = Templates.Make<TestBomb>("BombB");
        var mix = Templates.Make<TestMix>("TestMix");
        using var world = World(["RGBY", "GBYR"], [a, b, mix]);
        world.Start();
        // Listed as B then A, while the tap falls on A, so the lookup has to work in either order.
        if (listed)
            Rule(world).bombMixes = [new BombMix { firstBomb = Content.GetPrefab<TestBomb>("BombB"), secondBomb = Content.GetPrefab<TestBomb>("BombA"), mix = Content.GetPrefab<TestMix>("TestMix") }];
        var first = world.Field.Add(Content.GetPrefab<TestBomb>("BombA")!, world.SlotAt(0, 1), ItemColor.Red, true)!;
        var second = world.Field.Add(Content.GetPrefab<TestBomb>("BombB")!, world.SlotAt(1, 1), ItemColor.Red, true)!;
        TestMix.prepared.Clear();
        world.Tap(0, 1);
        Settle(world);
        Assert.Equal(9, world.Session.GetMovesCount());
        // The mix is prepared with the partner first, the tapped chip second.
        Assert.Equal(listed ? [(second, first)] : [], TestMix.prepared.Select(p => ((ISlotContent)p.First, (ISlotContent)p.Second)).ToArray());
        Assert.False(first);
        // A bomb going off alone hits just its own cell, so its neighbour survives when no mix is
        // listed.
        Assert.Equal(!listed, (bool)second);
    }

    [Theory]
    [InlineData(7, true)]
    [InlineData(8, false)]
    public void While_the_board_waits_the_chips_of_a_group_that_would_make_a_special_chip_wear_its_helper_picture(int minCount, bool shown)
    {
        using var world = World(["RRRRRRR", "BGBGBGB", "GBGBGBG"]);
        world.Start();
        var rule = Rule(world);
        var helper = new Texture2D(8, 8, "helper");
        // The zero minimums let a flat row qualify, leaving the count to decide: seven reds meet 7
        // but not 8.
        rule.combinations = [new() { minCount = minCount, minVCount = 0, minHCount = 0, helper = helper }];
        Texture2D? Shown(int x, int y) => world.SlotAt(x, y).chip!.SceneObject.GetComponentInChildren<SpriteHelper>(true)?.Renderer!.Material?.GetTexture(Material2D.OverlayTexture);

        // The board's own helper pictures came on when it first waited.
        rule.HideHelpers();
        // Hidden and shown again so that the pictures are worked out from the combination just
        // set.
        rule.ShowHelpers();
        Assert.Equal(shown ? helper : null, Shown(3, 2));
        rule.HideHelpers();
        Assert.Null(Shown(3, 2));
    }

    [Theory]
    [InlineData(new[] { "RG", "GR" }, false, false)]
    [InlineData(new[] { "RG", "GR" }, true, true)]
    [InlineData(new[] { "RG", "RB" }, false, true)]
    public void There_are_moves_while_two_touching_chips_match_or_a_special_chip_is_on_the_board(string[] board, bool bomb, bool moves)
    {
        var template = Templates.Make<TestBomb>("TapBomb");
        using var world = World(board, [template]);
        world.Build();
        if (bomb)
            world.Field.Add(Content.GetPrefab<TestBomb>("TapBomb")!, world.SlotAt(0, 1), ItemColor.Red, true);
        Assert.Equal(moves, Rule(world).IsThereAnyMoves());
        // Even a board with a touching pair has no ready solutions: under this rule a group waits
        // for a tap.
        Assert.False(Rule(world).IsThereAnySolutions());
    }
}
