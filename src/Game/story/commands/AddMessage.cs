using Common;
using Fabulor;
using Fabulor.Commands;

namespace StoryBridge.Commands;

/// <summary>"@AddMessage mila_msg_02": the player receives the message (once); a picture message also grants its picture.</summary>
public class AddMessage : Command
{
    [NamelessParameter, RequiredParameter]
    public StringParameter MsgId = new();

    public override Task ExecuteAsync(AsyncToken token)
    {
        var profile = Helpers.Profile;
        if (Assigned(MsgId) && NeighbourService.Has(this, profile, "the profile"))
            profile!.AddMessage(MsgId.Value);
        return Task.CompletedTask;
    }
}
