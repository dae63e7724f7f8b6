namespace StoryBridge.Neighbours;

/// <summary>A story activity (an event or a chapter) that can take the focus.</summary>
public interface IStoryActivity
{
    void DoFocus();
}
