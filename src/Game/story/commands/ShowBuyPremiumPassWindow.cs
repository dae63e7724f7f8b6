using Common;
using Fabulor;
using Fabulor.Commands;
using UI;
using UI.Shop;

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
        var id = Assigned(activityId) ? activityId.Value : Helpers.Activities?.FocusedActivityId;
        await BuyItemTool.ShowBuyItem(new BuyPremiumPassArgs(id), EShopType.Default, true);
    }
}
