using Fabulor;
using Platform;

namespace Game.Tests.Startup;

/// <summary>The static engine started with a few given services on a headless host; dispose destroys it.</summary>
internal sealed class LightEngine : IDisposable
{
    public LightEngine(params IEngineService[] services)
    {
        Engine.Destroy();
        Clock = new ManualClock();
        Host = new GameHost(new GameHostOptions { Clock = Clock, SortingLayers = Common.GameSortingLayers.Names });
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(Host.SyncContext);
        try
        {
            var init = Engine.InitializeAsync(new Defaults(), new Behaviour(), services);
            for (var i = 0; i < 10 && !init.IsCompleted; i++)
                Step();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
        if (!Engine.Initialized)
            throw new InvalidOperationException("The engine did not start.");
    }

    public ManualClock Clock { get; }

    public GameHost Host { get; }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Clock.Advance(1.0 / 60);
            Host.Step();
        }
    }

    public void Dispose()
    {
        Engine.Destroy();
        Host.Dispose();
    }

    private sealed class Defaults : IConfigurationProvider
    {
        public Configuration GetConfiguration(Type type) => (Configuration)Activator.CreateInstance(type)!;
    }

    private sealed class Behaviour : IEngineBehaviour
    {
        public SceneObject RootObject { get; } = new("Engine");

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
