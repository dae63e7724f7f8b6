using Fabulor;
using Fabulor.Commands;
using Platform.Async;
using UI;
using UI.Shop;

namespace StoryBridge.Commands;

/// <summary>"@showNoEnergy": opens the energy refill dialog and goes on at once.</summary>
[CommandAlias("showNoEnergy")]
public class ShowNoEnergyCommand : Command
{
    public override Task ExecuteAsync(AsyncToken token)
    {
        BuyItemTool.ShowBuyItem(new RefillEnergyArgs(), EShopType.Default, true).Forget();
        return Task.CompletedTask;
    }
}
