/*
 * Adds a kind and typed settings to StoryActivity, whose saved focus GameActivityService restores
 * after loading a slot.
 */
using DB;

namespace Services.Activities;

/// <summary>The Halloween event.</summary>
public class HalloweenActivity : StoryActivity
{
    public readonly HalloweenActivitySettings settings;

    public HalloweenActivity(string id, HalloweenActivitySettings settings)
        : base(id, settings) => this.settings = settings;

    public override EActivityType ActivityType => EActivityType.Halloween;
}
