/*
 * Startup passes the injected UI manager to the static Register, which adds the window's builder
 * to that manager and then the panel templates to the template registry.
 */
using Fabulor;
using Fabulor.UI;

namespace UI.TutorialOld;

/// <summary>Registers the older tutorial window and its panels' templates when the story engine starts.</summary>
[InitializeAtRuntime]
public class TutorialOldUIService : IEngineService
{
    private readonly UIManager _uiManager;

    public TutorialOldUIService(UIManager uiManager) => _uiManager = uiManager ?? throw new ArgumentNullException(nameof(uiManager));

    public Task InitializeServiceAsync()
    {
        Register(_uiManager);
        return Task.CompletedTask;
    }

    public void ResetService()
    {
    }

    public void DestroyService()
    {
    }

    public static void Register(UIManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        GameWindows.Add<UITutorialWindow>(manager, UITutorialWindow.WindowName, TutorialOldTemplates.Window);
        // A repeated call adds no second template, because the registry is checked for the panel's
        // address first.
        TutorialOldTemplates.Register();
    }
}
