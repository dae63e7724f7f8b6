using System.Numerics;
using Platform;
using Platform.Logging;

namespace UI;

/// <summary>Shrinks its rectangle once on narrower screens: 0.8 below 1.44 width over height, 0.9 below 1.78.</summary>
public class Match3PositionFixer : Component
{
    protected override void Awake()
    {
        Transform.LocalScale = Vector3.One;
        Logger.Log("Screen width - " + Screen.Width);
        var scale = ScaleFor(ScreenRatio.Current);
        if (scale < 1f)
            Transform.LocalScale = new Vector3(scale, scale, scale);
    }

    public static float ScaleFor(float ratio) => ratio < ScreenRatio.Tablet ? 0.8f : ratio < ScreenRatio.Wide ? 0.9f : 1f;
}
