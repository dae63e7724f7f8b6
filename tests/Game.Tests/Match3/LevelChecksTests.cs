/*
 * Checks how level files are validated while they are read. Most tests edit one piece of a small
 * valid level, load it through Loader and compare both the design and the captured log. A value
 * out of bounds refuses the level with a null design and an error giving file, line and attribute,
 * while an unknown content or extension brings just a warning and the level still reads. The last
 * tests load the sample levels and play a board whose chosen level is refused.
 */
using System.Text;
using Game.Tests.Core;
using Kestrun.GameCore;
using Platform.Assets;
using Platform.Logging;

namespace Game.Tests.Match3;

[Collection(Match3Collection.Name)]
public class LevelChecksTests
{
    // One element a line, so that a refusal can be told by its line.
    private const string Level =
        "<level type=\"SwapRule\" bonus=\"\" number=\"1\" deep=\"0\" deepHeight=\"12\" color=\"5\" size=\"(6, 7)\" star1=\"10\" star2=\"20\" star3=\"30\" moves=\"25\" path=\"\">\n" +
        "<parameters />\n" +
        "<goals><goal type=\"DummyGoal\"><param name=\"target\" value=\"3\" coord=\"(0, 0)\" color=\"2\" /></goal></goals>\n" +
        "<extensions />\n" +
        "<slots>\n" +
        "<slot position=\"(0, 0)\"><c name=\"Chip\" type=\"0\"><p name=\"color\" value=\"0\" coord=\"(0, 0)\" color=\"100\" /></c></slot>\n" +
        "<slot position=\"(5, 6)\" />\n" +
        "</slots>\n" +
        "<bigObjects />\n" +
        "</level>";

    [Theory]
    [InlineData("size=\"(6, 7)\"", "size=\"(13, 7)\"", 1, "\"size\" (13, 7) is outside 1 to 12")]
    [InlineData("size=\"(6, 7)\"", "size=\"(6, 0)\"", 1, "\"size\" (6, 0) is outside 1 to 12")]
    [InlineData("size=\"(6, 7)\"", "size=\"(100000, 100000)\"", 1, "\"size\"")]
    [InlineData("deep=\"0\" deepHeight=\"12\"", "deep=\"1\" deepHeight=\"51\"", 1, "\"deepHeight\" 51 is outside 7 to 50")]
    [InlineData("deep=\"0\" deepHeight=\"12\"", "deep=\"1\" deepHeight=\"3\"", 1, "\"deepHeight\" 3 is outside 7 to 50")]
    [InlineData("color=\"5\"", "color=\"1\"", 1, "\"color\" 1 is outside 2 to 7")]
    [InlineData("color=\"5\"", "color=\"2147483647\"", 1, "\"color\" 2147483647 is outside 2 to 7")]
    [InlineData("moves=\"25\"", "moves=\"-1\"", 1, "\"moves\" -1 is outside 0 to 999")]
    [InlineData("moves=\"25\"", "moves=\"1000\"", 1, "\"moves\" 1000 is outside 0 to 999")]
    [InlineData("color=\"2\" />", "color=\"7\" />", 3, "\"color\" 7 is not a colour of the palette")]
    [InlineData("color=\"100\"", "color=\"-4\"", 6, "\"color\" -4 is not a colour of the palette")]
    [InlineData("(5, 6)", "(6, 6)", 7, "\"position\" (6, 6) is outside the board of 6 x 7")]
    [InlineData("(5, 6)", "(5, 7)", 7, "\"position\" (5, 7) is outside the board of 6 x 7")]
    [InlineData("(0, 0)\"><c", "(-1, 0)\"><c", 6, "\"position\" (-1, 0) is outside the board")]
    [InlineData("<bigObjects />", "<bigObjects><bigObject position=\"(9, 0)\"><c name=\"Chip\" type=\"0\" /></bigObject></bigObjects>", 9, "\"position\" (9, 0) is outside the board")]
    [InlineData("<slots>", "<slots>\n<slot position=\"(0, 0)\"><c name=\"Chip\" type=\"zero\" /></slot>", 6, "\"type\" cannot be read")]
    public void A_level_out_of_bounds_is_refused_naming_its_file_line_and_attribute(string find, string replace, int line, string reason)
    {
        using var world = new Match3World();
        using var log = new LogCapture();
        // Replace returns the text unchanged when it finds nothing, so without this check a
        // mistyped case would load the valid level and fail for a misleading reason.
        Assert.Contains(find, Level);
        var loader = Loader(Level.Replace(find, replace));

        Assert.Null(loader.GetCurrentLevelDesign(1));

        var error = Assert.Single(log.Of(LogType.Error));
        Assert.StartsWith("Level 1 cannot be read: levels/broken, <", error);
        Assert.Contains($" at line {line}, position ", error);
        Assert.Contains(reason, error);
    }

    [Fact]
    public void A_level_within_its_bounds_reads_and_a_deep_one_may_be_as_tall_as_the_deep_limit()
    {
        using var world = new Match3World();
        using var log = new LogCapture();

        Assert.NotNull(Loader(Level).GetCurrentLevelDesign(1));
        // With deep set, deepHeight takes the place of the height in size. The slot at (5, 49) is
        // then in the top row of 50, though it would be far outside the 6 by 7 board.
        var deep = Loader(Level.Replace("deep=\"0\" deepHeight=\"12\"", "deep=\"1\" deepHeight=\"50\"").Replace("(5, 6)", "(5, 49)")).GetCurrentLevelDesign(1);

        Assert.Equal(50, deep!.area.size.y);
        Assert.Empty(log.Of(LogType.Error));
        Assert.Empty(log.Of(LogType.Warning));
    }

    [Fact]
    public void Unknown_contents_and_extensions_are_warned_about_with_their_line_and_the_level_still_reads()
    {
        using var world = new Match3World();
        using var log = new LogCapture();
        var text = Level
            .Replace("<slot position=\"(5, 6)\" />", "<slot position=\"(5, 6)\"><c name=\"Marble\" type=\"0\" /></slot>")
            .Replace("<extensions />", "<extensions><exten type=\"Conveyor\" /></extensions>");

        var design = Loader(text).GetCurrentLevelDesign(1);

        Assert.NotNull(design);
        Assert.Equal(
            new[]
            {
                "levels/broken, <c> at line 7, position 26: unknown content \"Marble\"; it is left out.",
                "levels/broken, <exten> at line 4, position 14: unknown extension \"Conveyor\"; it is left out.",
            },
            log.Of(LogType.Warning));
        // The design still carries both unknown entries, the content under its name and the
        // extension with a null prefab, so code that uses a design has to expect such entries.
        Assert.Equal("Marble", design!.slots[1].content.Single().name);
        Assert.Null(design.extensions.Single().prefab);
    }

    [Fact]
    public void Every_sample_level_passes_the_checks_with_every_content_and_extension_known()
    {
        using var world = new Match3World();
        Content.Use(null);
        using var log = new LogCapture();
        var list = Match3LevelsList.FromContent(new AssetDatabase(ContentRoot.Find()));
        var loader = new LevelsLoader(list);

        // An empty list would let the loop below pass without loading anything.
        Assert.NotEmpty(list.Levels);
        // Level numbers start at 1, so the last one equals the count.
        for (var n = 1; n <= list.Levels.Count; n++)
            Assert.NotNull(loader.GetCurrentLevelDesign(n));

        Assert.Empty(log.Of(LogType.Error));
        Assert.Empty(log.Of(LogType.Warning));
    }

    [Fact]
    public void A_name_met_again_is_counted_in_its_first_warning()
    {
        using var world = new Match3World();
        using var log = new LogCapture();
        var text = Level.Replace("<slot position=\"(5, 6)\" />", "<slot position=\"(5, 6)\"><c name=\"Marble\" type=\"1\" /></slot>\n<slot position=\"(4, 6)\"><c name=\"Marble\" type=\"1\" /></slot>");

        Assert.NotNull(Loader(text).GetCurrentLevelDesign(1));

        Assert.Equal(new[] { "levels/broken, <c> at line 7, position 26: unknown content \"Marble\" (and 1 more); it is left out." }, log.Of(LogType.Warning));
    }

    [Theory]
    [InlineData("moves=\"20\"", "moves=\"-3\"", "\"moves\" -3 is outside 0 to 999")]
    [InlineData("color=\"4\"", "color=\"40\"", "\"color\" 40 is outside 2 to 7")]
    [InlineData("color=\"1\" />", "color=\"9\" />", "\"color\" 9 is not a colour of the palette")]
    public void A_refused_level_is_logged_and_the_board_plays_level_one_instead(string find, string replace, string reason)
    {
        var good = TestLevels.Level(["RGBY", "GBYR", "BYRG", "YRGB"]);
        var broken = TestLevels.Level(["GBYR", "RGBY", "YRGB", "BYRG"], number: 2);
        // Guards the replacement below: if the text were missing, level 2 would stay valid and be
        // played.
        Assert.Contains(find, broken);
        using var world = new BoardWorld(1, good, broken.Replace(find, replace));
        using var log = new LogCapture();

        // Asks for the refused level; the board must then start level 1 without any further call.
        world.Scene.Play(2);

        Assert.True(world.RunUntil(() => world.Mode == PlayingMode.Wait), "level one never came to wait for a move");
        Assert.Equal(1, world.Session.design.number);
        // Looks for a matching error among those logged and does not ask for it to be the only
        // one.
        Assert.Contains(log.Of(LogType.Error), e => e.StartsWith("Level 2 cannot be read: level2, <", StringComparison.Ordinal) && e.Contains(" at line 1, position ") && e.Contains(reason));
    }

    /// <summary>
    /// Wraps the text as the single level of a list, so it is loaded as number 1. The asset name
    /// given here is the one the expected messages begin with or contain.
    /// </summary>
    private static LevelsLoader Loader(string text)
    {
        var list = new Match3LevelsList();
        list.Levels.Add(new TextAsset("levels/broken", Encoding.UTF8.GetBytes(text)));
        return new LevelsLoader(list);
    }
}
