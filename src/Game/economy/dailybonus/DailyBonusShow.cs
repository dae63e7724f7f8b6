using Fabulor.Commands;

namespace Services.DailyBonus;

/// <summary>"@dailyBonusShow": opens the daily bonus; its window joins the window queue when today's bonus waits.</summary>
[CommandAlias("dailyBonusShow")]
public class DailyBonusShow : DailyBonusCommand
{
    protected override void Apply(DailyBonusService service) => service.TryShowWindow();
}
