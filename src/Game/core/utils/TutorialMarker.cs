using Platform;

namespace Common;

/// <summary>Names a scene object so that tutorials and effects can find it in a window (<see cref="MarkerSearch"/>).</summary>
public class TutorialMarker : Component
{
    /// <summary>The marker's full id, unique within its window.</summary>
    public string? fullId;
}
