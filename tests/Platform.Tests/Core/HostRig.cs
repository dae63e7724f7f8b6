using Platform.Inputs;
using Platform.Rendering;

namespace Platform.Tests.Core;

/// <summary>A headless host on a manual clock; each step advances the clock by <see cref="FrameSeconds"/> first.</summary>
internal sealed class HostRig : IDisposable
{
    public HostRig(double frameSeconds = 1.0 / 32)
    {
        FrameSeconds = frameSeconds;
        Host = new GameHost(new GameHostOptions { Clock = Clock, Window = Window, Input = Input });
        Timeline = new Timeline(Host);
    }

    public ManualClock Clock { get; } = new();

    public NullWindow Window { get; } = new();

    public ScriptedInput Input { get; } = new();

    public GameHost Host { get; }

    public Timeline Timeline { get; }

    public double FrameSeconds { get; set; }

    public void Step(int frames = 1) => Host.Step(Clock, FrameSeconds, frames);

    public void Dispose() => Host.Dispose();
}
