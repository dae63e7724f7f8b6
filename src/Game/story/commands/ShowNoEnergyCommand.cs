using Common;
using Fabulor;
using Fabulor.Commands;
using StoryBridge.Neighbours;

namespace StoryBridge.Commands;

/// <summary>"@showNoEnergy": opens the energy refill dialog and goes on at once.</summary>
[CommandAlias("showNoEnergy")]
public class ShowNoEnergyCommand : Command
{
    public override Task ExecuteAsync(AsyncToken token)
    {
        var tool = Helpers.BuyItemTool;
        if (NeighbourService.Has(this, tool, "the purchase dialogs"))
            _ = tool!.ShowBuyItem(new RefillEnergyArgs(), EShopType.Default, true);
        return Task.CompletedTask;
    }
}
