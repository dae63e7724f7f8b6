using Common;
using Fabulor;
using Fabulor.Commands;
using StoryBridge.Neighbours;

namespace StoryBridge.Commands;

/// <summary>"@showBuyPremiumPassWindow event_id": the premium pass dialog of the activity (the focused story event by default); completes when it has ended.</summary>
[CommandAlias("showBuyPremiumPassWindow")]
[Obsolete("Show the premium pass through the event's own window.")]
public class ShowBuyPremiumPassWindow : Command
{
    [NamelessParameter]
    public StringParameter activityId = new();

    public override async Task ExecuteAsync(AsyncToken token)
    {
        var tool = Helpers.BuyItemTool;
        if (!NeighbourService.Has(this, tool, "the purchase dialogs"))
            return;
        var id = Assigned(activityId) ? activityId.Value : Helpers.Activities?.FocusedActivityId;
        await tool!.ShowBuyItem(new BuyPremiumPassArgs(id), EShopType.Default, true);
    }
}
