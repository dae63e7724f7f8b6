/*
 * Plays a whole demo script headlessly and checks what it leaves behind: printed lines, variables,
 * unlocked items, backgrounds, hidden characters and log messages. Each case calls Start, which
 * builds the managers and starts the engine with them, then subscribes to the events, then lets
 * PlayThrough step frames and feed input until the player stops. The nested Story keeps the
 * manager instances the engine runs on, so the asserts read the state the script really changed.
 * Subscribing has to come before PlayThrough, or early events would be missed.
 */
using Fabulor.Actors;
using Fabulor.Audio;
using Fabulor.Cameras;
using Fabulor.Choices;
using Fabulor.Commands.Actors;
using Fabulor.Commands.Presentation;
using Fabulor.Printers;
using Fabulor.Scripting;
using Fabulor.Tests.EngineTests;
using Fabulor.Tests.UI;
using Fabulor.UI;
using Platform.IO;
using Platform.Inputs;
using Platform.Logging;

namespace Fabulor.Tests.Demo;

/// <summary>Plays the shipped demo story through the real printer and choice buttons, pressing keys and clicking as a reader would.</summary>
[Collection("Engine")]
public sealed class DemoStoryTests : IDisposable
{
    /// <summary>
    /// Bounds the loop at 21,600 frames, six minutes at 60 frames a second, so a stuck story fails
    /// instead of hanging the run.
    /// </summary>
    private const int MaxFrames = 60 * 60 * 6;

    private readonly StoryRig _rig = new();
    private readonly TempFolder _saves = new();

    /// <summary>
    /// The rig goes first, so the save folder is deleted only after its user is gone.
    /// </summary>
    public void Dispose()
    {
        _rig.Dispose();
        _saves.Dispose();
    }

    /// <summary>
    /// Picks are zero-based button indexes, one per choice met. Rows two and three share the picks
    /// 1, 0, 0, 1 and part at the fifth, where 1 ends the choices and 0 leads to a sixth.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 0, 0, 0 }, 2, true, "title", "One latte with a heart on top, coming right up.")]
    [InlineData(new[] { 1, 0, 0, 1, 1 }, 5, true, "title", "There you are! Thank you for today.")]
    [InlineData(new[] { 1, 0, 0, 1, 0, 0 }, 5, true, "title", "Thank you. Come by the library some time!")]
    [InlineData(new[] { 2, 1, 1, 0 }, 0, false, "title", "The tallest castle on the beach. Obviously.")]
    public void The_demo_story_plays_to_its_end_along_the_chosen_path(int[] picks, int hearts, bool beachWalkUnlocked, string ending, string lineOnThePath)
    {
        // Opened before Start so that warnings logged while the engine starts are caught too.
        using var log = new LogCapture();
        var story = Start();
        var titleRequested = false;
        story.Player.OnTitleRequested += () => titleRequested = true;
        var printed = new List<PrintTextArgs>();
        story.Printers.OnPrintTextFinished += printed.Add;

        var unused = PlayThrough(story, new Queue<int>(picks));

        // A leftover pick means the path offered fewer choices than the row lists; one choice too
        // many fails earlier, when the empty queue is dequeued.
        Assert.Equal(0, unused);
        Assert.Contains(printed, p => p.Text == lineOnThePath);
        Assert.True(printed.Count >= 14, $"only {printed.Count} lines were printed");
        Assert.Equal(ending == "title", titleRequested);
        Assert.Equal(1, log.Count(LogType.Log, $"Demo story: the end ({ending})"));
        Assert.Equal(hearts.ToString(), story.Variables.GetVariableValue("hearts"));
        Assert.Equal(beachWalkUnlocked, story.Unlockables.ItemUnlocked("demo_beach_walk"));
        Assert.Equal(["Room", "Cafe", "Beach", "NightStreet"], story.Backgrounds.Actors.Select(a => a.Id));
        Assert.Equal("NightStreet", story.Backgrounds.CurrentBackgroundId);
        Assert.All(story.Characters.Actors, a => Assert.False(a.Visible));
        Assert.DoesNotContain(log.Of(LogType.Warning), m => m.Contains("Script 'demo/") || m.Contains("no image at"));
        Assert.DoesNotContain(log.Of(LogType.Error), m => m.Contains("Script 'demo/") || m.Contains("demo"));
    }

    /// <summary>
    /// Registers the commands before the engine starts, and points the state manager at the
    /// temporary folder so saves stay out of the real one.
    /// </summary>
    private Story Start()
    {
        var scripts = new ScriptManager(new ScriptsConfiguration(), _rig.Assets);
        ActorCommands.RegisterTo(scripts.Commands);
        PresentationCommands.RegisterTo(scripts.Commands);
        var story = new Story(scripts);
        _rig.StartEngine(
            new StateManager(new StateConfiguration(), new DataFolders(_saves.Path)),
            new CameraManager(new CameraConfiguration()),
            story.UI,
            story.Characters,
            story.Backgrounds,
            new AudioManager(new AudioConfiguration()),
            story.Printers,
            story.Choices,
            story.Variables,
            story.Unlockables,
            scripts,
            story.Player);
        return story;
    }

    /// <summary>Presses Space while a line waits, clicks the next scripted choice when buttons show; answers the picks left over.</summary>
    private int PlayThrough(Story story, Queue<int> picks)
    {
        var started = _rig.Begin(() => story.Player.PreloadAndPlayAsync("demo/Story"));
        // Loading must finish first: the loop below runs only while Playing is true and would
        // otherwise end at once.
        _rig.StepUntil(started);
        var shownFor = 0;
        for (var frame = 0; frame < MaxFrames && story.Player.Playing; frame++)
        {
            var handler = story.Choices.GetHandler(story.Choices.DefaultHandlerId);
            if (handler is { IsWaiting: true, Panel: { } panel } && panel.Visible)
            {
                // Let the buttons fade in and lay out before clicking one.
                if (++shownFor > 20)
                {
                    _rig.Click(panel.Buttons[picks.Dequeue()].SceneObject.RectTransform!);
                    shownFor = 0;
                }
                else
                {
                    _rig.Host.Step();
                }
                continue;
            }
            var printer = story.Printers.GetPrinter(story.Printers.DefaultPrinterId);
            // Space is tapped on every fourth frame at most, leaving steps in between for the
            // engine to react. It serves both to hurry a line still revealing and to move on from
            // a finished one.
            if (printer is { Visible: true, Panel: { Interactable: true } } && (printer.Revealing || story.Player.WaitingForInput) && frame % 4 == 0)
                _rig.Tap(Key.Space);
            else
                _rig.Host.Step();
        }
        // Tells the two ways out of the loop apart: the story stopped, or the frame limit ran out.
        Assert.False(story.Player.Playing, "the demo story did not end");
        return picks.Count;
    }

    private sealed class Story
    {
        /// <summary>
        /// Property initialisers run before the constructor body, so Variables and Unlockables
        /// already exist when the player receives them.
        /// </summary>
        public Story(ScriptManager scripts) => Player = new ScriptPlayer(scripts, Variables, Unlockables);

        public UIManager UI { get; } = new();

        public CharacterManager Characters { get; } = new(new CharactersConfiguration());

        public BackgroundManager Backgrounds { get; } = new(new BackgroundsConfiguration());

        public TextPrinterManager Printers { get; } = new(new TextPrintersConfiguration());

        public ChoiceHandlerManager Choices { get; } = new(new ChoiceHandlersConfiguration());

        public CustomVariableManager Variables { get; } = new();

        public UnlockableManager Unlockables { get; } = new();

        public ScriptPlayer Player { get; }
    }
}
