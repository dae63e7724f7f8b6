/*
 * Covers staging from script text to screen: command values refused at parse time, background
 * transitions seen midway and at the end, and a whole scene played through ScriptPlayer. The
 * parsing theory needs just a CommandRegistry, while the others start managers in StoryRig and
 * step its frames. StartInRoomWithCafeReady gives the transition tests a shown room and a picture
 * to change to. OwnThreadContext lets the scene test resume awaits away from the thread that steps
 * the host.
 */
using Fabulor.Actors;
using Fabulor.Commands;
using Fabulor.Commands.Actors;
using Fabulor.Commands.Presentation;
using Fabulor.Scripting;
using Fabulor.Tests.UI;
using Platform.Async;
using Platform.Logging;

namespace Fabulor.Tests.Actors;

[Collection("Engine")]
public sealed class StageCommandTests : IDisposable
{
    private readonly StoryRig _rig = new(ownContent: true);

    public void Dispose() => _rig.Dispose();

    [Theory]
    [InlineData("@char Mira pos:left", 16, "expected a position such as 30 or 30,0")]
    [InlineData("@char Mira look:up", 17, "expected left, right or center")]
    [InlineData("@char Mira tint:pink", 17, "expected a colour such as #FFE0E0FF")]
    [InlineData("@back Cafe transition:wipe", 23, "expected crossfade, fade or cut")]
    [InlineData("@animate Mira scale:1||big time:0.3", 24, "each a scale such as 1.1, found 'big'")]
    [InlineData("@animate Mira time:0.3|soon appearance:happy", 24, "each seconds such as 0.5, found 'soon'")]
    public void Bad_stage_values_are_refused_when_the_script_is_read(string line, int column, string message)
    {
        var registry = new CommandRegistry();
        ActorCommands.RegisterTo(registry);
        PresentationCommands.RegisterTo(registry);

        var script = ScriptParser.Parse("stage", line, registry);

        var error = Assert.Single(script.Errors);
        Assert.Equal(column, error.Column);
        Assert.Contains(message, error.Message);
    }

    [Fact]
    public void A_cross_fade_brings_the_new_background_in_over_the_old_one_which_is_hidden_after()
    {
        var (backgrounds, room) = StartInRoomWithCafeReady();

        var change = _rig.Begin(() => backgrounds.ShowBackgroundAsync("Cafe", "", BackgroundTransition.Crossfade, 1f));
        _rig.Steps(StoryRig.FramesFor(0.5));
        // Fetched after the frames have run, because showing the background is what creates this
        // actor.
        var cafe = (SpriteActor)backgrounds.GetActor("Cafe")!;

        // The old background stays fully opaque while the new one rises over it, so nothing behind
        // the two shows through midway.
        Assert.Equal(1f, room.Opacity);
        Assert.InRange(cafe.Opacity, 0.1f, 0.9f);
        // The smaller Z puts the cafe in front of the room.
        Assert.True(cafe.Position.Z < room.Position.Z);
        _rig.StepUntil(change, StoryRig.FramesFor(0.6));
        Assert.False(room.Visible);
        Assert.Equal(0f, room.Opacity);
        Assert.Equal(1f, cafe.Opacity);
        Assert.Equal("Cafe", backgrounds.CurrentBackgroundId);
    }

    [Fact]
    public void A_fade_hides_the_old_background_before_the_new_one_comes_in()
    {
        var (backgrounds, room) = StartInRoomWithCafeReady();

        var change = _rig.Begin(() => backgrounds.ShowBackgroundAsync("Cafe", "", BackgroundTransition.Fade, 1f));
        _rig.Steps(StoryRig.FramesFor(0.25));
        var cafe = (SpriteActor)backgrounds.GetActor("Cafe")!;

        // A quarter of the way in, the room is partly gone and the cafe has not begun to appear;
        // unlike in a cross-fade, the two do not overlap.
        Assert.InRange(room.Opacity, 0.1f, 0.9f);
        Assert.Equal(0f, cafe.Opacity);
        _rig.StepUntil(change, StoryRig.FramesFor(0.8));
        Assert.Equal(0f, room.Opacity);
        Assert.Equal(1f, cafe.Opacity);
    }

    [Fact]
    public void A_scene_played_outside_a_frame_over_a_stopped_one_puts_her_on_stage_and_waits_at_her_line()
    {
        _rig.WriteImage("images/backgrounds/Room/default", 1080, 1920);
        _rig.WriteImage("images/backgrounds/Cafe/default", 1080, 1920);
        _rig.WriteImage("images/characters/Mira/happy", 700, 1400);
        _rig.WriteText("scripts/opening.txt", "@back Room time:1\nThe town wakes up.\n");
        _rig.WriteText("scripts/visit.txt", "@back Cafe time:0.5\n@char Mira.happy time:0.3\nMira: Help me choose?\n");
        var scripts = new ScriptManager(new ScriptsConfiguration(), _rig.Assets);
        ActorCommands.RegisterTo(scripts.Commands);
        var characters = new CharacterManager(new CharactersConfiguration());
        _rig.StartEngine(new BackgroundManager(new BackgroundsConfiguration()), characters);
        var printer = new HeadlessTextPrinterHost { LogLines = false };
        var player = new ScriptPlayer(scripts, null, null) { TextPrinter = printer };
        using var log = new LogCapture();
        _rig.StepUntil(_rig.Begin(() => player.PreloadAndPlayAsync("opening")));
        _rig.Steps(30);

        // A button pressed with no frame running, under a context that resumes awaits on a thread of its own.
        var previous = SynchronizationContext.Current;
        // Set just around the stop and the new play, so that awaits begun there capture this
        // context and resume on its threads.
        SynchronizationContext.SetSynchronizationContext(new OwnThreadContext());
        try
        {
            player.Stop();
            // The task is not kept, so the test follows the outcome through the player's state,
            // the printer and the error log.
            player.PreloadAndPlayAsync("visit").Forget();
        }
        finally
        {
            // Restored even on failure, and before frames are stepped, so that the context does
            // not leak into the rest of the run.
            SynchronizationContext.SetSynchronizationContext(previous);
        }
        // The script's timed commands last 0.5 s and 0.3 s, together 0.8 s, so a limit of 2 s
        // leaves ample room.
        _rig.Host.StepUntil(() => player.WaitingForInput, StoryRig.FramesFor(2));

        Assert.True(characters.GetActor("Mira") is { Visible: true, Appearance: "happy" }, "Mira is not on stage");
        // A single printed line also shows that the opening was stopped before its own line was
        // reached.
        Assert.Equal("Help me choose?", Assert.Single(printer.Printed).Text);
        Assert.Empty(log.Of(LogType.Error));
        // Nothing follows her line in the script, so continuing must bring the player to its end.
        player.Continue();
        _rig.Steps(2);
        Assert.False(player.Playing);
    }

    // Runs each posted continuation at once on a new thread, where no host is current, as a test runner's context does.
    private sealed class OwnThreadContext : SynchronizationContext
    {
        /// <summary>
        /// Join holds the caller until the callback has finished, so the order of continuations is
        /// kept while the thread differs. A callback that waited for the calling thread would
        /// deadlock, and an exception in it would go unhandled on the new thread.
        /// </summary>
        public override void Post(SendOrPostCallback d, object? state)
        {
            var thread = new Thread(() => d(state));
            thread.Start();
            thread.Join();
        }
    }

    // The engine showing the "Room" background, with a "Cafe" picture on disk to change to.
    private (BackgroundManager Backgrounds, SpriteActor Room) StartInRoomWithCafeReady()
    {
        _rig.WriteImage("images/backgrounds/Room/default", 1080, 1920);
        _rig.WriteImage("images/backgrounds/Cafe/default", 1080, 1920);
        var backgrounds = new BackgroundManager(new BackgroundsConfiguration());
        _rig.StartEngine(backgrounds);
        // A cut of zero length leaves the room fully shown, so the transitions start from opacity
        // 1.
        _rig.StepUntil(_rig.Begin(() => backgrounds.ShowBackgroundAsync("Room", "", BackgroundTransition.Cut, 0f)));
        return (backgrounds, (SpriteActor)backgrounds.GetActor("Room")!);
    }
}
