using Fabulor;
using Platform;

namespace TestSupport;

/// <summary>What the static story engine needs to start headless: default configurations and a bare behaviour.</summary>
public static class EngineStandIns
{
    /// <summary>Destroys any running engine and starts one with <paramref name="services"/> on <paramref name="host"/>.</summary>
    public static void StartEngine(this GameHost host, IEngineService[] services, int maxFrames = 60, Action? step = null, Behaviour? behaviour = null)
    {
        Engine.Destroy();
        behaviour ??= new Behaviour();
        var init = host.Begin(() => Engine.InitializeAsync(new DefaultConfigurations(), behaviour, services));
        host.StepUntil(init, maxFrames, step);
        if (!Engine.Initialized)
            throw new InvalidOperationException("The engine did not start.");
    }

    /// <summary>Each configuration with its defaults.</summary>
    public sealed class DefaultConfigurations : IConfigurationProvider
    {
        public Configuration GetConfiguration(Type type) => (Configuration)Activator.CreateInstance(type)!;
    }

    /// <summary>An engine object with no per-frame updates of its own; it destroys its root with the engine only when asked to.</summary>
    public sealed class Behaviour(bool destroyRootWithEngine = false) : IEngineBehaviour
    {
        public SceneObject RootObject { get; } = new("Engine");

        public event Action? OnBehaviourUpdate
        {
            add { }
            remove { }
        }

        public void Destroy()
        {
            if (destroyRootWithEngine)
                SceneObject.Destroy(RootObject);
        }
    }
}
