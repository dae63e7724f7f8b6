/*
 * Checks how StateMachineAnimation picks its state from triggers, exit times and typed parameters.
 * Parameters are set between frames, and the transitions take effect when the FrameDriver steps.
 * Build makes a chest that goes from Idle to Open on a trigger and back when the open clip has
 * played through. Its states share one Recorder, so the enter and exit calls end up in a single
 * ordered log.
 */
using Platform.Animation;
using Platform.Tests.Tweens;

namespace Platform.Tests.Animation;

public class StateMachineAnimationTests
{
    [Fact]
    public void A_trigger_moves_to_the_next_state_through_its_exit_and_enter_hooks()
    {
        using var f = new FrameDriver();
        var log = new List<string>();
        var machine = Build(log);

        f.Step(0.25f);
        machine.SetTrigger("open");
        f.Step(0.25f);

        Assert.Equal(new[] { "enter Idle", "exit Idle", "enter Open" }, log);
        Assert.Equal("Open", machine.CurrentStateName);
        // The frame that makes the transition poses Open at time 0; its clip moves on only with
        // the next step, to 0.25 of 0.5 s and so to scale 0.5.
        Assert.Equal(0f, machine.Transform.LocalScale.X);
        f.Step(0.25f);
        Assert.Equal(0.5f, machine.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void An_exit_time_transition_waits_for_the_clip_and_triggers_are_consumed()
    {
        using var f = new FrameDriver();
        var log = new List<string>();
        var machine = Build(log);
        f.Step(0.25f);
        machine.SetTrigger("open");

        // The first of these steps enters Open and the second brings its clip to 0.25 s, half way,
        // so the exit time is not yet reached. The next step reaches 0.5 s and returns to Idle.
        f.Step(0.25f, 2);
        Assert.Equal("Open", machine.CurrentStateName);
        f.Step(0.25f);
        Assert.Equal("Idle", machine.CurrentStateName);
        // Four more steps in Idle show that the trigger was used up; one still set would open the
        // chest again.
        f.Step(0.25f, 4);

        Assert.Equal("Idle", machine.CurrentStateName);
        Assert.Equal(new[] { "enter Idle", "exit Idle", "enter Open", "exit Open", "enter Idle" }, log);
    }

    [Theory]
    [InlineData(0.6f, true, 2, "Run")]
    [InlineData(0.4f, true, 2, "Idle")]
    [InlineData(0.6f, false, 2, "Idle")]
    [InlineData(0.6f, true, 3, "Idle")]
    public void Number_and_bool_conditions_must_all_hold(float speed, bool grounded, int lane, string expected)
    {
        using var f = new FrameDriver();
        var machine = new SceneObject("runner").AddComponent<StateMachineAnimation>();
        // A state needs no clip; these exist only to be moved between.
        machine.AddState("Idle", null);
        machine.AddState("Run", null);
        machine.AddTransition("Idle", "Run")
            .WhenFloat("speed", ConditionMode.Greater, 0.5f)
            .WhenBool("grounded", true)
            .WhenInteger("lane", ConditionMode.NotEqual, 3);

        machine.SetFloat("speed", speed);
        machine.SetBool("grounded", grounded);
        machine.SetInteger("lane", lane);
        f.Step(0.25f);

        Assert.Equal(expected, machine.CurrentStateName);
    }

    [Fact]
    public void Unknown_states_and_mismatched_parameters_are_named_in_the_error()
    {
        using var f = new FrameDriver();
        var machine = Build(new List<string>());

        var state = Assert.Throws<ArgumentException>(() => machine.Play("Closed"));
        // WithTrigger made "open" a trigger, so setting it as a bool is a type mismatch and not a
        // new parameter.
        var parameter = Assert.Throws<InvalidOperationException>(() => machine.SetBool("open", true));

        Assert.Contains("'Closed'", state.Message);
        Assert.Contains("'open'", parameter.Message);
    }

    private static StateMachineAnimation Build(List<string> log)
    {
        var machine = new SceneObject("chest").AddComponent<StateMachineAnimation>();
        var idle = new AnimationClip("idle") { WrapMode = WrapMode.Loop };
        idle.AddTrack("", TrackProperty.EulerZ, AnimationCurve.Linear(0f, 0f, 1f, 10f));
        var open = new AnimationClip("open");
        open.AddTrack("", TrackProperty.Scale, AnimationCurve.Linear(0f, 0f, 0.5f, 1f));
        var hooks = new Recorder(log);
        // Idle is added first and nothing calls Play, so the tests rely on the machine starting
        // there.
        machine.AddState("Idle", idle, loop: true).AddBehaviour(hooks);
        machine.AddState("Open", open).AddBehaviour(hooks);
        machine.AddTransition("Idle", "Open").WithTrigger("open");
        // The exit time is a fraction of the clip: 1 means its whole length, here 0.5 s.
        machine.AddTransition("Open", "Idle").AtExitTime(1f);
        return machine;
    }

    private sealed class Recorder(List<string> log) : IStateBehaviour
    {
        public void OnStateEnter(StateMachineAnimation machine, string state) => log.Add($"enter {state}");

        public void OnStateExit(StateMachineAnimation machine, string state) => log.Add($"exit {state}");
    }
}
