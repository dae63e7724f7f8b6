namespace Platform.Tests.Tweens;

/// <summary>A headless host on a manual clock; each step is one frame of the given length.</summary>
internal sealed class FrameDriver : IDisposable
{
    private readonly ManualClock _clock = new();

    public FrameDriver() => Host = new GameHost(new GameHostOptions { Clock = _clock });

    public GameHost Host { get; }

    /// <summary>Runs frames of <paramref name="dt"/> seconds (kept under the host's longest frame).</summary>
    public void Step(float dt, int frames = 1) => Host.Step(_clock, dt, frames);

    public void Dispose() => Host.Dispose();
}
