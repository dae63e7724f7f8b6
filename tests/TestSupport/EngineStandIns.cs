using Fabulor;
using Platform;

namespace TestSupport;

/// <summary>What the static story engine needs to start headless: default configurations and a bare behaviour.</summary>
public static class EngineStandIns
{
    /// <summary>Destroys any running engine and starts one with <paramref name="services"/> on <paramref name="host"/>.</summary>
    public static void StartEngine(this GameHost host, IEngineService[] services, int maxFrames = 60, Action? step = null)
    {
        Engine.Destroy();
        var init = host.Begin(() => Engine.InitializeAsync(new DefaultConfigurations(), new Behaviour(), services));
        host.StepUntil(init, maxFrames, step);
        if (!Engine.Initialized)
            throw new InvalidOperationException("The engine did not start.");
    }

    /// <summary>Each configuration with its defaults.</summary>
    public sealed class DefaultConfigurations : IConfigurationProvider
    {
        public Configuration GetConfiguration(Type type) => (Configuration)Activator.CreateInstance(type)!;
    }

    /// <summary>An engine object with no per-frame updates of its own.</summary>
    public sealed class Behaviour : IEngineBehaviour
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
