using Common;
using Fabulor;
using Fabulor.Commands;
using UI;

namespace StoryBridge.Commands;

/// <summary>"@hideAllUI": hides every game window except the tutorial's; printers, choices and the engine's own UIs stay.</summary>
[CommandAlias("hideAllUI")]
public class HideAllUICommand : Command
{
    public const string SparedObjectName = "TutorialWindow";

    public override Task ExecuteAsync(AsyncToken token)
    {
        var manager = Helpers.UiManager;
        if (manager == null)
            return Task.CompletedTask;
        foreach (var ui in manager.ManagedUIs.ToArray())
        {
            if (ui is UIBaseWindow window && window != null && window.SceneObject.Name != SparedObjectName)
                window.Hide();
        }
        return Task.CompletedTask;
    }
}
