namespace Game.Tests.Core;

/// <summary>Tests that touch process-wide game state (the story engine, the configuration tables, the event bus, the channel logger's settings, the resource cache) run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GlobalStateCollection
{
    public const string Name = "Global game state";
}
