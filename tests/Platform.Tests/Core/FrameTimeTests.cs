/*
 * Checks how a host turns clock time into frame deltas and fixed steps. The tests set the time
 * scale and fixed delta, move a manual clock, and step the host; FixedCounter records the number
 * of fixed steps and the delta seen by each kind of update. The times used are sums of powers of
 * two, so they can be compared exactly.
 */
namespace Platform.Tests.Core;

public sealed class FrameTimeTests
{
    /// <summary>
    /// Leftover time carries over: 0.09375 is one and a half steps of 1/16, so the first frame runs
    /// 1 and the second 2. Time beyond the cap is dropped: 0.25 would be 16 steps of 1/64, but 8
    /// run and the following zero-length frame runs none.
    /// </summary>
    [Theory]
    [InlineData(1f / 16, 1f, "0.03125 0.03125 0.03125 0.03125", "0 1 0 1")]
    [InlineData(1f / 16, 1f, "0.09375 0.09375", "1 2")]
    [InlineData(1f / 64, 1f, "0.0625 0.0625", "4 4")]
    [InlineData(1f / 16, 2f, "0.0625 0.0625", "2 2")]
    [InlineData(1f / 16, 0f, "0.0625 0.0625", "0 0")]
    [InlineData(1f / 64, 1f, "0.25 0 0.015625", "8 0 1")]
    [InlineData(1f / 16, 1f, "1", "5")]
    public void Fixed_steps_follow_scaled_time_with_a_capped_catch_up(float fixedDelta, float timeScale, string frameDeltas, string expected)
    {
        using var rig = new HostRig();
        rig.Host.Time.FixedDeltaTime = fixedDelta;
        rig.Host.Time.TimeScale = timeScale;
        var counter = new SceneObject("Physics").AddComponent<FixedCounter>();
        var counts = new List<int>();

        foreach (var delta in frameDeltas.Split(' '))
        {
            // The clock is moved by hand because each frame has its own length, unlike the
            // constant FrameSeconds of the rig.
            rig.Clock.Advance(double.Parse(delta, System.Globalization.CultureInfo.InvariantCulture));
            var before = counter.Steps;
            rig.Host.Step();
            counts.Add(counter.Steps - before);
        }

        Assert.Equal(expected, string.Join(" ", counts));
    }

    [Fact]
    public void Delta_time_is_the_fixed_delta_inside_fixed_steps_and_the_scaled_frame_delta_elsewhere()
    {
        using var rig = new HostRig(1.0 / 16);
        rig.Host.Time.FixedDeltaTime = 1f / 64;
        rig.Host.Time.TimeScale = 0.5f;
        var counter = new SceneObject("Physics").AddComponent<FixedCounter>();

        rig.Step();

        // A frame of 1/16 at half speed is 0.03125 scaled, which holds two fixed steps of 1/64;
        // they run between Update and LateUpdate.
        Assert.Equal(new[] { "update 0.03125", "fixed 0.015625", "fixed 0.015625", "late 0.03125" }, counter.Deltas);
        Assert.Equal(1f / 16, rig.Host.Time.UnscaledDeltaTime);
    }

    [Fact]
    public void A_manual_clock_with_auto_advance_moves_before_each_frame()
    {
        var clock = new ManualClock { AutoAdvance = 0.25 };
        using var host = new GameHost(new GameHostOptions { Clock = clock });

        host.Step();
        host.Step();

        Assert.Equal(0.5, clock.Seconds);
        Assert.Equal(0.25f, host.Time.DeltaTime);
        // Both frames count, the first included, so two advances of 0.25 give 0.5.
        Assert.Equal(0.5, host.Time.Time);
    }

    private sealed class FixedCounter : Component
    {
        public int Steps;
        public readonly List<string> Deltas = new();

        protected override void Update() => Deltas.Add($"update {Time.DeltaTime}");

        protected override void FixedUpdate()
        {
            Steps++;
            Deltas.Add($"fixed {Time.DeltaTime}");
        }

        protected override void LateUpdate() => Deltas.Add($"late {Time.DeltaTime}");
    }
}
