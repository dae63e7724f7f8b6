/*
 * The picture's alpha is 0 from Awake on, 1 once the base flight calls OnBeforePlay, and 0 again
 * on reset, which the base class also triggers on finishing. When the base finds no target button
 * it finishes before OnBeforePlay, so the sound plays but the picture stays hidden.
 */
using Common;
using Platform.UI;

namespace UI.Effects;

/// <summary>Pass points fly onto the pass button; their picture shows only while flying.</summary>
public class PassPointsToPassEffect : FlyToButtonEffect
{
    public CanvasGroup? objCanvasGroup;
    public string? soundName;

    protected override void Awake()
    {
        base.Awake();
        if (objCanvasGroup != null)
            objCanvasGroup.Alpha = 0f;
    }

    protected override Task OnPlay()
    {
        SoundHelpers.PlaySfx(soundName);
        return base.OnPlay();
    }

    protected override Task OnBeforePlay()
    {
        if (objCanvasGroup != null)
            objCanvasGroup.Alpha = 1f;
        return Task.CompletedTask;
    }

    protected override void OnResetEffect()
    {
        base.OnResetEffect();
        if (objCanvasGroup != null)
            objCanvasGroup.Alpha = 0f;
    }
}
