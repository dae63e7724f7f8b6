/*
 * A panel step that does all its work inside Execute; the routine it returns is empty and only
 * gives the panel's sequence something to finish.
 */
using System.Collections;
using Common;
using Platform.Logging;

namespace UI.TutorialOld;

/// <summary>Hides a window of the story's UI registry by name, at once.</summary>
public class HideAnyWindowOperation : TutorialOperation
{
    public string? windowName;

    public override IEnumerator? Execute()
    {
        if (string.IsNullOrEmpty(windowName))
        {
            Logger.Error("Window name empty");
            return Nothing();
        }
        // With no UI manager the lookup gives null too, so that case also logs "Window not found".
        var ui = Helpers.UiManager?.GetUI(windowName);
        if (ui == null)
            Logger.Error("Window not found: " + windowName);
        else
            ui.Hide();
        return Nothing();
    }

    private static IEnumerator Nothing()
    {
        yield break;
    }
}
