using Common;
using Fabulor;
using Fabulor.Commands;
using Services;

namespace StoryBridge.Commands;

/// <summary>Changes a girl's block in the profile; with no profile the script gets an error at its line.</summary>
public abstract class GirlBlockCommand : Command
{
    [NamelessParameter, RequiredParameter]
    public StringParameter GirlId = new();

    protected abstract void Apply(IProfileGirls girls, string girlId);

    public override Task ExecuteAsync(AsyncToken token)
    {
        var girls = Helpers.Profile?.Girls;
        if (Assigned(GirlId) && NeighbourService.Has(this, girls, "the profile"))
            Apply(girls!, GirlId.Value);
        return Task.CompletedTask;
    }
}
