using CustomTween;

namespace Common.Effects;

/// <summary>Plays and clears sets of the game's animation components from their start values.</summary>
public static class TweenixUtils
{
    /// <summary>Each tween back at its start value and playing from there; a run still going is stopped first.</summary>
    public static void PlayTweens(IReadOnlyList<SimpleTween> components)
    {
        foreach (var tween in components)
        {
            if (tween == null || tween.IsDestroyed)
                continue;
            tween.StopAnimation();
            tween.ResetValues();
            tween.StartAnimation();
        }
    }

    /// <summary>Each tween stopped and back at its start value.</summary>
    public static void ClearTweens(IReadOnlyList<SimpleTween> components)
    {
        foreach (var tween in components)
        {
            if (tween == null || tween.IsDestroyed)
                continue;
            tween.StopAnimation();
            tween.ResetValues();
        }
    }
}
