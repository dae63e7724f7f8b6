using Common;
using Fabulor;
using Fabulor.Commands;

namespace StoryBridge.Commands;

/// <summary>"@addAccessWear id": the same as "addAccess".</summary>
[CommandAlias("addAccessWear")]
[Obsolete("use addAccess")]
public class AddAccessWearCommand : Command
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
