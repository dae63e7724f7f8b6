/*
 * Gives story settings the MainStory kind and turns on IsSingleInstance, false in
 * ActivitySettings.
 */
namespace DB;

/// <summary>The main story.</summary>
[Serializable]
public class MainStoryActivitySettings : StoryActivitySettings
{
    public override EActivityType Type => EActivityType.MainStory;

    public override bool IsSingleInstance => true;
}
