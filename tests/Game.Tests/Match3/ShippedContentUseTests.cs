/*
 * Ties the level files to the contents they are meant to bring in: each listed name must occur in
 * at least one level file, and each level that names it must start with that content live and no
 * error or warning logged. Names searches the XML, and the files it picks are fed to a BoardWorld.
 * The second test plays the first level that names the pearl spawner and waits for a pearl to be
 * generated.
 */
using System.Xml.Linq;
using Kestrun.GameCore;
using Platform.Assets;
using Platform.Logging;
using TestSupport;

namespace Game.Tests.Match3;

/// <summary>Board contents that only a level can bring in: some shipped level places each, and that level builds with it.</summary>
[Collection(Match3Collection.Name)]
public class ShippedContentUseTests
{
    public static TheoryData<string> Placed => new()
    {
        "EmptyBlock",
        "Shell",
        "UndeadBlocker",
        SlotGeneratorExtended.TagName,
        CollectedChipTemplates.PearlSpawnerName,
    };

    // A level names a content in its slots, its big objects or its extensions.
    private static bool Names(XElement level, string name) =>
        level.Descendants("c").Any(c => (string?)c.Attribute("name") == name)
        || level.Descendants("exten").Any(e => (string?)e.Attribute("type") == name);

    [Theory]
    [MemberData(nameof(Placed))]
    public void A_shipped_level_places_the_content_and_builds_with_it_live_on_the_board(string name)
    {
        var folder = Path.Combine(ContentRoot.Find(), "levels");
        var levels = Directory.GetFiles(folder, "level*.xml").Order(StringComparer.Ordinal)
            .Where(f => Names(XElement.Load(f), name)).ToList();
        // Without this check a name that no level uses would pass, because the loop below would
        // run zero times.
        Assert.NotEmpty(levels);
        foreach (var file in levels)
        {
            // The capture opens before the world is made, so messages logged while the level is
            // read and built count too.
            using var log = new LogCapture();
            using var world = new BoardWorld(3, File.ReadAllText(file));
            world.Start();
            // The bare c comes first so that an entry that converts to false is passed over before
            // its SceneObject is read.
            Assert.Contains(ILiveContent.all, c => c && c.SceneObject.Name == name);
            Assert.Empty(log.Of(LogType.Error));
            Assert.Empty(log.Of(LogType.Warning));
        }
    }

    [Fact]
    public void Pearls_fall_in_from_the_generators_while_the_pearl_goal_needs_them()
    {
        var file = Directory.GetFiles(Path.Combine(ContentRoot.Find(), "levels"), "level*.xml").Order(StringComparer.Ordinal)
            .First(f => Names(XElement.Load(f), CollectedChipTemplates.PearlSpawnerName));
        using var world = new BoardWorld(3, File.ReadAllText(file));
        world.Start();
        var fallen = 0;
        // Subscribed after Start, so a pearl generated before this point does not count.
        world.Field.OnContentGenerate += c => fallen += c is Pearl ? 1 : 0;
        // Play stops at the first pearl or once the mode is NA or YouLose; the assert below tells
        // a pearl from a lost game.
        PlayLoopTests.PlayBestMoves(world, () => fallen > 0 || world.Mode is PlayingMode.NA or PlayingMode.YouLose, 15);
        Assert.True(fallen > 0, "no pearl fell in");
    }
}
