namespace Services.Goals;

/// <summary>A goal of spending energy. Kept for older content: use CurrencySpendGoal, which does the same for any currency.</summary>
[Serializable]
public class EnergySpendGoalSettings : DefaultCounterGoalSettings
{
    public override string? EditorDescription() =>
        "[Устаревший! использовать CurrencySpendGoal] Следит за количеством потраченной энергии, loc: needSpend - {0}";

    public override IGoalServiceItem Create() => new EnergySpendGoal(this);
}
