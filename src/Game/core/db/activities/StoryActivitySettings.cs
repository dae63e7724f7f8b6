namespace DB;

/// <summary>The base of the story-event settings.</summary>
[Serializable]
public abstract class StoryActivitySettings : ActivitySettings
{
}
