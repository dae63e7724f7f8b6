using Common;
using Fabulor;
using Fabulor.Commands;
using Services;

namespace StoryBridge.Commands;

/// <summary>"@girlBlockOutOfTown mila": the girl leaves town from the current calendar stamp for her drawn number of days.</summary>
[CommandAlias("girlBlockOutOfTown")]
public class GirlBlockOutOfTownCommand : Command
{
    [NamelessParameter, RequiredParameter]
    public StringParameter GirlId = new();

    public override Task ExecuteAsync(AsyncToken token)
    {
        var girls = Helpers.Profile?.Girls;
        if (Assigned(GirlId) && NeighbourService.Has(this, girls, "the profile"))
            girls!.GirlBlockSet(GirlId.Value, EGirlBlockType.OutOfTown);
        return Task.CompletedTask;
    }
}
