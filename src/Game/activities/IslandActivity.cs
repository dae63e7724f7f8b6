/*
 * A story activity that keeps its settings under their own type, so readers need no cast.
 */
using DB;

namespace Services.Activities;

/// <summary>The island event.</summary>
public class IslandActivity : StoryActivity
{
    public readonly IslandActivitySettings settings;

    public IslandActivity(string id, IslandActivitySettings settings)
        : base(id, settings) => this.settings = settings;

    public override EActivityType ActivityType => EActivityType.Island;
}
