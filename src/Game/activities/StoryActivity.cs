using DB;

namespace Services.Activities;

/// <summary>The base of the story events; keeps the settings it was made from.</summary>
public abstract class StoryActivity : GameActivity
{
    protected StoryActivity(string id, StoryActivitySettings settings)
        : base(id, settings) => CommonSettings = settings;

    public StoryActivitySettings CommonSettings { get; }
}
