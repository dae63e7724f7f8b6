/*
 * Adds only a type and typed settings to StoryActivity, so it has no main mini-game to run.
 */
using DB;

namespace Services.Activities;

/// <summary>A simple story event.</summary>
public class SimpleActivity : StoryActivity
{
    public readonly SimpleActivitySettings settings;

    public SimpleActivity(string id, SimpleActivitySettings settings)
        : base(id, settings) => this.settings = settings;

    public override EActivityType ActivityType => EActivityType.Simple;
}
