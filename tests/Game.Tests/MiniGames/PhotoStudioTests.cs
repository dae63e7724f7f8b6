/*
 * Plays the photo studio mini-game, in which every camera of a round must be pressed before its
 * time runs out. The helpers wrap the generic MgWorld: World fills in the studio's settings, Open
 * and PressStart bring up a round's cameras, and Press hits one of them. The tests then step game
 * time and compare the outcome, attempts and coins. They cover timing, a whole game with a lost
 * round bought off, closing in mid-round, and content that is refused at opening.
 */
using Game.Tests.Core;
using Platform.Logging;
using Services.MiniGames;
using Services.MiniGames.PhotoStudio;
using TestSupport;

namespace Game.Tests.MiniGames;

[Collection(GlobalStateCollection.Name)]
public sealed class PhotoStudioTests
{
    /// <summary>
    /// Game seconds per step of the timing test. A press can come up to one tick late, which the
    /// 0.2 s allowance on the decision time covers.
    /// </summary>
    private const double Tick = 0.05;

    /// <summary>
    /// flashes is a JSON object pasted in as it stands, while loseIcon is only the address and is
    /// quoted here. The studio needs no resource rows and no template registration, hence the empty
    /// array and the empty action.
    /// </summary>
    private static MgWorld<UIPhotoStudioWindow> World(int seed = 5, string flashes = """{"start":3,"length":0}""",
        string loseIcon = "images/ui/minigames/photo_shard") =>
        new(seed, "PhotoStudioSettings", $"\"flashCount\":{flashes},\"loseWindowIcon\":{{\"address\":\"{loseIcon}\"}}",
            "PhotoStudioGlobalSettings", "", [], () => { }, PhotoStudioTemplates.Window);

    private static PhotoStudioRoundLogic Logic(MgWorld<UIPhotoStudioWindow> world) => (PhotoStudioRoundLogic)world.Window._gameRoundLogic!;

    /// <summary>
    /// MgWorld does not know the type of the round logic, so it is given a way to read the active
    /// state.
    /// </summary>
    private static void Open(MgWorld<UIPhotoStudioWindow> world, int attempts = 3) => world.Open(() => Logic(world).ActiveStateName, attempts);

    /// <summary>Presses the shutter button and waits through its flash until the round's cameras are up.</summary>
    private static IReadOnlyList<PhotoCameraItem> PressStart(MgWorld<UIPhotoStudioWindow> world)
    {
        var logic = Logic(world);
        Assert.Equal(PhotoStudioRoundLogic.StartingState, logic.ActiveStateName);
        Assert.True(logic.startButton!.ActiveSelf);
        // Invokes the button's action directly, while Press below goes through the camera button's
        // StartDelayedAction.
        world.Do(logic.startingState._startButton!.onDoAction.Invoke);
        world.StepUntil(() => logic.ActiveStateName == PhotoStudioRoundLogic.FillFieldState, "the round to start");
        return logic.camerasField!.Items;
    }

    private static void Press(MgWorld<UIPhotoStudioWindow> world, PhotoCameraItem camera) =>
        world.Do(camera._waitState._flashButton!.StartDelayedAction);

    /// <summary>
    /// Progress points stay after a won round, so this tells a decision only in the first round of
    /// a game; later it would be true from the start.
    /// </summary>
    private static bool Decided(MgWorld<UIPhotoStudioWindow> world) => world.Game.IsRoundLooseExist || world.Game.ProgressPoints > 0;

    private static void PressAllAndWaitForTheNextRound(MgWorld<UIPhotoStudioWindow> world)
    {
        foreach (var camera in PressStart(world))
            Press(world, camera);
        // Leaving the fill state covers both endings: back to starting when steps remain, or no
        // state at all after the last step.
        world.StepUntil(() => Logic(world).ActiveStateName != PhotoStudioRoundLogic.FillFieldState, "the won round to end");
    }

    // Each camera waits 1 s and warns for 1 s more: a press before its time is over (the warning included) is a hit.
    // The round is won when every camera was hit and lost when one timed out, decided when the last one is resolved.
    // The press times are in game seconds after the cameras came up; -1 is a camera nobody presses.
    [Theory]
    [InlineData("""{"start":1,"length":0}""", "0.3", true, 0.3)]
    [InlineData("""{"start":1,"length":0}""", "1.6", true, 1.6)]
    [InlineData("""{"start":1,"length":0}""", "-1", false, 2.0)]
    [InlineData("""{"start":0,"length":0}""", "0.5", true, 0.5)]
    [InlineData("""{"start":3,"length":0}""", "0.2,0.4,0.6", true, 0.6)]
    [InlineData("""{"start":3,"length":0}""", "-1,0.2,0.4", false, 2.0)]
    [InlineData("""{"start":3,"length":0}""", "0.2,-1,1.9", false, 2.0)]
    [InlineData("""{"start":9,"length":0}""", "0.1,0.2,0.3,0.4,0.5,0.6", true, 0.6)]
    public void A_round_is_won_when_every_camera_was_pressed_in_time_and_decided_by_the_last_one(string flashes, string presses,
        bool won, double decidedAt)
    {
        using var world = World(flashes: flashes);
        Open(world);
        var times = presses.Split(',').Select(t => double.Parse(t, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        // Copied to an array so that the same cameras can be checked at the end, whatever happens
        // to the field's own list.
        var cameras = PressStart(world).ToArray();
        // The number of presses in a row is also the expected number of cameras: a start of 0
        // still brings one, and a start of 9 brings six.
        Assert.Equal(times.Length, cameras.Length);
        // Distinct parents mean that no two cameras share a place.
        Assert.Equal(times.Length, cameras.Select(c => c.SceneObject.Transform.Parent).Distinct().Count());

        var pressed = new bool[times.Length];
        var now = 0.0;
        while (!Decided(world) && now < 3.0)
        {
            for (var i = 0; i < times.Length; i++)
            {
                // Adding 0.05 repeatedly can land a hair below the wanted time, and the small
                // tolerance keeps such a press from slipping to the next tick. A time of -1 is
                // never pressed.
                if (!pressed[i] && times[i] >= 0 && now >= times[i] - 1e-6)
                {
                    pressed[i] = true;
                    Press(world, cameras[i]);
                }
            }
            // The step follows the presses, so a press at 0.3 is seen as decided at about 0.35,
            // inside the accepted 0.3 to 0.5. An undecided round leaves the loop at 3 s and fails
            // the checks below.
            world.StepSeconds(Tick);
            now += Tick;
        }

        Assert.Equal((won, !won), (world.Game.ProgressPoints == 1, world.Game.IsRoundLooseExist));
        Assert.InRange(now, decidedAt, decidedAt + 0.2);
        // Each camera keeps its own result whatever the round's: in "0.2,-1,1.9" the first and
        // third end in success and the second in failure.
        for (var i = 0; i < times.Length; i++)
            Assert.Equal(times[i] >= 0 ? PhotoCameraItem.SuccessStateName : PhotoCameraItem.FailStateName, cameras[i].ActiveStateName);
    }

    [Fact]
    public void A_seeded_game_is_played_through_a_lost_round_bought_off_and_two_won_rounds_that_pay_both_steps()
    {
        using var world = World(seed: 11);
        Open(world);
        var logic = Logic(world);

        // Nobody presses: the round is lost at once, the lose panel waits for the broken picture.
        PressStart(world);
        world.StepUntil(() => world.Game.IsRoundLooseExist, "the cameras to time out");
        // The loss is recorded while the cameras' state is still active and before the panel
        // shows. BuyOff needs the panel, so the next wait has to come first.
        Assert.Equal((PhotoStudioRoundLogic.FillFieldState, false), (logic.ActiveStateName, world.Window._loseRoundPanel!.IsShow));
        world.StepUntil(() => logic.ActiveStateName == PhotoStudioRoundLogic.StartingState, "the broken picture");
        Assert.Equal(2, world.Game.AttemptCount);
        world.BuyOff();
        // The 500 starting coins less the cost of 50 for the lost round.
        Assert.Equal(450, world.Coins);

        PressAllAndWaitForTheNextRound(world);
        // Buying off left the attempts at 2, so this round brings them to 1 and the next to 0.
        Assert.Equal((PhotoStudioRoundLogic.StartingState, 1, 1), (logic.ActiveStateName, world.Game.ProgressPoints, world.Game.AttemptCount));
        PressAllAndWaitForTheNextRound(world);

        Assert.Null(logic.ActiveStateName);
        Assert.Equal((2, 1, 0), (world.Game.ProgressPoints, world.Game.WinGameCount, world.Game.AttemptCount));
        Assert.False(world.Game.InProgress);
        // 450 after the purchase, plus 10 and 20 for the two steps.
        Assert.Equal(480, world.Coins);
    }

    [Fact]
    public void Closing_the_window_while_the_cameras_wait_destroys_them_and_gives_the_attempt_back()
    {
        using var world = World();
        Open(world);
        // Held on to because the field's list is empty after closing, and the camera itself must
        // still be checked.
        var camera = PressStart(world)[0];
        Assert.Equal(2, world.Game.AttemptCount);

        world.Close();
        world.Step(2);

        Assert.True(camera.IsDestroyed);
        Assert.Equal((0, 3, false), (Logic(world).camerasField!.Items.Count, world.Game.AttemptCount, world.Game.IsRoundLooseExist));
    }

    // Content the studio cannot run is refused when its window opens, naming the activity, and spends nothing.
    [Theory]
    [InlineData("images/ui/minigames/no_such_photo", false, "no_such_photo")]
    [InlineData("images/ui/minigames/photo_shard", true, "camera places")]
    public void A_game_the_studio_cannot_run_is_refused_when_the_window_opens_naming_the_activity(string loseIcon, bool noPlaces, string reason)
    {
        using var log = new LogCapture();
        using var world = World(loseIcon: loseIcon);
        // Emptied before Open, because the content is checked while the window opens.
        if (noPlaces)
            Logic(world).camerasField!._allPositions = [];

        Open(world);

        Assert.Contains(reason, world.Window.RefusedReason);
        Assert.Contains(log.Of(LogType.Error), e => e.Contains("'game' cannot run", StringComparison.Ordinal));
        Assert.Null(Logic(world).ActiveStateName);
        Assert.Equal(3, world.Game.AttemptCount);
    }
}
