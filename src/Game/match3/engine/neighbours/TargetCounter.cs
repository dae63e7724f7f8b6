using Platform;

/// <summary>One goal counter of the level screen.</summary>
public class TargetCounter : Component
{
    /// <summary>Set once the counter shows its goal as reached.</summary>
    public bool complete;
}
