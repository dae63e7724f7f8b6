using Fabulor;
using Fabulor.Commands;

namespace Services.DailyBonus;

/// <summary>A script command on the daily bonus; without the service the script gets a warning at its line.</summary>
public abstract class DailyBonusCommand : Command
{
    protected abstract void Apply(DailyBonusService service);

    public override Task ExecuteAsync(AsyncToken token)
    {
        var service = Engine.GetService<DailyBonusService>();
        if (service == null)
            LogWarningWithPosition("No daily bonus service.");
        else
            Apply(service);
        return Task.CompletedTask;
    }
}
