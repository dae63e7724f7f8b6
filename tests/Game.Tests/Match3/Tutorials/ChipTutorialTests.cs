/*
 * Checks when a bomb's tutorial shows, what ends it, and where its arrow points. WithBomb builds a
 * board with a gray bomb at (1, 1), sets the switch and, if asked, the "seen" key; Tutorial then
 * picks that bomb's tutorial from the rule. Nothing shows until a test calls CheckTutorial, so the
 * switch and the key must be in place before that call.
 */
using Kestrun.GameCore;

namespace Game.Tests.Match3.Tutorials;

[Collection(Match3Collection.Name)]
public class ChipTutorialTests
{
    private static readonly string[] Board =
    [
        "POPO",
        "OPOP",
        "RROR",
    ];

    /// <summary>
    /// The board is built but not started, so isPlaying is set by hand. The "tutorial_" key written
    /// here must match the tutorial's own _tutorialPrefKey, or the seenBefore cases would test
    /// nothing.
    /// </summary>
    private static BoardWorld WithBomb(TutorialSettings.TutorialType type, bool seenBefore)
    {
        var world = new BoardWorld(2, TestLevels.Level(Board, generators: false));
        world.Build();
        world.Session.isPlaying = true;
        UMatch3Resources.Instance.tutorialSettings.TutorialSpecific = type;
        var bomb = world.Field.Add(Content.GetPrefab<IChip>(BombTemplates.GrayBombName)!, world.SlotAt(1, 1), ItemColor.Unknown, true)!;
        bomb.birthDate = ISlotContent.DefaultBirthDate;
        if (seenBefore)
            world.Prefs.Preferences.SetInt("tutorial_" + BombTemplates.GrayBombName, 1);
        return world;
    }

    private static BombMatchThreeTutorial Tutorial(BoardWorld world) =>
        world.Rule._tutorials.OfType<BombMatchThreeTutorial>().Single(t => t._firstContent!.SceneObject.Name == BombTemplates.GrayBombName);

    [Theory]
    [InlineData(TutorialSettings.TutorialType.None, false, false)]
    [InlineData(TutorialSettings.TutorialType.Once, false, true)]
    [InlineData(TutorialSettings.TutorialType.Once, true, false)]
    [InlineData(TutorialSettings.TutorialType.Always, true, true)]
    public void A_chip_tutorial_shows_by_its_switch_and_at_most_once_a_level(TutorialSettings.TutorialType type, bool seenBefore, bool shows)
    {
        using var world = WithBomb(type, seenBefore);
        var tutorial = Tutorial(world);
        // CheckTutorial returns true when there is nothing to show and false when it has just put
        // a tutorial up, hence the negation.
        Assert.Equal(!shows, tutorial.CheckTutorial());
        Assert.Equal(shows, tutorial.IsShowing);
        Assert.Equal(shows, world.Session.Tutorial);
        Assert.Equal(shows || seenBefore, world.Prefs.Preferences.HasKey(tutorial._tutorialPrefKey));
        if (!shows)
            return;
        Assert.Same(world.SlotAt(1, 1), tutorial._firstSlot);
        tutorial._bubble!.OnClick();
        Assert.False(tutorial.IsShowing);
        Assert.False(world.Session.Tutorial);
        // Even with Always, a second check after the tap returns true: the tutorial had its one
        // showing on this level.
        Assert.True(tutorial.CheckTutorial());
    }

    [Fact]
    public void The_players_move_ends_a_chip_tutorial()
    {
        using var world = WithBomb(TutorialSettings.TutorialType.Always, false);
        var tutorial = Tutorial(world);
        Assert.False(tutorial.CheckTutorial());
        // The bubble is never tapped here; spending a move is enough to close the tutorial within
        // two steps.
        world.Session.BurnMove();
        world.Step(2);
        Assert.False(tutorial.IsShowing);
        Assert.False(world.Session.Tutorial);
    }

    // The arrow points from above at the upper cell of a pair in a column, from the left at the left one in a row.
    [Theory]
    [InlineData(1, 1, 1, 2, 1, 2, DialogueArrow.ArrowDirection.Top)]
    [InlineData(1, 2, 1, 1, 1, 2, DialogueArrow.ArrowDirection.Top)]
    [InlineData(2, 1, 1, 1, 1, 1, DialogueArrow.ArrowDirection.Left)]
    [InlineData(1, 1, -1, -1, 1, 1, DialogueArrow.ArrowDirection.Left)]
    public void The_arrow_points_at_the_pair_as_it_lies(int bx, int by, int nx, int ny, int tx, int ty, DialogueArrow.ArrowDirection direction)
    {
        using var world = WithBomb(TutorialSettings.TutorialType.None, false);
        // A negative nx stands for a bomb without a neighbour; the arrow then points at the bomb's
        // own slot from the left.
        var near = nx < 0 ? null : world.SlotAt(nx, ny);
        var (target, pointing) = BombMatchThreeTutorial.ArrowTarget(world.SlotAt(bx, by), near);
        Assert.Same(world.SlotAt(tx, ty), target);
        Assert.Equal(direction, pointing);
    }
}
