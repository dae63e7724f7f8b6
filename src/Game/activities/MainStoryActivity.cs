using DB;
using StoryBridge;

namespace Services.Activities;

/// <summary>The story activity of the main story; its mini-game is the current girl's.</summary>
public class MainStoryActivity : StoryActivity
{
    public MainStoryActivity(string id, StoryActivitySettings settings)
        : base(id, settings)
    {
    }

    public override EActivityType ActivityType => EActivityType.MainStory;

    public override string? GetMainMiniGameActivityId() => CurrentGirlRunSettings()?.activityId;

    public override void RunMainMiniGame()
    {
        if (CurrentGirlRunSettings() is { } run)
            FabuCommonBridge.RunMiniGame(run);
    }

    // Read at every call: the current girl follows the script variable.
    private static MiniGameRunSettings? CurrentGirlRunSettings() =>
        GirlsDb.Instance?.GetItem(FabuGirlBridge.GetCurrentGirlId())?.mainGameRunSettings is { activityId.Length: > 0 } run ? run : null;
}
