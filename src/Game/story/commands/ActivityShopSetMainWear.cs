using DB;
using Fabulor;
using Fabulor.Commands;
using StoryBridge.Neighbours;

namespace StoryBridge.Commands;

/// <summary>"@activityShopSetMainWear island_event wearId:Beach3": the event's main outfit, named by outfit name or by id.</summary>
[CommandAlias("activityShopSetMainWear")]
public class ActivityShopSetMainWear : Command
{
    [NamelessParameter, RequiredParameter]
    public StringParameter activityId = new();

    [ParameterAlias("wearId"), RequiredParameter]
    public StringParameter WearId = new();

    /// <summary>The id of the shop's outfit whose name is <paramref name="wearName"/>; the text itself when none is.</summary>
    public static string FindWearIdByWear(IWearsShop wearsShop, string wearName)
    {
        ArgumentNullException.ThrowIfNull(wearsShop);
        var wears = WearsDb.Instance;
        for (var i = 0; i < wearsShop.GetItemCount(); i++)
        {
            var row = wears?.GetItem(wearsShop.GetItem(i).wearId);
            if (row != null && string.Equals(row.wearName, wearName, StringComparison.Ordinal))
                return row.Id ?? wearName;
        }
        return wearName;
    }

    public override Task ExecuteAsync(AsyncToken token)
    {
        var activity = ActivityLookup.ById(this, activityId);
        if (activity == null || !activity.IsEnabled || (activity as IWearsShopAccess)?.WearsShop is not { } shop)
            return Task.CompletedTask;
        shop.SelectedWearId = FindWearIdByWear(shop, WearId.Value ?? string.Empty);
        return Task.CompletedTask;
    }
}
