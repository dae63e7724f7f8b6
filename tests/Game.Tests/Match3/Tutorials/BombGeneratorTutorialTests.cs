/*
 * Plays the bomb meter's first-use tutorial on a real board, from its appearance to the tap that
 * closes it, then starts the level again to see that it stays away. The test method builds the
 * meter and swaps in its own settings, and Play holds the checks. The tutorial switch lives on the
 * shared UMatch3Resources instance, so it is set just before Play and put back afterwards.
 */
using Kestrun.GameCore;
using Platform;
using Platform.UI;

namespace Game.Tests.Match3.Tutorials;

[Collection(Match3Collection.Name)]
public class BombGeneratorTutorialTests
{
    private const string Settings = """
        { "ExceptLevels": [7], "BombsCombo": [0, 0, 50], "bombsCost": [ { "Name": "GrayBomb", "Cost": 3 } ] }
        """;

    [Fact]
    public void The_meter_explains_itself_once_on_its_first_level_with_the_meter_lifted_and_a_tap_closes_it()
    {
        var level = TestLevels.Level(["POPO", "OPOP", "RROR"], number: BombMeterView.FirstLevel, generators: false, moves: 10);
        using var world = new BoardWorld(1, level);
        var screen = UIBuilder.Window("LevelScreen").Build();
        var meter = BombMeterView.Create(screen.Transform, f => f.Anchor(0.5f, 0f).Size(560f, 110f).Position(0f, 90f));
        meter._settings = UMatch3Resources.ReadBombGeneratorSettings(Settings, "test settings");
        var frame = meter._startAnimation!;
        var home = frame.Parent;
        var settings = UMatch3Resources.Instance.tutorialSettings;
        var was = settings.TutorialSpecific;
        settings.TutorialSpecific = TutorialSettings.TutorialType.Once;
        try
        {
            Play(world, meter, frame, home);
        }
        finally
        {
            // Restored even when an assertion throws, or later tests in the process would see the
            // switch left at Once.
            settings.TutorialSpecific = was;
        }
    }

    private static void Play(BoardWorld world, BombGenerator meter, Transform frame, Transform? home)
    {
        world.Start(BombMeterView.FirstLevel);

        // The key is already stored while the tutorial is still up, so it marks the showing and
        // not the closing tap. The changed parent proves that the meter's frame was lifted.
        Assert.True(meter.ShowTutorial);
        Assert.True(world.Session.Tutorial);
        Assert.True(SessionInfo.Store.HasKey(BombMeterView.TutorialKey));
        Assert.NotSame(home, frame.Parent);
        var bubble = Assert.Single(ILiveContent.all.OfType<SpeechBubble>(), b => b.SceneObject.ActiveInHierarchy);
        Assert.Single(ILiveContent.all.OfType<DialogueArrow>());

        bubble.OnClick();
        world.Step(5);
        Assert.False(meter.ShowTutorial);
        Assert.False(world.Session.Tutorial);
        Assert.Same(home, frame.Parent);
        Assert.Empty(ILiveContent.all.OfType<SpeechBubble>());

        // "Once": the next time the level is played the key is there and nothing shows.
        world.Start(BombMeterView.FirstLevel);
        Assert.False(meter.ShowTutorial);
        Assert.False(world.Session.Tutorial);
    }
}
