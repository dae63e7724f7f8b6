/*
 * Follows pointer input from the simulated screen through ControlAssistant to whoever acts on it.
 * In regular mode a tap reaches the rule, which shows its cell frame, so the frame being active is
 * the sign that a tap got through. In click mode the tapped slot goes to the onClick handlers
 * instead. The tests pause time, switch modes or disable the control and check which taps still
 * arrive.
 */
using System.Numerics;

namespace Game.Tests.Match3;

[Collection(Match3Collection.Name)]
public class InputControlTests
{
    private static readonly string[] Board = ["POPO", "OPOP", "RROR"];

    [Fact]
    public void Input_reaches_the_rule_only_after_a_fifth_of_a_second_of_play_and_not_while_paused()
    {
        using var world = new BoardWorld(1, TestLevels.Level(Board, generators: false));
        world.Start();
        world.Tap(0, 2);
        Assert.True(world.Rule._cellFarame!.ActiveSelf);
        // The first tap has shown the frame; hiding it lets the next assertions tell an ignored
        // tap from an old one.
        world.Rule.HideFrame();
        Platform.Time.TimeScale = 0f;
        try
        {
            Assert.False(ControlAssistant.IsControl());
            world.Tap(0, 2);
            Assert.False(world.Rule._cellFarame.ActiveSelf);
        }
        finally
        {
            // The time scale is static, so it is restored even on failure, or later tests would
            // run with time stopped.
            Platform.Time.TimeScale = 1f;
        }
        // The wait starts afresh after a pause: 5 steps are too few and the tap is lost, 20 in all
        // are enough.
        world.Step(5);
        world.Tap(0, 2);
        Assert.False(world.Rule._cellFarame.ActiveSelf);
        world.Step(15);
        world.Tap(0, 2);
        Assert.True(world.Rule._cellFarame.ActiveSelf);
    }

    [Fact]
    public void In_click_mode_a_tapped_cell_goes_to_the_handler_and_a_tap_on_nothing_reaches_no_one()
    {
        using var world = new BoardWorld(1, TestLevels.Level(Board, generators: false));
        world.Start();
        var control = ControlAssistant.main!;
        var clicked = new List<Slot?>();
        control.onClick += clicked.Add;
        control.ChangeMode(ControlAssistant.ControlMode.Click);
        world.Tap(1, 1);
        // This point lies on no cell. The handler must not be called at all, not even with null,
        // so the list keeps its single slot.
        world.Press(new Vector2(2f, 2f));
        world.Release();
        Assert.Equal([world.SlotAt(1, 1)], clicked);
        control.ChangeMode(ControlAssistant.ControlMode.Regular);
        Assert.Equal(ControlAssistant.ControlMode.Regular, control.GetMode());
    }

    [Fact]
    public void A_disabled_control_stops_input_but_keeps_its_routine()
    {
        using var world = new BoardWorld(1, TestLevels.Level(Board, generators: false));
        world.Start();
        ControlAssistant.main!.Enabled = false;
        world.Tap(0, 2);
        Assert.False(world.Rule._cellFarame!.ActiveSelf);
        // Unlike after a pause, no further steps are asked for before the next tap counts.
        ControlAssistant.main.Enabled = true;
        world.Tap(0, 2);
        Assert.True(world.Rule._cellFarame.ActiveSelf);
    }

    [Fact]
    public void The_pointer_maps_to_the_world_through_the_field_camera()
    {
        using var world = new BoardWorld(1, TestLevels.Level(Board, generators: false));
        world.Start();
        // The move is read in the following frame, so a step has to come before the position is
        // asked for.
        world.Input.MoveTo(world.ScreenOf(3, 2));
        world.Step();
        var p = ControlAssistant.main!.GetWorldPos();
        var centre = world.SlotAt(3, 2).Transform.Position;
        Assert.True(Vector2.Distance(p, new Vector2(centre.X, centre.Y)) < 0.01f);
        Assert.False(ControlAssistant.main.IsOverUi());
    }
}
