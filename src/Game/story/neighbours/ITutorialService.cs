/*
 * Supplies the scenario list; it is read-only, but each scenario's Enabled can be set.
 */
namespace StoryBridge.Neighbours;

public interface ITutorialService
{
    IReadOnlyList<ITutorialScenario> Scenarios { get; }
}
