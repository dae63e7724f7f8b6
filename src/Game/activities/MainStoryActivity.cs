using DB;

namespace Services.Activities;

/// <summary>The story activity of the main story.</summary>
public class MainStoryActivity : StoryActivity
{
    public MainStoryActivity(string id, StoryActivitySettings settings)
        : base(id, settings)
    {
    }

    public override EActivityType ActivityType => EActivityType.MainStory;
}
