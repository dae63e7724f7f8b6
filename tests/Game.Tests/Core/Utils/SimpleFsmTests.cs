/*
 * Checks the state machine SimpleFsm through probe states that write their hook calls into one
 * shared list, so the order across states can be compared. The constructor sets the tag and
 * registers the states, but activates none. ActivateState, SetNullState and ClearActive act at
 * once, whereas ChangeState on a state only leaves a request that the next Update carries out.
 * Tests clear the list after their setup so that just the calls under test remain.
 */
using Common;

namespace Game.Tests.Core.Utils;

public sealed class SimpleFsmTests
{
    private readonly List<string> _calls = new();
    private readonly SimpleFsm _fsm = new();
    private readonly Probe _a;
    private readonly Probe _b;

    public SimpleFsmTests()
    {
        _a = new Probe("a", _calls);
        _b = new Probe("b", _calls);
        // The tag has to be set before InitStates, because a test checks that the states can reach
        // it.
        _fsm.Tag = this;
        // Two states share the name "b"; activating that name is expected to give the first, _b.
        _fsm.InitStates([_a, _b, new Probe("b", _calls)]);
    }

    [Fact]
    public void States_are_initialised_in_order_with_the_tag_already_set()
    {
        Assert.Equal(["a init", "b init", "b init"], _calls);
        Assert.Same(this, _a.GetTagObject<SimpleFsmTests>());
        Assert.Null(_a.GetTagObject<string>());
        // A probe that was never registered with a machine has no tag to return.
        Assert.Null(new Probe("loose", _calls).GetTagObject<SimpleFsmTests>());
    }

    [Fact]
    public void A_requested_change_waits_for_the_next_update_and_the_last_request_wins()
    {
        _fsm.ActivateState("a");
        _calls.Clear();

        _a.ChangeState("x");
        _a.ChangeState("b");
        Assert.Same(_a, _fsm.GetActiveState());
        _fsm.Update();
        _fsm.Update();

        Assert.Same(_b, _fsm.GetActiveState());
        // The request for "x" was overwritten before any Update. The second Update adds no calls,
        // so a request is used up once carried out.
        Assert.Equal(["a off", "b on"], _calls);
    }

    [Fact]
    public void A_change_asked_for_while_activating_is_dropped()
    {
        // The request is made inside the activation hook, while ActivateState is still running,
        // and must not survive it.
        _a.OnActivated = () => _a.ChangeState("b");

        _fsm.ActivateState("a");
        _fsm.Update();

        Assert.Same(_a, _fsm.GetActiveState());
    }

    [Fact]
    public void Activating_the_active_state_calls_no_hook_but_clears_the_pending_change()
    {
        _fsm.ActivateState("a");
        _calls.Clear();
        _a.ChangeState("b");

        _fsm.ActivateState("a");
        // Were the request for "b" still pending, this Update would switch to it.
        _fsm.Update();

        Assert.Empty(_calls);
        Assert.Same(_a, _fsm.GetActiveState());
    }

    [Fact]
    public void An_unknown_name_deactivates_and_leaves_no_state()
    {
        _fsm.ActivateState("a");
        _calls.Clear();

        _fsm.ActivateState("nope");

        // The old state is switched off even though no state takes its place.
        Assert.Equal(["a off"], _calls);
        Assert.Null(_fsm.GetActiveState());
    }

    [Fact]
    public void SetNullState_acts_at_once_and_cancels_a_pending_change()
    {
        _fsm.ActivateState("a");
        _a.ChangeState("b");
        _calls.Clear();

        _a.SetNullState();
        _fsm.Update();

        Assert.Equal(["a off"], _calls);
        Assert.Null(_fsm.GetActiveState());
    }

    [Fact]
    public void ClearActive_deactivates_and_reinitialising_keeps_the_active_state()
    {
        _fsm.ActivateState("b");
        // The new list lacks _b, yet _b stays active and can still be deactivated below.
        _fsm.InitStates([_a]);
        Assert.Same(_b, _fsm.GetActiveState());
        _calls.Clear();

        _fsm.ClearActive();

        Assert.Equal(["b off"], _calls);
        Assert.Null(_fsm.GetActiveState());
    }

    private sealed class Probe : SimpleFsm.FsmState
    {
        private readonly List<string> _calls;

        public Probe(string stateName, List<string> calls)
        {
            name = stateName;
            _calls = calls;
        }

        public Action? OnActivated { get; set; }

        public override void OnInitialize() => _calls.Add(name + " init");

        public override void OnActivate()
        {
            _calls.Add(name + " on");
            OnActivated?.Invoke();
        }

        public override void OnDeactivate() => _calls.Add(name + " off");
    }
}
