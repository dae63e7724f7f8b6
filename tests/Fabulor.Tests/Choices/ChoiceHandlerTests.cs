/*
 * Follows choices from being offered, through the buttons of the default handler's panel, to the
 * answer that ends the wait. The manager and a UIManager are started in StoryRig before each test.
 * A test adds choices, begins a wait, steps about 0.3 s of frames for the panel to show, then
 * clicks or cancels. Clicks go to a button's rectangle, so layout and input are tested along with
 * the choice logic.
 */
using Fabulor.Choices;
using Fabulor.Scripting;
using Fabulor.Tests.UI;
using Fabulor.UI;

namespace Fabulor.Tests.Choices;

[Collection("Engine")]
public sealed class ChoiceHandlerTests : IDisposable
{
    private readonly StoryRig _rig = new();
    private readonly ChoiceHandlerManager _choices = new(new ChoiceHandlersConfiguration());

    public ChoiceHandlerTests() => _rig.StartEngine(new UIManager(), _choices);

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void Offered_choices_show_as_buttons_and_clicking_one_resolves_the_wait_with_it()
    {
        IChoiceHost host = _choices;
        host.AddChoice(Choice("a", "Order a latte"));
        host.AddChoice(Choice("b", "Order a tea"));
        host.AddChoice(Choice("c", "Leave"));
        Assert.True(host.RemoveChoice("c"));
        // Removing an id that is already gone reports false and does not throw.
        Assert.False(host.RemoveChoice("c"));

        var wait = _rig.Begin(() => host.WaitForChoiceAsync(default));
        _rig.Steps(StoryRig.FramesFor(0.3));
        var panel = _choices.GetHandler(_choices.DefaultHandlerId)!.Panel!;

        Assert.Equal(2, panel.ActiveButtonCount);
        // Take(2) matches the active count, so any further buttons the panel may hold are left
        // out. The texts must come in the order the choices were offered.
        Assert.Equal(["Order a latte", "Order a tea"], panel.Buttons.Take(2).Select(b => b.Label!.Text));
        _rig.Click(panel.Buttons[1].SceneObject.RectTransform!);
        var picked = _rig.ResultOf(wait);

        Assert.Equal("b", picked.Id);
        Assert.Empty(host.Choices);
        // The panel is given frames to hide, since the answer arrives without waiting for that.
        _rig.Steps(StoryRig.FramesFor(0.3));
        Assert.False(panel.Visible);
    }

    [Fact]
    public void A_choice_removed_while_shown_loses_its_button_and_only_one_pick_counts()
    {
        var handler = _choices.GetOrAddHandler(_choices.DefaultHandlerId);
        handler.AddChoice(Choice("a", "Walk on the beach"));
        handler.AddChoice(Choice("b", "Go home"));
        var picks = new List<ChoiceState>();
        handler.OnChoice += picks.Add;

        var wait = _rig.Begin(() => handler.WaitForChoiceAsync());
        _rig.Steps(StoryRig.FramesFor(0.3));
        handler.RemoveChoice("a");
        var panel = handler.Panel!;
        // With "a" removed, the button for "b" must have become the first one.
        var remaining = panel.Buttons[0];
        _rig.Click(remaining.SceneObject.RectTransform!);
        // The second click comes before the result is collected. It must not raise OnChoice again,
        // which the single entry in picks verifies.
        _rig.Click(remaining.SceneObject.RectTransform!);
        var picked = _rig.ResultOf(wait);

        Assert.Equal(1, panel.ActiveButtonCount);
        Assert.Equal("b", picked.Id);
        Assert.Single(picks);
    }

    [Fact]
    public void Cancelling_the_wait_hides_the_buttons_and_ends_it_cancelled()
    {
        using var cancel = new CancellationTokenSource();
        _choices.AddChoice(Choice("a", "Stay"));

        var wait = _rig.Begin(() => _choices.WaitForChoiceAsync(new AsyncToken(cancel.Token)));
        _rig.Steps(5);
        cancel.Cancel();
        _rig.Steps(StoryRig.FramesFor(0.3));

        Assert.True(wait.IsCanceled);
        Assert.False(_choices.GetHandler(_choices.DefaultHandlerId)!.Panel!.Visible);
        // Cancelling also drops the offered choices, so they do not turn up in a later wait.
        Assert.Empty(_choices.Choices);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(12)]
    public void A_long_list_of_choices_stays_inside_its_area_and_the_last_one_still_answers(int count)
    {
        for (var i = 0; i < count; i++)
            _choices.AddChoice(Choice($"c{i}", $"Choice {i}"));

        var wait = _rig.Begin(() => _choices.WaitForChoiceAsync(default));
        _rig.Steps(StoryRig.FramesFor(0.3));
        var panel = _choices.GetHandler(_choices.DefaultHandlerId)!.Panel!;
        var area = panel.Content!.SceneObject.RectTransform!.GetWorldCorners();
        var last = panel.Buttons[count - 1].SceneObject.RectTransform!.GetWorldCorners();
        var first = panel.Buttons[0].SceneObject.RectTransform!.GetWorldCorners();

        // Taking the lowest and highest Y of the corners avoids relying on the order in which they
        // are returned.
        var (areaLow, areaHigh) = (area.Min(c => c.Y), area.Max(c => c.Y));
        // The bottom of the last button and the top of the first are the outer edges of the list,
        // so checking these two covers the buttons between them. Half a unit is allowed for
        // rounding.
        Assert.InRange(last.Min(c => c.Y), areaLow - 0.5f, areaHigh + 0.5f);
        Assert.InRange(first.Max(c => c.Y), areaLow - 0.5f, areaHigh + 0.5f);
        // Being inside the area is not enough: the click must reach the button. With 12 choices
        // the last id is c11, as ids start at c0.
        _rig.Click(panel.Buttons[count - 1].SceneObject.RectTransform!);
        Assert.Equal($"c{count - 1}", _rig.ResultOf(wait).Id);
    }

    [Fact]
    public void A_handler_that_was_never_made_is_not_found()
    {
        // GetHandler just looks up, whereas GetOrAddHandler makes a missing handler.
        Assert.Null(_choices.GetHandler("Radial"));
        Assert.Empty(_choices.Choices);
        Assert.False(_choices.RemoveChoice("x"));
    }

    /// <summary>
    /// These choices come from no script, so they carry an invalid playback spot.
    /// </summary>
    private static ChoiceState Choice(string id, string text) => new(id, text, null, PlaybackSpot.Invalid);
}
