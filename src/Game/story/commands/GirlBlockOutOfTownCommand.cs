using Fabulor.Commands;
using Services;

namespace StoryBridge.Commands;

/// <summary>"@girlBlockOutOfTown mila": the girl leaves town from the current calendar stamp for her drawn number of days.</summary>
[CommandAlias("girlBlockOutOfTown")]
public class GirlBlockOutOfTownCommand : GirlBlockCommand
{
    protected override void Apply(IProfileGirls girls, string girlId) => girls.GirlBlockSet(girlId, EGirlBlockType.OutOfTown);
}
