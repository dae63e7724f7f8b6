using Kestrun.GameCore;
using Platform;

/// <summary>One pose of a tutorial character: a child object shown while it is the current pose.</summary>
public sealed class CharacterPose : Component
{
    public Transform? bubbleConnector;
}
