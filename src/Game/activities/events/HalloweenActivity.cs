using DB;

namespace Services.Activities;

/// <summary>The Halloween event: its pass gets points only from the story, and is kept under "progress".</summary>
public class HalloweenActivity : WearsShopEventActivity
{
    public readonly HalloweenActivitySettings settings;

    public HalloweenActivity(string id, HalloweenActivitySettings settings)
        : base(id, settings, pointsFromRewards: false) => this.settings = settings;

    public override EActivityType ActivityType => EActivityType.Halloween;

    protected override string PassRecordKey => EventRecord.ProgressKey;
}
