namespace Game.Tests.Match3;

/// <summary>Tests that touch the board's static tables, the level events or the content registry run here, one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class Match3Collection
{
    public const string Name = "Match-3 board statics";
}
