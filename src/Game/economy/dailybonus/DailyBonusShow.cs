using Fabulor;
using Fabulor.Commands;

namespace Services.DailyBonus;

/// <summary>"@dailyBonusShow": opens the daily bonus; its window joins the window queue when today's bonus waits.</summary>
[CommandAlias("dailyBonusShow")]
public class DailyBonusShow : Command
{
    public override Task ExecuteAsync(AsyncToken token)
    {
        var service = Engine.GetService<DailyBonusService>();
        if (service == null)
            LogWarningWithPosition("No daily bonus service.");
        else
            service.TryShowWindow();
        return Task.CompletedTask;
    }
}
