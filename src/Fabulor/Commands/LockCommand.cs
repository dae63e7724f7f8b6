namespace Fabulor.Commands;

/// <summary>"@lock id" or "@lock id1,id2": locks the items again; without an unlockable-items manager, a warning.</summary>
[CommandAlias("lock")]
public class LockCommand : Command
{
    [NamelessParameter, RequiredParameter]
    public StringListParameter Items = new();

    public override Task ExecuteAsync(AsyncToken token)
    {
        UnlockableChange.Apply(this, Items, unlock: false);
        return Task.CompletedTask;
    }
}
