/*
 * Makes the slot machine's window known to the UI manager by passing SlotsTemplates.Window as its
 * builder, either when the engine initializes the service or through a direct call to Register.
 */
using Fabulor;
using Fabulor.UI;
using UI;

namespace Services.MiniGames;

/// <summary>Registers the slot machine's window "HalloweenSlots" when the story engine starts.</summary>
[InitializeAtRuntime]
public class SlotsUIService : IEngineService
{
    private readonly UIManager _uiManager;

    public SlotsUIService(UIManager uiManager) => _uiManager = uiManager ?? throw new ArgumentNullException(nameof(uiManager));

    public Task InitializeServiceAsync()
    {
        Register(_uiManager);
        // Registration is synchronous, so an exception from it reaches the caller directly and not
        // through the task.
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
        GameWindows.Add<UISlotMachineWindow>(manager, WindowUtils.SlotMachineWindowName, SlotsTemplates.Window);
    }
}
