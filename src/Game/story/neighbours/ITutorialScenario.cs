/*
 * Exposes a tutorial scenario's on/off switch, which TutorialDisableAllScenariosCommand sets to
 * false.
 */
namespace StoryBridge.Neighbours;

public interface ITutorialScenario
{
    bool Enabled { get; set; }
}
