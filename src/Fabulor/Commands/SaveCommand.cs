namespace Fabulor.Commands;

/// <summary>
/// "@save": writes the quick save through the state manager and waits for the slot to be written. Loading that save
/// later runs this command again before the script goes on.
/// </summary>
[CommandAlias("save")]
public class SaveCommand : Command
{
    public override async Task ExecuteAsync(AsyncToken token)
    {
        var state = Engine.GetService<IStateManager>();
        if (state == null)
        {
            LogWarningWithPosition("there is no state manager to save with.");
            return;
        }
        await state.QuickSaveAsync();
    }
}
