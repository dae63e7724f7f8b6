using Common;
using Fabulor;
using Fabulor.Commands;

namespace StoryBridge;

/// <summary>"@addAccess id": grants access to the content id; an empty id does nothing.</summary>
[CommandAlias("addAccess")]
public class AddAccessCommand : Command
{
    [NamelessParameter, RequiredParameter]
    public StringParameter Id = new();

    public override Task ExecuteAsync(AsyncToken token)
    {
        if (Assigned(Id) && !string.IsNullOrEmpty(Id.Value))
            Helpers.SetAccess(Id.Value);
        return Task.CompletedTask;
    }
}
