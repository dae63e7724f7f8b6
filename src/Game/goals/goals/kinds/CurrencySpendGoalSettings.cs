namespace Services.Goals;

/// <summary>A goal of spending a currency.</summary>
[Serializable]
public class CurrencySpendGoalSettings : DefaultCounterGoalSettings
{
    /// <summary>The currency id.</summary>
    public string? currencyType;

    public override string? EditorDescription() => "Следит за количеством потраченной валюты, loc: needSpend - {0}";

    public override IGoalServiceItem Create() => new CurrencySpendGoal(this);
}
