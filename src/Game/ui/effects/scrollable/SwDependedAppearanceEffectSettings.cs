using Platform.Animation;

namespace Common.Effects.ScrollableWindows;

/// <summary>How a part hidden during a window's slide glides in once the slide ends.</summary>
public class SwDependedAppearanceEffectSettings
{
    public float duration = 1f;
    public AnimationCurve easeCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
}
