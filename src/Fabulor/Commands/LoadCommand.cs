namespace Fabulor.Commands;

/// <summary>
/// "@load": loads the quick save; playback moves to where that save was taken. Without a quick save it warns and
/// the script goes on.
/// </summary>
[CommandAlias("load")]
public class LoadCommand : Command
{
    public override async Task ExecuteAsync(AsyncToken token)
    {
        var state = Engine.GetService<IStateManager>();
        if (state == null)
        {
            LogWarningWithPosition("there is no state manager to load with.");
            return;
        }
        var slot = state.Configuration.IndexToQuickSaveSlotId(1);
        if (!state.GameSlotManager.SaveSlotExists(slot))
        {
            LogWarningWithPosition($"there is no saved game in '{slot}' to load.");
            return;
        }
        await state.QuickLoadAsync();
    }
}
