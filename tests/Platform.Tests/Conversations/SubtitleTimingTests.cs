/*
 * Checks how long a subtitle stays up: its length divided by the reading speed, with a minimum,
 * unless a hook supplies the time. Settings and hook are static, so the constructor sets known
 * values and Dispose restores the earlier ones.
 */
using Platform.Conversations;

namespace Platform.Tests.Conversations;

/// <summary>
/// xUnit does not run tests of one collection in parallel, which keeps classes that share this name
/// from changing the static settings under each other.
/// </summary>
[Collection(SubtitleTimingTests.Collection)]
public sealed class SubtitleTimingTests : IDisposable
{
    public const string Collection = "Subtitle timing";

    /// <summary>
    /// Field initializers run before the constructor body, so this holds the settings from before
    /// the test.
    /// </summary>
    private readonly SubtitleSettings _previous = SubtitleTiming.Settings;
    private readonly Func<string, float>? _previousHook = SubtitleTiming.GetDefaultSubtitleDuration;

    public SubtitleTimingTests() => SubtitleTiming.Settings = new SubtitleSettings { minSubtitleSeconds = 2f, subtitleCharsPerSecond = 10f };

    public void Dispose()
    {
        SubtitleTiming.Settings = _previous;
        SubtitleTiming.GetDefaultSubtitleDuration = _previousHook;
    }

    /// <summary>
    /// At 10 characters per second the 29-character line takes 2.9 s; "short" would take 0.5 s and
    /// is raised to 2 s.
    /// </summary>
    [Theory]
    [InlineData("", 2f)]
    [InlineData("short", 2f)]
    [InlineData("a line of thirty characters..", 2.9f)]
    public void A_line_stays_its_reading_time_but_at_least_the_minimum(string text, float seconds) =>
        Assert.Equal(seconds, SubtitleTiming.Duration(text), 3);

    [Fact]
    public void An_added_hook_answers_while_it_is_there()
    {
        Func<string, float> fixedTime = _ => 7f;

        SubtitleTiming.GetDefaultSubtitleDuration += fixedTime;
        var during = SubtitleTiming.Duration("short");
        SubtitleTiming.GetDefaultSubtitleDuration -= fixedTime;

        // The hook's answer replaces the computed time, and removing it brings the 2 s minimum
        // back.
        Assert.Equal((7f, 2f), (during, SubtitleTiming.Duration("short")));
    }
}
