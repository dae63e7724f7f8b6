using Fabulor;
using Fabulor.Commands;

namespace Services.DailyBonus;

/// <summary>"@dailyBonusReset": starts the daily bonus again at day 1.</summary>
[CommandAlias("dailyBonusReset")]
public class DailyBonusReset : Command
{
    public override Task ExecuteAsync(AsyncToken token)
    {
        var service = Engine.GetService<DailyBonusService>();
        if (service == null)
            LogWarningWithPosition("No daily bonus service.");
        else
            service.Reset();
        return Task.CompletedTask;
    }
}
