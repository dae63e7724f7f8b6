/*
 * Gathers the goal, counter, tutorial and custom logic classes in one call chain, so that a caller
 * adds them to a database type registry in a single step.
 */
using DB;
using Services.CustomLogic;

namespace Services.Goals;

/// <summary>The database classes of the goals: the goals table, the goal kinds' settings, the counters, the goals' settings, the tutorials' settings and the custom logic behaviours.</summary>
public static class GoalsDbTypes
{
    /// <summary>
    /// Throws on a null registry before anything is added. The caller gets back the result of the
    /// last Add and can go on chaining from it.
    /// </summary>
    public static DbTypeRegistry Register(DbTypeRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        // Each Add is called on what the one before it returned; a new class of these families is
        // registered here only once it has its own entry in the chain.
        return registry
            .Add<GoalsDb>()
            .Add<GoalsSettings>()
            .Add<DefaultCounterSettings>()
            .Add<PercentIncrementalCounterSettings>()
            .Add<DefaultCounter>()
            .Add<PercentIncrementalCounter>()
            .Add<CurrencySpendGoalSettings>()
            .Add<EnergySpendGoalSettings>()
            .Add<GetM3GemsSettings>()
            .Add<GirlDateCountSettings>()
            .Add<GirlFactsSettings>()
            .Add<GirlOpenPhotoCountSettings>()
            .Add<GirlWearCountSettings>()
            .Add<GirlTalkCountSettings>()
            .Add<GirlTalkAnswerSuccessSettings>()
            .Add<MgPlayCountSettings>()
            .Add<SlotSpinCountGoalSettings>()
            .Add<TimeSpendGoalSettings>()
            .Add<UnlockItemGoalSettings>()
            .Add<DailyGoalsSettings>()
            .Add<TutorialServiceSettings>()
            .Add<RootBehaviourSettings>()
            .Add<CounterDefaultSettings>()
            .Add<ItemRewardFilterSettings>()
            .Add<TimerBehaviourSettings>();
    }
}
