using System.Numerics;
using Platform;

namespace UI;

/// <summary>On a tablet-shaped screen, scales its object once.</summary>
public class IpadUIScaler : Component
{
    public float scaler = 0.8f;

    protected override void Awake()
    {
        if (ScreenRatio.IsTablet)
            Transform.LocalScale = new Vector3(scaler, scaler, scaler);
    }
}
