namespace StoryBridge.Neighbours;

/// <summary>An activity that can be switched on and off and started over.</summary>
public interface ISwitchableActivity
{
    void Enable();

    void Disable();

    void Reset();
}
