using System.Numerics;
using Platform;

namespace UI;

/// <summary>On a tablet-shaped screen, moves its object back by a fixed step once.</summary>
public class IpadUIMove : Component
{
    public Vector2 _delta;

    protected override void Awake()
    {
        if (!ScreenRatio.IsTablet)
            return;
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X - _delta.X, p.Y - _delta.Y, 0f);
    }
}
