/*
 * Adds each drop of the energy currency to the goal's count. Activation hooks a
 * CurrencySpendCounter to that one currency, the counter hands the amount lost to IncCounter, and
 * deactivation unhooks it.
 */
using System.Globalization;

namespace Services.Goals;

/// <summary>Counts the energy spent while active. Kept for older content: use CurrencySpendGoal.</summary>
[Serializable]
public class EnergySpendGoal : DefaultCounterGoal<EnergySpendGoalSettings>
{
    public const string EnergyCurrency = "currency_energy";

    [NonSerialized] private readonly CurrencySpendCounter _spend;

    public EnergySpendGoal(EnergySpendGoalSettings settings)
        : base(settings) =>
        _spend = new CurrencySpendCounter(IncCounter);

    public override string GetLocalizedDescription() =>
        TypedSettings.description.Localized(GetProgress().Max.ToString(CultureInfo.InvariantCulture));

    protected override void OnActivate()
    {
        base.OnActivate();
        // Hook lets go of an earlier subscription first, so hooking twice does not count a drop
        // twice.
        _spend.Hook(EnergyCurrency);
    }

    protected override void OnDeactivate()
    {
        base.OnDeactivate();
        _spend.Unhook();
    }
}
