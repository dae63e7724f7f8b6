using System.Numerics;
using Platform.World;

namespace Platform.UI;

/// <summary>
/// A component beside a graphic that can refuse pointer hits the graphic's rect would take. Every enabled filter on
/// the graphic's object is asked, after the graphic itself; one refusal lets the pointer reach what lies below.
/// </summary>
public interface IRaycastFilter
{
    /// <summary>True when a hit at <paramref name="screenPoint"/> counts; <paramref name="eventCamera"/> is the canvas's event camera.</summary>
    bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera);
}
