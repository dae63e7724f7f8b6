/*
 * Compares the text of CountdownText with the strings TimeUtils formats for the same time, and
 * checks that refreshing it costs no needless strings or memory. Each test builds its view through
 * Make and touches it only inside UIWorld.Do. The two setters, SetWithDays and
 * SetHoursMinutesSeconds, are used in turn on one view, so switching formats is covered as well.
 */
using Common;
using Game.Tests.Core;
using Platform.Rendering;
using Platform.UI;
using UI;

namespace Game.Tests.UI;

[Collection(GlobalStateCollection.Name)]
public sealed class CountdownTextTests : IDisposable
{
    private readonly UIWorld _world = new();

    public void Dispose() => _world.Dispose();

    private CountdownText Make() => _world.Do(() =>
    {
        var root = UIBuilder.Template("Countdown");
        return CountdownText.Build(root, TextStyle.Caption, Color.White);
    });

    /// <summary>
    /// The rows cover a time with days, the largest values below a day, leading units that are
    /// zero, zero itself, and whole days with nothing after them.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 4, 5)]
    [InlineData(0, 23, 59, 59)]
    [InlineData(0, 0, 4, 5)]
    [InlineData(0, 0, 0, 7)]
    [InlineData(0, 0, 0, 0)]
    [InlineData(3, 0, 0, 0)]
    public void It_reads_as_the_game_s_timer_texts(int days, int hours, int minutes, int seconds)
    {
        var time = new TimeSpan(days, hours, minutes, seconds);
        var view = Make();

        _world.Do(() => view.SetWithDays(time));
        Assert.Equal(TimeUtils.GetFormattedDateWithDays(time), view.Text);

        // The same view is reused, so parts left over from the format with days would show up in
        // the text.
        _world.Do(() => view.SetHoursMinutesSeconds(time, true));
        Assert.Equal(TimeUtils.GetFormattedDate(time, true, false), view.Text);
    }

    [Fact]
    public void A_time_already_over_reads_as_zero()
    {
        var view = Make();
        _world.Do(() => view.SetWithDays(TimeSpan.FromMinutes(-3)));
        Assert.Equal("0S", view.Text);
    }

    [Fact]
    public void The_same_value_again_keeps_the_same_texts()
    {
        var view = Make();
        _world.Do(() => view.SetHoursMinutesSeconds(TimeSpan.FromSeconds(3725), true));
        var first = view.parts[0]!.Text;
        _world.Do(() => view.SetHoursMinutesSeconds(TimeSpan.FromSeconds(3725), true));
        // Assert.Same compares references: equal text in a newly built string would fail.
        Assert.Same(first, view.parts[0]!.Text);
    }

    [Fact]
    public void A_new_countdown_ticking_through_a_minute_makes_no_garbage()
    {
        // Another countdown has shown every digit, so the labels measure them without learning anything.
        var shown = Make();
        _world.Do(() =>
        {
            for (var second = 3600; second < 3660; second++)
            {
                shown.SetHoursMinutesSeconds(TimeSpan.FromSeconds(second), true);
                shown.SetWithDays(TimeSpan.FromSeconds(second));
            }
        });
        var view = Make();
        // The view is given a first value before measuring, so its first-use costs stay out of the
        // count.
        _world.Do(() => view.SetHoursMinutesSeconds(TimeSpan.FromHours(2), true));

        var allocated = _world.Do(() =>
        {
            // The counter belongs to the current thread, so both readings are taken inside one
            // delegate, around the loop alone.
            var before = GC.GetAllocatedBytesForCurrentThread();
            // Counts down from 2:00:59 to 2:00:00, which takes the seconds through all sixty
            // values.
            for (var second = 7259; second >= 7200; second--)
            {
                view.SetHoursMinutesSeconds(TimeSpan.FromSeconds(second), true);
                view.SetWithDays(TimeSpan.FromSeconds(second));
            }
            return GC.GetAllocatedBytesForCurrentThread() - before;
        });

        Assert.Equal("2H:0M:0S", view.Text);
        Assert.Equal(0, allocated);
    }
}
