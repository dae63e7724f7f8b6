using Services.Activities;

namespace DB;

/// <summary>The main story.</summary>
[Serializable]
public class MainStoryActivitySettings : StoryActivitySettings
{
    public override EActivityType Type => EActivityType.MainStory;

    public override bool IsSingleInstance => true;

    public override IGameActivity Create(string id) => new MainStoryActivity(id, this);
}
