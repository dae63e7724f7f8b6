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
        Host.StartEngine(services, maxFrames: 10, step: () => Step());
    }

    public ManualClock Clock { get; }

    public GameHost Host { get; }

    public void Step(int frames = 1) => Host.Step(Clock, 1.0 / 60, frames);

    public void Step(double seconds) => Host.Step(Clock, seconds);

    public void Dispose()
    {
        Engine.Destroy();
        Host.Dispose();
    }
}
