using Fabulor.Commands;
using Services;

namespace StoryBridge.Commands;

/// <summary>"@girlBlockClear mila": the girl is back in town.</summary>
[CommandAlias("girlBlockClear")]
public class GirlBlockClearCommand : GirlBlockCommand
{
    protected override void Apply(IProfileGirls girls, string girlId) => girls.GirlBlockClear(girlId);
}
