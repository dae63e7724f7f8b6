/*
 * Checks the widgets that hold a value: slider, toggle group, input field and dropdown. The tests
 * build a widget on a UIFixture panel, operate it with scripted pointer or keyboard input, and
 * compare its value, its visuals and the notifications it sent. The lists of notifications matter
 * as much as the final values, because they reveal repeated, missing or wrongly ordered events.
 */
using System.Numerics;
using Platform.Inputs;
using Platform.UI;

namespace Platform.Tests.UI.Widgets;

public class ValueWidgetTests
{
    // A 200-wide slider centred at (270, 480) from 0 to 10; x is where the pointer presses.
    [Theory]
    [InlineData(SliderDirection.LeftToRight, false, 220f, 2.5f)]
    [InlineData(SliderDirection.RightToLeft, false, 220f, 7.5f)]
    [InlineData(SliderDirection.LeftToRight, true, 236f, 3f)]
    [InlineData(SliderDirection.LeftToRight, true, 364f, 10f)]
    public void A_press_on_the_slider_sets_the_value_under_the_pointer(SliderDirection direction, bool wholeNumbers, float x, float expected)
    {
        using var ui = new UIFixture();
        var track = ui.Panel("slider", new Vector2(270, 480), new Vector2(200, 20));
        var slider = track.AddComponent<Slider>();
        slider.MaxValue = 10;
        slider.Direction = direction;
        slider.WholeNumbers = wholeNumbers;
        var fill = track.CreateChild("fill", ui: true).RectTransform!;
        // With no size of its own, the fill's extent is given by its anchors alone, which the last
        // assertion reads.
        fill.SizeDelta = Vector2.Zero;
        slider.FillRect = fill;
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);

        // The track spans x 170 to 370. Pressing at 220 is a quarter along, so 2.5, or 7.5 from
        // right to left. With whole numbers, 236 gives 3.3 and rounds to 3, and 364 gives 9.7 and
        // rounds to 10.
        ui.Press(new Vector2(x, 480));

        Assert.Equal(expected, slider.Value, 3);
        Assert.Equal(new[] { slider.Value }, seen);
        // From right to left the fill grows from the right edge, so its left anchor moves and the
        // filled share is one minus it.
        var filled = direction == SliderDirection.RightToLeft ? 1 - fill.AnchorMin.X : fill.AnchorMax.X;
        Assert.Equal(slider.NormalizedValue, filled, 3);
    }

    [Fact]
    public void Dragging_the_slider_follows_the_pointer_from_the_first_move()
    {
        using var ui = new UIFixture();
        var track = ui.Panel("slider", new Vector2(270, 480), new Vector2(200, 20));
        var slider = track.AddComponent<Slider>();

        ui.Press(new Vector2(270, 480));
        ui.MoveTo(new Vector2(272, 480));
        // A 2 pixel move is too short to start a drag elsewhere, but the slider must follow it:
        // (272 - 170) / 200 = 0.51.
        Assert.Equal(0.51f, slider.Value, 3);
        // This is left of the track, so the value is held at 0. Setting 3 below is likewise held
        // at the default maximum of 1.
        ui.MoveTo(new Vector2(100, 480));
        ui.Release();

        Assert.Equal(0f, slider.Value);
        slider.SetValueWithoutNotify(3f);
        Assert.Equal(1f, slider.Value);
    }

    [Fact]
    public void A_toggle_group_keeps_one_on_unless_switching_off_is_allowed()
    {
        using var ui = new UIFixture();
        var group = ui.CanvasObject.AddComponent<ToggleGroup>();
        var toggles = new Toggle[3];
        var changes = new List<string>();
        for (var i = 0; i < toggles.Length; i++)
        {
            var o = ui.Panel("t" + i, new Vector2(100 + 150 * i, 480), new Vector2(100, 100));
            var check = ui.Panel("check", new Vector2(100 + 150 * i, 480), new Vector2(10, 10), o);
            // Keeps the checkmark out of raycasts, so that a tap at the centre lands on the
            // toggle's own image.
            check.GetComponent<Image>()!.RaycastTarget = false;
            toggles[i] = o.AddComponent<Toggle>();
            toggles[i].Checkmark = check.GetComponent<Image>();
            toggles[i].Group = group;
            // Copied into a local for this pass; the listener runs later, and a captured loop
            // variable would have reached 3 by then.
            var name = "t" + i;
            toggles[i].OnValueChanged.AddListener(on => changes.Add(name + (on ? "+" : "-")));
        }
        // No toggle was turned on, so the group turns on the first one. Its listener hears this,
        // giving the "t0+" at the start of the list.
        ui.Step();
        Assert.True(toggles[0].IsOn);
        Assert.True(toggles[0].Checkmark!.Enabled);
        Assert.False(toggles[1].Checkmark!.Enabled);

        ui.Tap(new Vector2(250, 480));
        // The second tap on the active toggle changes nothing and sends no event, because the
        // group doesn't allow switching off yet.
        ui.Tap(new Vector2(250, 480));
        Assert.Equal(new[] { false, true, false }, Array.ConvertAll(toggles, t => t.IsOn));
        Assert.True(toggles[1].Checkmark!.Enabled);
        Assert.False(toggles[0].Checkmark!.Enabled);

        group.AllowSwitchOff = true;
        ui.Tap(new Vector2(250, 480));
        Assert.Null(group.ActiveToggle);
        // The old toggle goes off before the new one comes on, so "t0-" precedes "t1+".
        Assert.Equal("t0+ t0- t1+ t1-", string.Join(" ", changes));
    }

    [Fact]
    public void An_input_field_takes_typing_only_while_focused_and_reports_the_end_of_the_edit()
    {
        using var ui = new UIFixture();
        var box = ui.Panel("field", new Vector2(270, 480), new Vector2(300, 60));
        var text = box.CreateChild("text", ui: true).AddComponent<Label>();
        var field = box.AddComponent<InputField>();
        field.TextComponent = text;
        field.CharacterLimit = 4;
        field.ContentType = ContentType.IntegerNumber;
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);

        // Typed before the field has focus, so the text is dropped and must not turn up after the
        // later tap.
        ui.Input.Type("12");
        ui.Step();
        Assert.Equal("", field.Text);

        ui.Tap(new Vector2(270, 480));
        Assert.True(field.IsFocused);
        ui.Input.Type("-1a23456");
        ui.Step();
        // The leading minus is accepted, the letter is skipped, and the limit of 4 counts the
        // minus, so input stops after 3. The caret "|" appears only in the label, not in the
        // field's text.
        Assert.Equal("-123", field.Text);
        Assert.Equal("-123|", text.Text);

        ui.Input.TapKey(Key.Backspace);
        ui.Step();
        ui.Input.TapKey(Key.Enter);
        ui.Step();
        Assert.False(field.IsFocused);
        Assert.Equal("-12", text.Text);
        Assert.Equal(new[] { "-12" }, ended);

        ui.Tap(new Vector2(270, 480));
        ui.Tap(new Vector2(10, 10));
        Assert.False(field.IsFocused);
        // Losing focus to a tap elsewhere also ends the edit, and the end is reported even though
        // the text didn't change.
        Assert.Equal(new[] { "-12", "-12" }, ended);
    }

    [Fact]
    public void A_dropdown_opens_a_list_and_a_choice_sets_its_value()
    {
        using var ui = new UIFixture();
        var box = ui.Panel("dropdown", new Vector2(270, 600), new Vector2(200, 40));
        var caption = box.CreateChild("caption", ui: true).AddComponent<Label>();
        var dropdown = box.AddComponent<Dropdown>();
        dropdown.Options.AddRange(new[] { "Easy", "Normal", "Hard" });
        dropdown.CaptionText = caption;
        dropdown.RefreshShownValue();
        var chosen = new List<int>();
        dropdown.OnValueChanged.AddListener(chosen.Add);

        ui.Tap(new Vector2(270, 600));
        Assert.True(dropdown.IsExpanded);
        // Items are 40 high from the dropdown's bottom edge (580) down: "Hard" spans 460..500.
        ui.Tap(new Vector2(270, 480));
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(2, dropdown.Value);
        Assert.Equal("Hard", caption.Text);

        ui.Tap(new Vector2(270, 600));
        // A tap outside closes the list without choosing, so the listener still has only the one
        // value from before.
        ui.Tap(new Vector2(20, 20));
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(new[] { 2 }, chosen);
    }
}
