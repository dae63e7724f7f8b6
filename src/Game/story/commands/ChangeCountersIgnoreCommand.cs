using Common;
using Fabulor;
using Fabulor.Commands;

namespace StoryBridge.Commands;

/// <summary>"@changeCountersIgnore true": while true, additions to the badge counters are ignored (not saved; false by default).</summary>
[CommandAlias("changeCountersIgnore")]
public class ChangeCountersIgnoreCommand : Command
{
    [NamelessParameter, RequiredParameter]
    public BooleanParameter Ignore = new();

    public override Task ExecuteAsync(AsyncToken token)
    {
        var counters = Helpers.ChangeCounters;
        if (NeighbourService.Has(this, counters, "the badge counters"))
            counters!.IgnoreAddCalls = Assigned(Ignore) && Ignore.Value;
        return Task.CompletedTask;
    }
}
