/*
 * Drives a text bubble by running at most one fade routine over the canvas group's alpha. Init
 * fills the content and clears the alpha, then ShowTooltip or HideTooltip swaps in a new routine
 * that advances once per frame. Each fade starts from the alpha it finds, so an interrupted
 * animation continues without a jump.
 */
using System.Collections;
using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.UI;

namespace UI;

/// <summary>
/// A bubble with a text and an optional icon that fades in, stays and fades out in scaled time, or stays until told
/// to hide. Only its canvas group's alpha changes; the object stays active. A new show or hide replaces the running
/// animation.
/// </summary>
public class UITooltip : Component
{
    public const float MaxAlpha = 1f;
    public const float MinAlpha = 0f;

    public Label? textLabel;
    public SceneObject? iconRoot;
    public Image? icon;
    public CanvasGroup? canvasGroup;
    public float showDuration = 0.5f;
    public float stayDuration = 0.5f;
    public float hideDuration = 0.5f;

    public void Init(string? text, Sprite? iconSprite, Vector3? position = null)
    {
        if (icon != null && iconRoot != null)
        {
            // Without a sprite the icon's root is hidden and the image keeps its previous sprite,
            // unseen.
            iconRoot.SetActive(iconSprite != null);
            if (iconSprite != null)
                icon.Sprite = iconSprite;
        }
        if (textLabel != null)
            textLabel.Text = text ?? string.Empty;
        if (canvasGroup != null)
            canvasGroup.Alpha = MinAlpha;
        if (position is { } at)
            Transform.Position = at;
    }

    public void ShowTooltip(bool waitClick)
    {
        if (IsDestroyed)
            return;
        StopAllRoutines();
        StartRoutine(Show(waitClick));
    }

    public void HideTooltip()
    {
        if (IsDestroyed)
            return;
        StopAllRoutines();
        StartRoutine(FadeOut());
    }

    /// <summary>
    /// Leaves a running routine going, so a fade in progress writes its own alpha over this one.
    /// </summary>
    public void ShowTooltipForce()
    {
        if (canvasGroup != null)
            canvasGroup.Alpha = MaxAlpha;
    }

    public void HideTooltipForce()
    {
        if (canvasGroup != null)
            canvasGroup.Alpha = MinAlpha;
    }

    private IEnumerator Show(bool waitClick)
    {
        if (canvasGroup == null)
            yield break;
        var from = canvasGroup.Alpha;
        var t = 0f;
        while (t < showDuration)
        {
            t += Step;
            // From alpha 0.4, halfway through showDuration, this gives 0.4 + 0.6 * 0.5 = 0.7; the
            // clamp stops the last frame from overshooting.
            canvasGroup.Alpha = from + (MaxAlpha - from) * Math.Clamp(t / showDuration, 0f, 1f);
            yield return null;
        }
        // The routine ends at full alpha here, and the bubble stays until a hide is called.
        if (waitClick)
            yield break;
        t = 0f;
        while (t < stayDuration)
        {
            t += Step;
            yield return null;
        }
        // Stepping the fade by hand keeps it inside this routine, so StopAllRoutines ends both
        // together.
        var fade = FadeOut();
        while (fade.MoveNext())
            yield return fade.Current;
    }

    private IEnumerator FadeOut()
    {
        if (canvasGroup == null)
            yield break;
        var from = canvasGroup.Alpha;
        var t = 0f;
        while (t < hideDuration && canvasGroup != null && !canvasGroup.IsDestroyed)
        {
            t += Step;
            // Scaling by the starting alpha spreads a partial fade over the full hideDuration:
            // from 0.8, halfway gives 0.4.
            canvasGroup.Alpha = from * (1f - Math.Clamp(t / hideDuration, 0f, 1f));
            yield return null;
        }
    }

    private float Step => SceneObject.Host?.Time.DeltaTime ?? 0f;
}
