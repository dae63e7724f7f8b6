using Platform.Logging;
using Services.MiniGames;
using StoryBridge;

namespace Services.Activities.M3;

/// <summary>One date of a girl: turns her date settings into the run arguments of the level.</summary>
public sealed class M3GameSession : IMiniGameSession
{
    private readonly M3Activity _activity;
    private DatingMatch3.RunArgs? _runArgs;

    public M3GameSession(M3Activity activity)
    {
        ArgumentNullException.ThrowIfNull(activity);
        _activity = activity;
    }

    public string GetActivityId() => _activity.Id;

    public void Start() => _runArgs = MakeRunArgs();

    /// <summary>The run arguments; null before <see cref="Start"/> and after <see cref="End"/>.</summary>
    public DatingMatch3.RunArgs? GetArgs() => _runArgs;

    public void End() => _runArgs = null;

    private DatingMatch3.RunArgs MakeRunArgs()
    {
        var girl = FabuGirlBridge.GetCurrentGirlId();
        var settings = _activity.GlobalSettings.GetSettingsByGirlId(girl);
        if (settings == null)
            Logger.Warning("Match3 run witch default params");
        return ArgsOf(settings);
    }

    /// <summary>The run arguments of a date row; without one, the built-in level 1 with 10 moves and 100 points.</summary>
    public static DatingMatch3.RunArgs ArgsOf(DB.DefaultM3ItemSettings? settings) => settings == null
        ? new DatingMatch3.RunArgs { levelId = 1, moveCount = 10, points = 100 }
        : new DatingMatch3.RunArgs { levelId = settings.levelId, moveCount = settings.moveCount, points = settings.points };
}
