using Platform;
using UI;

namespace Common.Effects;

/// <summary>
/// Plays effects by id in a window's <see cref="EffectPlayer"/> ("Effects" by default), and effect objects that sit
/// in a window. Whatever keeps an effect from playing by id (an empty id, an unknown window, a hidden window other
/// than "Effects", a window without player) calls the finished callback at once, so a waiting script goes on.
/// </summary>
public static class EffectsUtils
{
    public const string DefaultEffectsWindow = "Effects";

    public static void Play(string? effectId, string? windowName, Action? onFinished, string? arg)
    {
        if (string.IsNullOrEmpty(effectId))
        {
            onFinished?.Invoke();
            return;
        }
        var name = string.IsNullOrEmpty(windowName) ? DefaultEffectsWindow : windowName;
        if (Helpers.UiManager?.GetUI(name) is not UIBaseWindow window)
        {
            onFinished?.Invoke();
            return;
        }
        if (!window.IsShow)
        {
            if (!string.Equals(name, DefaultEffectsWindow, StringComparison.Ordinal))
            {
                onFinished?.Invoke();
                return;
            }
            window.Show();
        }
        else if (string.Equals(name, DefaultEffectsWindow, StringComparison.Ordinal))
        {
            // Windows shown since it opened lie over it; the effect must not fly under the menus it flies to.
            window.MoveToTop();
        }
        var player = window.GetComponent<EffectPlayer>();
        if (player == null)
        {
            onFinished?.Invoke();
            return;
        }
        player.Play(player.FindEffectTemplate(effectId), onFinished, arg);
    }

    /// <summary>Plays an effect object of a window: it is shown while it plays and hidden when it has finished.</summary>
    public static void Play(BaseEffect? effect, Action? onFinished)
    {
        if (effect == null)
            return;
        effect.SceneObject.SetActive(true);
        effect.OnEffectFinishedEvent = () =>
        {
            effect.OnEffectFinishedEvent = null;
            effect.SceneObject.SetActive(false);
            onFinished?.Invoke();
        };
        effect.ResetEffect();
        effect.Play();
    }

    /// <summary>Stops the effect without reporting its end.</summary>
    public static void Disable(BaseEffect? effect)
    {
        if (effect == null)
            return;
        effect.OnEffectFinishedEvent = null;
        effect.SceneObject.SetActive(false);
    }

    public static void RemoveComponent<T>(SceneObject? go)
        where T : Component
    {
        if (go == null)
            return;
        var component = go.GetComponent<T>();
        if (component != null)
            SceneObject.Destroy(component);
    }

    public static void RemoveComponents<T>(SceneObject? go)
        where T : Component
    {
        if (go == null)
            return;
        foreach (var component in go.GetComponents<T>())
            SceneObject.Destroy(component);
    }
}
