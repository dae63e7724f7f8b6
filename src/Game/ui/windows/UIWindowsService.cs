using Common;
using Fabulor;
using Fabulor.Choices;
using Fabulor.UI;

namespace UI;

/// <summary>
/// Registers the framework's windows with the UI manager when the story engine starts, and answers the script event
/// "waitWindowQueue": a script that sends it waits until the window queue has shown everything queued.
/// </summary>
[InitializeAtRuntime]
public class UIWindowsService : IEngineService
{
    public const string WaitWindowQueueEvent = "waitWindowQueue";

    private readonly UIManager _uiManager;
    private readonly Action<FabuEventArgs> _holdWhileQueueBusy;

    public UIWindowsService(UIManager uiManager)
    {
        _uiManager = uiManager ?? throw new ArgumentNullException(nameof(uiManager));
        _holdWhileQueueBusy = args => WindowUtils.windowQueue.HoldWhileBusy(args);
    }

    public virtual Task InitializeServiceAsync()
    {
        GameWindows.Register(_uiManager);
        DateWindows.Register(_uiManager);
        LevelListWindow.Register(_uiManager);
        if (Engine.ConfigurationProvider != null)
        {
            var choices = Engine.GetConfiguration<ChoiceHandlersConfiguration>();
            var uiName = choices.GetMetadataOrDefault(choices.DefaultHandlerId).UIName;
            GameWindows.RegisterChoicePanel(_uiManager, string.IsNullOrEmpty(uiName) ? ChoiceHandlerPanel.DefaultUIName : uiName);
        }
        GlobalEventManager.Subscribe(WaitWindowQueueEvent, _holdWhileQueueBusy);
        return Task.CompletedTask;
    }

    public virtual void ResetService()
    {
    }

    public virtual void DestroyService() => GlobalEventManager.Unsubscribe(WaitWindowQueueEvent, _holdWhileQueueBusy);
}
