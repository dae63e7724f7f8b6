using Common;
using DB;

namespace StoryBridge;

/// <summary>The script variable of the mini-game being run, and the start of a mini-game's run script.</summary>
public static class FabuCommonBridge
{
    public const string CVMiniGameId = "mini_game_id";

    /// <summary>Records the mini-game activity and plays its run script; nothing for null settings.</summary>
    public static void RunMiniGame(MiniGameRunSettings? runSettings)
    {
        if (runSettings == null)
            return;
        Helpers.SetCustomVar(CVMiniGameId, runSettings.activityId ?? string.Empty);
        Helpers.PlayScript(runSettings.runScriptName);
    }

    public static string GetMiniGameId() => Helpers.GetCustomVar(CVMiniGameId, "0")!;
}
