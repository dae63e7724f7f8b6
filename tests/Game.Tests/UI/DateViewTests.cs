/*
 * Checks that one date event, sent through DateViewListener, is written correctly by both calendar
 * designs sitting on the same object.
 */
using Game.Tests.Core;
using Game.Tests.Startup;
using Platform;
using Platform.UI;
using Services;
using UI;

namespace Game.Tests.UI;

[Collection(GlobalStateCollection.Name)]
public sealed class DateViewTests : IDisposable
{
    private readonly LightEngine _engine = new();

    /// <summary>
    /// The scene objects in the test are created without naming a host, so this engine's host is
    /// made current first.
    /// </summary>
    public DateViewTests() => _engine.Host.MakeCurrent();

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// In May 2024 the 7th is a Tuesday, the 12th a Sunday and the 1st a Wednesday; 7 and 1 also
    /// show the padding to two digits.
    /// </summary>
    [Theory]
    // day, part of day -> design 1 (two lines), design 2 (one line); keys stand for their texts without a table
    [InlineData(7, EPartOfDay.Afternoon, "Date.2|day_name_tuesday, 07", "day_name_tuesday 07, Date.2")]
    [InlineData(12, EPartOfDay.Night, "Date.4|day_name_sunday, 12", "day_name_sunday 12, Date.4")]
    [InlineData(1, EPartOfDay.Morning, "Date.1|day_name_wednesday, 01", "day_name_wednesday 01, Date.1")]
    public void The_calendar_writes_the_weekday_the_two_digit_day_and_the_part_of_day(int day, EPartOfDay part, string first, string second)
    {
        var o = new SceneObject("calendar", null, ui: true);
        // Inactive until the labels are assigned, so that activation finds both designs complete.
        o.SetActive(false);
        var listener = o.AddComponent<DateViewListener>();
        var one = o.AddComponent<DateViewDesign1>();
        one.dayPartText = new SceneObject("part", o.Transform, ui: true).AddComponent<Label>();
        one.dateText = new SceneObject("date", o.Transform, ui: true).AddComponent<Label>();
        var two = o.AddComponent<DateViewDesign2>();
        two.text = new SceneObject("line", o.Transform, ui: true).AddComponent<Label>();
        o.SetActive(true);

        listener.onDateUpdatedEvent.Invoke(new GameDateTime(new DateTime(2024, 5, day), part));

        // The bar only joins the two labels for one comparison: part of day first, then the date.
        Assert.Equal(first, one.dayPartText.Text + "|" + one.dateText.Text);
        Assert.Equal(second, two.text.Text);
    }
}
