using Fabulor.Commands;

namespace Services.DailyBonus;

/// <summary>"@dailyBonusReset": starts the daily bonus again at day 1.</summary>
[CommandAlias("dailyBonusReset")]
public class DailyBonusReset : DailyBonusCommand
{
    protected override void Apply(DailyBonusService service) => service.Reset();
}
