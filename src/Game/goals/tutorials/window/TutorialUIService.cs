using Common;
using Fabulor;
using Fabulor.UI;
using Services;

namespace UI.Tutorial;

/// <summary>
/// Registers the tutorial overlay and its scenario views when the story engine starts, and shows the overlay for
/// every new or loaded game, so the focused tutorial step is on screen whatever window it waits for.
/// </summary>
[InitializeAtRuntime]
public class TutorialUIService : IEngineService, IAppService
{
    private readonly UIManager _uiManager;

    public TutorialUIService(UIManager uiManager) => _uiManager = uiManager ?? throw new ArgumentNullException(nameof(uiManager));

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

    public void OnNewGame() => ShowOverlay();

    public void OnLoaded() => ShowOverlay();

    public static void Register(UIManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        GameWindows.Add<UITutorialWindow>(manager, UITutorialWindow.WindowName, TutorialViewTemplates.Window);
        TutorialViewTemplates.Register();
    }

    private void ShowOverlay()
    {
        if (_uiManager.GetUI(UITutorialWindow.WindowName) is UITutorialWindow { IsShow: false } window)
            window.Show();
    }
}
