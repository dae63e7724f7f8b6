using System.Globalization;
using Common;
using Services.Currencies;

namespace Services.Goals;

/// <summary>Counts what is spent of a currency while active: every drop of its amount, exactly; rises count nothing.</summary>
[Serializable]
public class CurrencySpendGoal : DefaultCounterGoal<CurrencySpendGoalSettings>
{
    [NonSerialized] private readonly CurrencySpendCounter _spend;

    public CurrencySpendGoal(CurrencySpendGoalSettings settings)
        : base(settings) =>
        _spend = new CurrencySpendCounter(IncCounter);

    public override string GetLocalizedDescription() =>
        TypedSettings.description.Localized(GetProgress().Max.ToString(CultureInfo.InvariantCulture));

    protected override void OnActivate()
    {
        base.OnActivate();
        _spend.Hook(TypedSettings.currencyType);
    }

    protected override void OnDeactivate()
    {
        base.OnDeactivate();
        _spend.Unhook();
    }
}
