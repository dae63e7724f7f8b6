namespace Platform;

/// <summary>
/// The host's frame times. Scaled values follow <see cref="TimeScale"/>; unscaled and real values do not.
/// Inside a fixed step, <see cref="DeltaTime"/> is the fixed delta.
/// </summary>
public sealed class GameClock
{
    private readonly IClock _source;
    private double _lastReal;
    private double _startReal;
    private float _frameDelta;

    internal GameClock(IClock source)
    {
        _source = source;
        _startReal = source.Seconds;
        _lastReal = _startReal;
    }

    public float TimeScale { get; set; } = 1f;

    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Longest frame delta taken into account; a longer stall is cut to it.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Most fixed steps run in one frame; the rest of the backlog is dropped.</summary>
    public int MaxFixedStepsPerFrame { get; set; } = 8;

    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the host started, as of this frame.</summary>
    public double Time { get; private set; }

    public double UnscaledTime { get; private set; }

    /// <summary>Real seconds since the host started, read live from the clock.</summary>
    public double RealtimeSinceStartup => _source.Seconds - _startReal;

    public int FrameCount { get; private set; }

    public bool InFixedStep { get; private set; }

    public double FixedTime { get; private set; }

    internal double FixedAccumulator;

    internal void BeginFrame()
    {
        if (_source is ManualClock { AutoAdvance: > 0 } manual)
            manual.Advance(manual.AutoAdvance);
        var now = _source.Seconds;
        var real = (float)(now - _lastReal);
        _lastReal = now;
        if (real < 0)
            real = 0;
        if (real > MaximumDeltaTime)
            real = MaximumDeltaTime;
        FrameCount++;
        UnscaledDeltaTime = real;
        DeltaTime = real * TimeScale;
        _frameDelta = DeltaTime;
        Time += DeltaTime;
        UnscaledTime += real;
        FixedAccumulator += DeltaTime;
    }

    internal void BeginFixedStep()
    {
        InFixedStep = true;
        DeltaTime = FixedDeltaTime;
        FixedTime += FixedDeltaTime;
    }

    internal void EndFixedStep()
    {
        InFixedStep = false;
        DeltaTime = _frameDelta;
    }
}
