using DB;

namespace Services.Activities;

/// <summary>The island event: its pass gets the rewards sent under the event's id.</summary>
public class IslandActivity : WearsShopEventActivity
{
    public readonly IslandActivitySettings settings;

    public IslandActivity(string id, IslandActivitySettings settings)
        : base(id, settings, pointsFromRewards: true) => this.settings = settings;

    public override EActivityType ActivityType => EActivityType.Island;

    protected override string PassRecordKey => EventRecord.PassProgressKey;
}
