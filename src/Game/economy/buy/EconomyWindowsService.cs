/*
 * Registers three windows with the UI manager through Add, which skips a name the manager already
 * has, so Register may run repeatedly. Building is deferred: each registration holds a callback
 * that makes the template later.
 */
using Common;
using Fabulor;
using Fabulor.UI;
using Platform;
using Platform.UI;

namespace UI;

/// <summary>Registers the economy's windows with the UI manager by their fixed names when the story engine starts.</summary>
[InitializeAtRuntime]
public class EconomyWindowsService : IEngineService
{
    private readonly UIManager _uiManager;

    public EconomyWindowsService(UIManager uiManager) => _uiManager = uiManager ?? throw new ArgumentNullException(nameof(uiManager));

    public Task InitializeServiceAsync()
    {
        Register(_uiManager);
        return Task.CompletedTask;
    }

    public void ResetService()
    {
    }

    public void DestroyService() => CommonScriptFunctions.Clear();

    public static void Register(UIManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        Add<UIRewardsWindow>(manager, UIRewardsWindow.WindowName, UIRewardsWindow.BuildTemplate);
        Add<UIShowPhotoWindow>(manager, UIShowPhotoWindow.WindowName, UIShowPhotoWindow.BuildTemplate);
        Add<UIPaymentWindow>(manager, UIPaymentWindow.WindowName, UIPaymentWindow.BuildTemplate);
    }

    private static void Add<T>(UIManager manager, string name, Func<Theme, SceneObject> build)
        where T : ManagedUI
    {
        // The first registration of a name wins, for instance when UIPaymentWindow was already
        // registered by EconomyUIService.
        if (manager.HasUI(name))
            return;
        // The host and its theme are looked up inside the callback, so registering needs no host
        // but building does.
        manager.RegisterTemplate<T>(name, () => build(Theme.Of(GameHost.Require())));
    }
}
