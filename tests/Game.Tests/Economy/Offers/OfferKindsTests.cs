/*
 * Checks when each kind of offer starts and ends, and the helpers behind those decisions. Most
 * tests set the hearts or the clock of a fresh OffersWorld, call Lobby to let offers start, and
 * call Tick to let them run out. Setting Now changes nothing by itself, so a Lobby or Tick has to
 * follow before a state is read. The remaining tests call the service's reputation check or
 * OffersUtils directly with hand-made conditions.
 */
using DB;
using Game.Tests.Core;
using Platform.Logging;
using Services.Offers;
using StoryBridge;

namespace Game.Tests.Economy.Offers;

[Collection(GlobalStateCollection.Name)]
public sealed class OfferKindsTests : IDisposable
{
    private readonly OffersWorld _w = new();

    public void Dispose() => _w.Dispose();

    private BaseOffer.EState State(string id) => _w.Offer(id).State;

    /// <summary>
    /// Names the calls that Apply makes, so that a row of the transition table can be written as
    /// attribute constants. None leaves the offer as the world created it.
    /// </summary>
    public enum EStep
    {
        None,
        Activate,
        Deactivate,
        Disable,
        SetPending,
    }

    /// <summary>
    /// Activation works from Pending only, and a disabled offer has to go through SetPending first.
    /// SetPending does not stop a running offer: the last row stays Active, and Deactivate is what
    /// ends a run.
    /// </summary>
    [Theory]
    [InlineData(EStep.None, EStep.Activate, BaseOffer.EState.Active)]
    [InlineData(EStep.Activate, EStep.Activate, BaseOffer.EState.Active)]
    [InlineData(EStep.None, EStep.Deactivate, BaseOffer.EState.Pending)]
    [InlineData(EStep.Activate, EStep.Deactivate, BaseOffer.EState.Pending)]
    [InlineData(EStep.Activate, EStep.Disable, BaseOffer.EState.Disabled)]
    [InlineData(EStep.None, EStep.Disable, BaseOffer.EState.Disabled)]
    [InlineData(EStep.Disable, EStep.Activate, BaseOffer.EState.Disabled)]
    [InlineData(EStep.Disable, EStep.SetPending, BaseOffer.EState.Pending)]
    [InlineData(EStep.Activate, EStep.SetPending, BaseOffer.EState.Active)]
    public void State_transitions(EStep before, EStep step, BaseOffer.EState expected)
    {
        var offer = _w.Offer("o_simple");
        Apply(offer, before);
        Apply(offer, step);
        Assert.Equal(expected, offer.State);
        Assert.Equal(expected == BaseOffer.EState.Active, offer.IsActive);
        // The pattern covers both states before the && applies, so the error is expected exactly
        // when Activate meets an offer that is already active or disabled. Every other row must
        // leave the log without it.
        Assert.Equal(before is EStep.Activate or EStep.Disable && step == EStep.Activate, _w.Logged(LogType.Error, "Activate error"));
    }

    /// <summary>
    /// Three hearts or three lost dates are enough, two of either are not. In the last row a win
    /// after three losses keeps the offer from starting.
    /// </summary>
    [Theory]
    [InlineData(3, 0, false, true)]
    [InlineData(2, 0, false, false)]
    [InlineData(0, 3, false, true)]
    [InlineData(0, 2, false, false)]
    [InlineData(0, 3, true, false)]
    public void A_newbie_offer_starts_by_hearts_or_lost_dates(int hearts, int losses, bool wonAfter, bool starts)
    {
        _w.Hearts("mila", hearts);
        for (var i = 0; i < losses; i++)
            _w.Service.OnDateGameLose();
        if (wonAfter)
            _w.Service.OnDateGameWin();
        _w.Now = new DateTime(2024, 6, 10, 12, 0, 0, DateTimeKind.Local); // outside the event period
        _w.Lobby();
        Assert.Equal(starts, State("o_newbie") == BaseOffer.EState.Active);
        // The icon has to agree with the state, in the rows where nothing starts as well.
        Assert.Equal(starts, _w.BannerIds().Contains("o_newbie"));
    }

    [Fact]
    public void A_newbie_offer_runs_its_day_once_with_each_script_once()
    {
        _w.Hearts("mila", 3);
        var start = _w.Now;
        _w.Lobby();
        Assert.Equal(start.AddDays(1), _w.Offer("o_newbie").GetEndDate());
        // The end is exclusive: one second before it the offer still runs, at the exact moment it
        // is over.
        _w.Now = start.AddDays(1).AddSeconds(-1);
        _w.Tick();
        Assert.True(_w.Offer("o_newbie").IsActive);
        _w.Now = start.AddDays(1);
        _w.Tick();
        Assert.Equal(BaseOffer.EState.Pending, State("o_newbie"));
        Assert.DoesNotContain("o_newbie", _w.BannerIds());
        // The three hearts are still there, so the condition holds again, yet the finished offer
        // must not start a second run.
        _w.Lobby();
        Assert.False(_w.Offer("o_newbie").IsActive);
        // Distinct checks the order but would hide a script played twice, hence the separate
        // counts of s_begin and s_end below. The s_event entry comes from the event offers that
        // start in the same lobby.
        Assert.Equal(["s_begin", "s_event", "s_end"], _w.Scripts.Where(s => s is "s_begin" or "s_end" or "s_event").Distinct().ToArray());
        Assert.Single(_w.Scripts, "s_begin");
        Assert.Single(_w.Scripts, "s_end");
    }

    [Fact]
    public void Event_offers_of_one_group_start_together_inside_their_period_and_end_after_their_duration()
    {
        _w.Lobby();
        Assert.True(_w.Offer("o_event_1").IsActive);
        Assert.True(_w.Offer("o_event_2").IsActive);
        var end = _w.Now.AddDays(2);
        Assert.Equal(end, _w.Offer("o_event_2").GetEndDate());
        _w.Now = end;
        _w.Tick();
        Assert.False(_w.Offer("o_event_1").IsActive);
        // Another visit after the end must not begin a new run for either offer of the group.
        _w.Lobby();
        Assert.False(_w.Offer("o_event_1").IsActive);
        Assert.False(_w.Offer("o_event_2").IsActive);
    }

    [Fact]
    public void Event_offers_outside_their_period_do_not_start()
    {
        // Midnight of the first of June already counts as outside.
        _w.Now = new DateTime(2024, 6, 1, 0, 0, 0, DateTimeKind.Local);
        _w.Lobby();
        Assert.Equal(BaseOffer.EState.Pending, State("o_event_1"));
    }

    [Fact]
    public void The_regular_offer_runs_its_duration_then_waits_out_the_pause()
    {
        var start = _w.Now;
        _w.Lobby();
        Assert.True(_w.Offer("o_regular").IsActive);
        Assert.Equal(start.AddHours(2), _w.Offer("o_regular").GetEndDate());
        _w.Now = start.AddHours(1);
        // A visit in the middle of the run must not restart or extend it; otherwise the offer
        // would still be active at the two-hour check that follows.
        _w.Lobby();
        _w.Now = start.AddHours(2);
        _w.Tick();
        Assert.False(_w.Offer("o_regular").IsActive);
        _w.Lobby();
        Assert.False(_w.Offer("o_regular").IsActive);
        // The pause of one hour counts from the end of the run. For a start at 12:00 the run ends
        // at 14:00, a visit at 14:59 finds nothing and one at 15:00 starts the offer again.
        _w.Now = start.AddHours(3).AddMinutes(-1);
        _w.Lobby();
        Assert.False(_w.Offer("o_regular").IsActive);
        _w.Now = start.AddHours(3);
        _w.Lobby();
        Assert.True(_w.Offer("o_regular").IsActive);
    }

    [Fact]
    public void A_simple_offer_starts_only_on_demand_as_a_runtime_offer()
    {
        IOffer? shown = null;
        _w.Service.OnOfferShowPopupEvent += offer => shown = offer;
        _w.Lobby();
        Assert.False(_w.Offer("o_simple").IsActive);
        _w.P.World.Do(() => _w.Service.ShowAsRuntime("o_simple"));
        // What is shown is a separate object with the id of the table's offer. The table's own
        // offer stays Pending, while the exclusion check covers both of them.
        var runtime = Assert.IsType<RuntimeOffer>(shown);
        Assert.Equal("o_simple", runtime.Id);
        Assert.True(runtime.IsActive);
        Assert.Equal(DateTime.MaxValue, runtime.GetEndDate());
        Assert.True(_w.Service.IsExcluded(runtime));
        Assert.True(_w.Service.IsExcluded(_w.Offer("o_simple")));
        Assert.False(_w.Service.IsExcluded(_w.Offer("o_newbie")));
        Assert.Equal(BaseOffer.EState.Pending, State("o_simple"));
    }

    /// <summary>
    /// A disabled condition passes whatever the numbers are. A known girl is judged by her own
    /// hearts, so nora's 5 do not help mila's 2. The unknown name ghost passes on any girl's hearts
    /// but not on 9 won dates, while an empty name accepts either. Reaching the number exactly is
    /// enough.
    /// </summary>
    [Theory]
    [InlineData(false, "mila", 9, 0, 0, 0, true)]
    [InlineData(true, "mila", 3, 3, 0, 0, true)]
    [InlineData(true, "mila", 3, 2, 5, 0, false)]
    [InlineData(true, "ghost", 3, 0, 3, 0, true)]
    [InlineData(true, "ghost", 3, 0, 0, 9, false)]
    [InlineData(true, "", 5, 0, 0, 5, true)]
    [InlineData(true, "", 5, 0, 0, 4, false)]
    [InlineData(true, "", 5, 5, 0, 0, true)]
    public void CheckReputation_reads_the_named_girl_any_girl_or_the_won_dates(
        bool enabled, string girlId, int reputation, int mila, int nora, int wins, bool expected)
    {
        _w.Hearts("mila", mila);
        _w.Hearts("nora", nora);
        _w.P.Variables.SetVariableValue(FabuGirlBridge.CVWinDatesCounter, wins.ToString());
        var condition = new OfferGirlReputationCondition { enabled = enabled, girlId = girlId, reputation = reputation };
        Assert.Equal(expected, _w.Service.CheckReputation(condition));
    }

    [Fact]
    public void Time_helpers_for_ended_and_endless_offers()
    {
        _w.Lobby();
        var regular = _w.Offer("o_regular");
        // No Tick follows, so the offer is not closed and the helper is seen to return a negative
        // time instead of stopping at zero.
        _w.Now = regular.GetEndDate().AddMinutes(1);
        Assert.Equal(TimeSpan.FromMinutes(-1), OffersUtils.GetTimeLeft(regular));
        Assert.True(OffersUtils.IsTimeFinish(regular));
        var simple = _w.Offer("o_simple");
        Assert.Equal(TimeSpan.MaxValue, OffersUtils.GetTimeLeft(simple));
        Assert.False(OffersUtils.IsTimeFinish(simple));
    }

    // Hours of the configured duration (negative: disabled) and the hours a run then lasts, from a start at noon.
    [Theory]
    [InlineData(2, 2)]
    [InlineData(72, 24)]
    [InlineData(0, 24)]
    [InlineData(-1, 24)]
    public void A_regular_run_lasts_its_duration_but_at_most_a_day(int durationHours, int expectedHours)
    {
        // Row -1 becomes a disabled condition with a zero length and row 0 an enabled one with the
        // same length; both run to the limit. The 72 hours are cut to 24 because the limit passed
        // below is one day after the start.
        var duration = new OfferDurationCondition { enabled = durationHours >= 0, Value = TimeSpan.FromHours(Math.Max(0, durationHours)) };
        var start = _w.Now;
        Assert.Equal(start.AddHours(expectedHours), OffersUtils.MakeDateByDuration(start, start.AddDays(1), duration));
        // When the limit equals the start there is no time to run in, and the result is null
        // whatever the duration says.
        Assert.Null(OffersUtils.MakeDateByDuration(start, start, duration));
    }

    [Fact]
    public void An_offer_without_a_period_or_duration_never_ends_by_time() =>
        Assert.Equal(DateTime.MaxValue, OffersUtils.MakeDateByDuration(_w.Now, OffersUtils.GetDatesByPeriod(null).To, null));

    // No activity has the focus here (the world has no activities service).
    [Theory]
    [InlineData(new EActivityType[0], true)]
    [InlineData(new[] { EActivityType.None }, true)]
    [InlineData(new[] { EActivityType.Island }, false)]
    [InlineData(new[] { EActivityType.Bath, EActivityType.None }, true)]
    public void The_activity_filter_passes_an_empty_filter_or_one_naming_the_focused_kind(EActivityType[] filter, bool expected)
    {
        Assert.Equal(expected, OffersUtils.CheckByStoryActivityFilters(filter));
        // A missing filter behaves like an empty one; this does not depend on the row.
        Assert.True(OffersUtils.CheckByStoryActivityFilters(null));
    }

    /// <summary>
    /// Calls the offer directly, with no manager in between, so the transition test sees the rules
    /// of the offer itself. None falls through the switch without doing anything.
    /// </summary>
    private static void Apply(BaseOffer offer, EStep step)
    {
        switch (step)
        {
            case EStep.Activate:
                offer.Activate(null);
                break;
            case EStep.Deactivate:
                offer.Deactivate();
                break;
            case EStep.Disable:
                offer.Disable();
                break;
            case EStep.SetPending:
                offer.SetPending();
                break;
        }
    }
}
