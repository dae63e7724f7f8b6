using DB;
using Services.Activities;

namespace Game.Tests.Goals;

/// <summary>The common settings of a photo-studio game, so that goals of playing one hear its start event.</summary>
[Serializable]
public class TestMiniGameSettings : MiniGameGlobalSettings
{
    public override EActivityType ActivityType => EActivityType.PhotoStudio;
}
