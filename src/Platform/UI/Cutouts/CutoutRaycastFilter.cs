using System.Numerics;
using Platform.World;

namespace Platform.UI;

/// <summary>
/// Lets pointers through a cover only inside its target cut-out. Placed on the cover's object: with no
/// <see cref="Target"/>, or with a target that is inactive or disabled, the cover takes every touch; with an active
/// target, touches inside the target's rect reach whatever lies below and touches elsewhere stay with the cover.
/// </summary>
public sealed class CutoutRaycastFilter : Component, IRaycastFilter
{
    public Cutout? Target;

    public bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera)
    {
        var target = Target;
        if (target == null || !target.IsActiveAndEnabled)
            return true;
        return !target.ContainsScreenPoint(screenPoint, eventCamera);
    }
}
