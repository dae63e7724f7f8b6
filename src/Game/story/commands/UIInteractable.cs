/*
 * Sets one interactable value on each named UI; UnlockUI passes true. Names are handled
 * independently, so a bad one is logged and the rest still change.
 */
using Common;
using Fabulor.Commands;

namespace StoryBridge.Commands;

/// <summary>The interactable switch of managed UIs by name, for the lock commands.</summary>
internal static class UIInteractable
{
    public static void Set(Command command, StringListParameter names, bool interactable)
    {
        if (!Command.Assigned(names))
            return;
        var manager = Helpers.UiManager;
        foreach (var name in names.Value)
        {
            // A missing manager and an empty name both give null, and so the same warning.
            var ui = manager != null && !string.IsNullOrEmpty(name) ? manager.GetUI(name) : null;
            if (ui == null)
            {
                command.LogWarningWithPosition($"no managed UI named `{name}` was found.");
                continue;
            }
            ui.Interactable = interactable;
        }
    }
}
