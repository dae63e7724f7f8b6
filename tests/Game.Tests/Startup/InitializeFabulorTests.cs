/*
 * Exercises BaseFabulorApp.InitializeFabulor with overlapping callers, with a boot that fails and
 * with the screen shown meanwhile. GatedApp replaces the preparation step, so a test can hold the
 * boot at a gate or make it throw, and it counts what the base class asks of it. A test starts a
 * boot with Begin, advances the host's frames with Step and then looks at the returned task. The
 * boot leaves static state behind, so Dispose destroys the engine and calls DisposeTcs before the
 * next test.
 */
using System.Reflection;
using Common;
using Fabulor;
using Game.Tests.Core;
using Platform;

namespace Game.Tests.Startup;

[Collection(GlobalStateCollection.Name)]
public sealed class InitializeFabulorTests : IDisposable
{
    private readonly ManualClock _clock = new();
    private readonly GameHost _host;

    public InitializeFabulorTests()
    {
        // A call after a finished boot completes at once, so an engine left from elsewhere could
        // keep a test from booting at all.
        Engine.Destroy();
        _host = new GameHost(new GameHostOptions { Clock = _clock });
    }

    public void Dispose()
    {
        Engine.Destroy();
        BaseFabulorApp.DisposeTcs();
        _host.Dispose();
    }

    [Fact]
    public void A_second_caller_waits_for_the_running_boot_and_a_later_call_finishes_at_once()
    {
        var app = new SceneObject("app").AddComponent<GatedApp>();
        app.Gate = new TaskCompletionSource();

        var first = Begin(app.InitializeFabulor);
        // Begun while the gate holds the first boot, so it has to join that boot: after three
        // frames both tasks are open and only one boot has started.
        var second = Begin(app.InitializeFabulor);
        Step(3);
        Assert.False(first.IsCompleted);
        Assert.False(second.IsCompleted);
        Assert.Equal(1, app.BootsStarted);

        app.Gate.SetResult();
        Step(2);

        Assert.True(first.IsCompletedSuccessfully);
        Assert.True(second.IsCompletedSuccessfully);
        Assert.True(Engine.Initialized);
        // No frame is stepped here: with the engine up, the task is already complete when Begin
        // returns. Three calls in total give one boot and one title request.
        Assert.True(Begin(app.InitializeFabulor).IsCompletedSuccessfully);
        Assert.Equal(1, app.BootsStarted);
        Assert.Equal(1, app.TitleRequests);
    }

    [Fact]
    public void A_boot_that_fails_lets_the_next_call_boot_again_instead_of_waiting_for_ever()
    {
        var app = new SceneObject("app").AddComponent<GatedApp>();
        app.Failure = new InvalidOperationException("no configuration");

        var failed = Begin(app.InitializeFabulor);
        Step(1);
        Assert.True(failed.IsFaulted);
        Assert.False(Engine.Initialized);

        // The failed boot must not be remembered. A second call that waited for it would never
        // complete, or would fail with the old exception.
        app.Failure = null;
        var again = Begin(app.InitializeFabulor);
        Step(2);

        Assert.True(again.IsCompletedSuccessfully);
        Assert.True(Engine.Initialized);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_initialisation_screen_shows_while_the_engine_starts_and_goes_when_it_is_up_or_the_boot_failed(bool fails)
    {
        // Set to Exception first, so that the Error seen below can only come from the boot.
        Platform.Async.UnobservedExceptions.LogType = Platform.Logging.LogType.Exception;
        var app = new SceneObject("app").AddComponent<GatedApp>();
        app.Gate = new TaskCompletionSource();

        var boot = Begin(app.InitializeFabulor);
        Step(2);
        var screen = Assert.Single(app.Screens);
        Assert.False(screen.IsDestroyed);
        Assert.Equal(Platform.Logging.LogType.Error, Platform.Async.UnobservedExceptions.LogType);

        // A failure set on the gate comes out of the await in OnBeforeFabulorInit, after the
        // screen was created, so the boot has to remove the screen on its failing path too.
        if (fails)
            app.Gate.SetException(new InvalidOperationException("no services"));
        else
            app.Gate.SetResult();
        Step(2);

        Assert.Equal(fails, boot.IsFaulted);
        Assert.True(screen.IsDestroyed);
        // The setting is static and would otherwise carry over into later tests.
        Platform.Async.UnobservedExceptions.LogType = Platform.Logging.LogType.Exception;
    }

    private Task Begin(Func<Task> start) => _host.Begin(start);

    private void Step(int frames) => _host.Step(_clock, 1.0 / 60, frames);

    /// <summary>Boots an engine without services; its preparation can be held at a gate or fail.</summary>
    private sealed class GatedApp : BaseFabulorApp
    {
        public TaskCompletionSource? Gate { get; set; }

        public Exception? Failure { get; set; }

        public int BootsStarted { get; private set; }

        public int TitleRequests { get; private set; }

        public List<SceneObject> Screens { get; } = [];

        /// <summary>
        /// With no assemblies to search and no default marks below, no service type is found.
        /// </summary>
        protected override IReadOnlyList<Assembly> EngineAssemblies => [];

        protected override IReadOnlyDictionary<Type, InitializeAtRuntimeAttribute> EngineDefaultMarks() =>
            new Dictionary<Type, InitializeAtRuntimeAttribute>();

        protected override IConfigurationProvider CreateConfigurationProvider() => new EngineStandIns.DefaultConfigurations();

        protected override async Task OnBeforeFabulorInit()
        {
            // Counted before the failure and the gate, so that a boot that throws or waits is
            // counted too.
            BootsStarted++;
            if (Failure != null)
                throw Failure;
            if (Gate != null)
                await Gate.Task;
        }

        protected override void OnTitleUnavailable() => TitleRequests++;

        protected override SceneObject? CreateInitializationScreen(EngineConfiguration configuration)
        {
            var screen = new SceneObject("Starting");
            // Kept so that a test can check that one screen was made and that the base class
            // destroyed it.
            Screens.Add(screen);
            return screen;
        }
    }
}
