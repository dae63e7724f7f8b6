namespace Fabulor.Commands;

/// <summary>"@unlock id" or "@unlock id1,id2": unlocks the items; without an unlockable-items manager, a warning.</summary>
[CommandAlias("unlock")]
public class UnlockCommand : Command
{
    [NamelessParameter, RequiredParameter]
    public StringListParameter Items = new();

    public override Task ExecuteAsync(AsyncToken token)
    {
        UnlockableChange.Apply(this, Items, unlock: true);
        return Task.CompletedTask;
    }
}
