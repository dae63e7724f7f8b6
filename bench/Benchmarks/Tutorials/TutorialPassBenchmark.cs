using System.Numerics;
using BenchmarkDotNet.Attributes;
using Fabulor;
using Fabulor.UI;
using Platform;
using Platform.Rendering;
using Platform.UI;
using Services;
using Services.Tutorial;
using UI;
using UI.Tutorial;

namespace Benchmarks.Tutorials;

/// <summary>
/// The tutorials' late pass with the sample scenarios of the game all running: first steps and both help groups,
/// each current step on a shown window and focused, and a prompt following a control that moves every frame (as in a
/// scrolling list). Only positions change between frames, so nothing may be allocated.
/// </summary>
[MemoryDiagnoser]
public class TutorialPassBenchmark
{
    /// <summary>
    /// The names must cover each windowId in SampleScenarios: three groups wait on RightMenu and
    /// one on LevelStartMenu. A group whose window is not shown here would not meet the focus
    /// check.
    /// </summary>
    private static readonly string[] Windows = ["RightMenu", "LevelStartMenu"];

    private GameHost _host = null!;
    private TutorialService _tutorials = null!;
    private TutorialPrompt _prompt = null!;
    private RectTransform _target = null!;
    /// <summary>
    /// Counts passes; only its lowest bit is used, to choose the target's position.
    /// </summary>
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _host = new GameHost(new GameHostOptions { Clock = new ManualClock(), Renderer = new NullRenderer() });
        _host.MakeCurrent();
        // Set before InitializeAsync, so awaits inside it capture the host's context. The loop
        // below steps the host while the task is unfinished, at most 20 times.
        SynchronizationContext.SetSynchronizationContext(_host.SyncContext);
        var ui = new UIManager();
        _tutorials = new TutorialService();
        var init = Engine.InitializeAsync(new Defaults(), new Behaviour(), [ui, _tutorials]);
        for (var i = 0; i < 20 && !init.IsCompleted; i++)
            _host.Step();
        foreach (var name in Windows)
        {
            var go = new SceneObject(name);
            go.AddComponent<Platform.UI.Canvas>();
            var window = go.AddComponent<UIBaseWindow>();
            ui.RegisterUI(name, window);
            window.Show();
        }
        _tutorials.Build(SampleScenarios());
        _tutorials.OnNewGame();
        var help = _tutorials.GetScenario("help_scenario")!;
        // SampleScenarios creates both help groups disabled, unlike those of first_steps, so they
        // are switched on by hand.
        help.SetGroupEnable("help_date_with_her", true);
        help.SetGroupEnable("help_talk_to_her", true);
        var target = new SceneObject("Target");
        _target = target.EnsureRectTransform();
        _target.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, 300);
        _target.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, 120);
        var frame = new SceneObject("Prompt");
        frame.EnsureRectTransform();
        _prompt = frame.AddComponent<TutorialPrompt>();
        _prompt.SetTarget(_target);
        for (var i = 0; i < 10; i++)
            Pass();
        if (_prompt.SceneObject.RectTransform!.Position != _target.Position)
            throw new InvalidOperationException("The prompt does not follow its target: the pass would not measure the running case.");
        foreach (var scenario in _tutorials.Scenarios)
        {
            foreach (var group in scenario.Groups)
            {
                // Covers all four groups, so the benchmark cannot start with one of them idle and
                // report a cheaper pass.
                if (!group.IsStepFocused)
                    throw new InvalidOperationException($"The step of {scenario.Id}.{group.Id} is not focused: the pass would not measure the running case.");
            }
        }
    }

    [Benchmark]
    public void Pass()
    {
        _frame++;
        // Odd passes put the target at x = 40 and even ones at 0, so it differs from the previous
        // pass and the prompt has a move to follow.
        _target.Position = new Vector3((_frame & 1) * 40f, 0f, 0f);
        _tutorials.OnUpdate();
        _prompt.UpdateTransform();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Engine.Destroy();
        _host.Dispose();
    }

    // The scenarios of the game's common settings.
    private static TutorialServiceSettings SampleScenarios() => new()
    {
        scenarios =
        [
            new TutorialScenarioSettings
            {
                id = "first_steps",
                steps =
                [
                    Group("hub_ask_out", "RightMenu", true, "press_ask_out"),
                    Group("date_level_start", "LevelStartMenu", true, "press_play"),
                ],
            },
            new TutorialScenarioSettings
            {
                id = "help_scenario",
                steps = [Group("help_date_with_her", "RightMenu", false, "point_date"), Group("help_talk_to_her", "RightMenu", false, "point_chat")],
            },
        ],
    };

    /// <summary>
    /// Builds a group with a single step, so the step it starts on is also its last. The window
    /// name is what ties the group to a window registered in Setup.
    /// </summary>
    private static TutorialScenarioStepListSettings Group(string id, string window, bool enabled, string step) => new()
    {
        id = id,
        enabled = enabled,
        windowId = window,
        steps = [new TutorialScenarioStepSettings { id = step, needSave = true }],
    };

    private sealed class Defaults : IConfigurationProvider
    {
        /// <summary>
        /// Every configuration is a new object with its default values, so the type needs a public
        /// parameterless constructor and must derive from Configuration.
        /// </summary>
        public Configuration GetConfiguration(Type type) => (Configuration)Activator.CreateInstance(type)!;
    }

    private sealed class Behaviour : IEngineBehaviour
    {
        public SceneObject RootObject { get; } = new("Engine");

        /// <summary>
        /// Subscribers are dropped, so the engine gets no update through this event; Pass calls
        /// OnUpdate itself.
        /// </summary>
        public event Action? OnBehaviourUpdate
        {
            add { }
            remove { }
        }

        public void Destroy()
        {
        }
    }
}
