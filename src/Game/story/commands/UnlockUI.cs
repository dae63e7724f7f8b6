/*
 * Passes its list of names to UIInteractable.Set with true; without names nothing happens.
 */
using Fabulor;
using Fabulor.Commands;

namespace StoryBridge.Commands;

/// <summary>"@UnlockUI a,b": the named UIs react again.</summary>
public class UnlockUI : Command
{
    [NamelessParameter, RequiredParameter]
    public StringListParameter UINames = new();

    public override Task ExecuteAsync(AsyncToken token)
    {
        UIInteractable.Set(this, UINames, true);
        return Task.CompletedTask;
    }
}
