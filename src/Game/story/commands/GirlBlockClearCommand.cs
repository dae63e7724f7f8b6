using Common;
using Fabulor;
using Fabulor.Commands;

namespace StoryBridge.Commands;

/// <summary>"@girlBlockClear mila": the girl is back in town.</summary>
[CommandAlias("girlBlockClear")]
public class GirlBlockClearCommand : Command
{
    [NamelessParameter, RequiredParameter]
    public StringParameter GirlId = new();

    public override Task ExecuteAsync(AsyncToken token)
    {
        var girls = Helpers.Profile?.Girls;
        if (Assigned(GirlId) && NeighbourService.Has(this, girls, "the profile"))
            girls!.GirlBlockClear(GirlId.Value);
        return Task.CompletedTask;
    }
}
