using Common;
using Fabulor;
using Fabulor.Audio;
using Fabulor.Cameras;
using Fabulor.Choices;
using Fabulor.Scripting;
using Fabulor.UI;
using Platform;
using Platform.Inputs;
using StoryBridge.Commands;
using UI;

namespace Game.Tests.UI;

/// <summary>
/// The story engine started headless with what the game's windows and UI commands need: the UI manager with the
/// game's windows, cameras, sound (recording what plays), scripts with the game's commands, the script player and the
/// choice handlers. Work started from a test runs on the frame loop's context (<see cref="Do"/>); dispose destroys
/// the engine. Tests using it belong to the global-state collection.
/// </summary>
internal sealed class UIWorld : IDisposable
{
    public const double Frame = 1.0 / 60;

    private readonly List<(string Name, Action<FabuEventArgs> Handler)> _subscriptions = new();

    /// <param name="first">Services that come before the others (a state manager, say).</param>
    public UIWorld(params IEngineService[] first)
    {
        Engine.Destroy();
        Clock = new ManualClock();
        Host = new GameHost(new GameHostOptions { Clock = Clock, SortingLayers = Common.GameSortingLayers.Names, Input = Input });
        UI = new UIManager();
        Audio = new RecordingAudioManager();
        Scripts = new ScriptManager(new ScriptsConfiguration());
        Player = new ScriptPlayer(Scripts, null, null);
        Choices = new ChoiceHandlerManager(new ChoiceHandlersConfiguration());
        IEngineService[] services =
        [
            .. first,
            UI,
            new CameraManager(new CameraConfiguration()),
            Audio,
            Scripts,
            Choices,
            Player,
            new UIWindowsService(UI),
            new GameCommandsService(Scripts),
        ];
        Host.StartEngine(services, maxFrames: 10, step: () => Step());
    }

    public ManualClock Clock { get; }

    public ScriptedInput Input { get; } = new();

    public GameHost Host { get; }

    public UIManager UI { get; }

    public RecordingAudioManager Audio { get; }

    public ScriptManager Scripts { get; }

    public ScriptPlayer Player { get; }

    public ChoiceHandlerManager Choices { get; }

    /// <summary>Runs code as the frame loop would, so its awaits resume there.</summary>
    public T Do<T>(Func<T> work) => Host.Do(work);

    public void Do(Action work) => Host.Do(work);

    public void Step(int frames = 1, double seconds = Frame) => Host.Step(Clock, seconds, frames);

    /// <summary>Steps until the condition holds; fails after <paramref name="maxFrames"/>.</summary>
    public int StepUntil(Func<bool> condition, int maxFrames = 300) => Host.StepUntil(condition, maxFrames, () => Step());

    /// <summary>Parses the text as script "test" with the engine's commands and starts playing it.</summary>
    public Script Play(string text, string name = "test")
    {
        var script = ScriptParser.Parse(name, text, Scripts.Commands);
        Assert.Empty(script.Errors);
        Do(() => Player.Play(script));
        return script;
    }

    public T Window<T>(string name)
        where T : ManagedUI => Do(() => (T)UI.GetUI(name)!);

    /// <summary>Adds a bus handler that is removed again on dispose.</summary>
    public void Subscribe(string name, Action<FabuEventArgs> handler)
    {
        GlobalEventManager.Subscribe(name, handler);
        _subscriptions.Add((name, handler));
    }

    public void Dispose()
    {
        foreach (var (name, handler) in _subscriptions)
            GlobalEventManager.Unsubscribe(name, handler);
        Engine.Destroy();
        Host.Dispose();
    }

    /// <summary>The engine's sound, recording each effect played.</summary>
    internal sealed class RecordingAudioManager : AudioManager
    {
        public RecordingAudioManager()
            : base(new AudioConfiguration())
        {
        }

        public List<string> Played { get; } = new();

        public override void PlaySfxFast(string path, float volume = 1f, bool restart = true)
        {
            Played.Add(path);
            base.PlaySfxFast(path, volume, restart);
        }
    }
}
