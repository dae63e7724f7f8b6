using Fabulor;
using Fabulor.Commands;

namespace StoryBridge.Commands;

/// <summary>"@LockUI a,b": the named UIs stop reacting (they still show); without names nothing happens.</summary>
public class LockUI : Command
{
    [NamelessParameter]
    public StringListParameter UINames = new();

    public override Task ExecuteAsync(AsyncToken token)
    {
        UIInteractable.Set(this, UINames, false);
        return Task.CompletedTask;
    }
}
