using Platform.Animation;
using Platform.Rendering;
using Platform.UI;
using Platform.World;

namespace Platform.Tweens;

/// <summary>
/// Tweens of UI and world component values. Each tween's target is the component, so killing by target finds
/// it and it dies with the component. The component must be in a running scene.
/// </summary>
public static class ComponentTweenExtensions
{
    public static ValueTween<float> Fade(this CanvasGroup group, float alpha, float duration) =>
        TransformTweenExtensions.SystemOf(group).To(() => group.Alpha, v => group.Alpha = v, alpha, duration, group);

    public static ValueTween<Color> ColorTo(this Graphic graphic, Color color, float duration) => TintTo(graphic, color, duration);

    /// <summary>Tweens only the alpha of the graphic's colour.</summary>
    public static ValueTween<float> Fade(this Graphic graphic, float alpha, float duration) => FadeTint(graphic, alpha, duration);

    public static ValueTween<float> FillTo(this Image image, float fillAmount, float duration) =>
        TransformTweenExtensions.SystemOf(image).To(() => image.FillAmount, v => image.FillAmount = v, fillAmount, duration, image);

    public static ValueTween<Color> ColorTo(this Renderer2D renderer, Color color, float duration) => TintTo(renderer, color, duration);

    /// <summary>Tweens only the alpha of the renderer's tint.</summary>
    public static ValueTween<float> Fade(this Renderer2D renderer, float alpha, float duration) => FadeTint(renderer, alpha, duration);

    private static ValueTween<Color> TintTo<T>(T target, Color color, float duration)
        where T : Component, IColorTarget =>
        TransformTweenExtensions.SystemOf(target).To(() => target.Color, v => target.Color = v, color, duration, target);

    private static ValueTween<float> FadeTint<T>(T target, float alpha, float duration)
        where T : Component, IColorTarget =>
        TransformTweenExtensions.SystemOf(target).To(() => target.Color.A, v => target.Color = target.Color.WithAlpha(v), alpha, duration, target);
}
