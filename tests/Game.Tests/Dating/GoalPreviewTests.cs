/*
 * Checks that the goals previewed in the start menu match the ones the board shows once the level
 * runs. Each test puts one shipped level file into a BoardWorld, shows a design on a preview panel
 * and reads the panel's children as name and text pairs, so order counts as well as content.
 */
using Game.Tests.Match3;
using Kestrun.GameCore;
using Platform;
using UI;

namespace Game.Tests.Dating;

[Collection(Match3Collection.Name)]
public class GoalPreviewTests
{
    private static string SampleLevel(int n)
    {
        // Climbs from the test's output folder to the first parent that holds content/levels; with
        // no such parent the root becomes null and Path.Combine throws.
        var root = AppContext.BaseDirectory;
        while (!Directory.Exists(Path.Combine(root, "content", "levels")))
            root = Path.GetDirectoryName(root)!;
        return File.ReadAllText(Path.Combine(root, "content", "levels", $"level{n:00}.xml"));
    }

    private static List<(string Name, string Text)> Shown(TargetPanel panel)
    {
        var shown = new List<(string, string)>();
        for (var i = 0; i < panel.Transform.ChildCount; i++)
        {
            var counter = panel.Transform.GetChild(i).SceneObject.GetComponent<TargetCounter>()!;
            shown.Add((counter.SceneObject.Name, counter._counter!.Text));
        }
        return shown;
    }

    [Theory]
    [InlineData(1, "colours")]
    [InlineData(3, "colours against the clock")]
    [InlineData(5, "the third star")]
    [InlineData(33, "butterflies")]
    public void The_start_menu_previews_the_counters_the_board_shows_when_the_level_starts(int level, string goals)
    {
        using var world = new BoardWorld(7, SampleLevel(level));
        // The running panel has to exist before the world starts, since the board fills the
        // current panel.
        var running = new SceneObject("Targets", null, ui: true).AddComponent<TargetPanel>();
        var preview = new SceneObject("Preview", null, ui: true).AddComponent<TargetPanelPreview>();

        // The world holds a single level, so its id is 1 whichever file it came from.
        preview.Show(UILevelStartMenu.LevelDesignOf(1));
        var previewed = Shown(preview);
        world.Start();

        Assert.Same(running, TargetPanel.CurrentTargetPanel);
        Assert.NotEmpty(previewed);
        Assert.True(Shown(running).SequenceEqual(previewed), goals);
        // Starting the board must leave the preview's own counters as they were.
        Assert.Equal(previewed, Shown(preview));
        // The goal templates lent to the preview keep none of its counters, which go with its window.
        Assert.All(Content.GetPrefabList<ILevelGoal>(), template => Assert.Empty(template.counters));
    }

    [Fact]
    public void A_level_that_cannot_be_read_previews_no_goals()
    {
        using var world = new BoardWorld(7, SampleLevel(1));
        var preview = new SceneObject("Preview", null, ui: true).AddComponent<TargetPanelPreview>();

        preview.Show(UILevelStartMenu.LevelDesignOf(99));

        Assert.Empty(Shown(preview));
    }
}
