using Platform.Animation;

namespace Platform.Tweens;

/// <summary>
/// Chainable options for tweens; each answers the same tween. Delay and loops are fixed once the tween is placed
/// in a sequence; the others may change at any time and apply from the next update.
/// </summary>
public static class TweenSettingsExtensions
{
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.UseEase(ease);
        return tween;
    }

    /// <summary>Eases by a curve over 0..1 instead of a named ease.</summary>
    public static T SetEase<T>(this T tween, AnimationCurve curve) where T : Tween
    {
        tween.UseEase(curve);
        return tween;
    }

    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.UseDelay(seconds);
        return tween;
    }

    /// <summary>Plays <paramref name="count"/> loops (-1 forever).</summary>
    public static T SetLoops<T>(this T tween, int count, LoopType type = LoopType.Restart) where T : Tween
    {
        tween.UseLoops(count, type);
        return tween;
    }

    /// <summary>With true, plays by unscaled time, so it runs while the game's time scale is 0.</summary>
    public static T SetUpdate<T>(this T tween, bool unscaledTime) where T : Tween
    {
        tween.IsUnscaled = unscaledTime;
        return tween;
    }

    /// <summary>Treats the end value as an offset from the start value (decided when the tween starts).</summary>
    public static T SetRelative<T>(this T tween, bool relative = true) where T : Tween
    {
        tween.IsRelative = relative;
        return tween;
    }

    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    public static T SetId<T>(this T tween, object? id) where T : Tween
    {
        tween.Id = id;
        return tween;
    }

    public static T SetAutoKill<T>(this T tween, bool autoKill = true) where T : Tween
    {
        tween.AutoKill = autoKill;
        return tween;
    }

    public static T OnStart<T>(this T tween, Action? action) where T : Tween => With(tween, Tween.CallbackKind.Start, action);

    public static T OnUpdate<T>(this T tween, Action? action) where T : Tween => With(tween, Tween.CallbackKind.Update, action);

    public static T OnStepComplete<T>(this T tween, Action? action) where T : Tween => With(tween, Tween.CallbackKind.StepComplete, action);

    /// <summary>Sets the main completion handler (see <see cref="Tween.AddOnComplete"/> for more).</summary>
    public static T OnComplete<T>(this T tween, Action? action) where T : Tween => With(tween, Tween.CallbackKind.Complete, action);

    public static T OnKill<T>(this T tween, Action? action) where T : Tween => With(tween, Tween.CallbackKind.Kill, action);

    private static T With<T>(T tween, Tween.CallbackKind kind, Action? action) where T : Tween
    {
        tween.UseCallback(kind, action);
        return tween;
    }
}
