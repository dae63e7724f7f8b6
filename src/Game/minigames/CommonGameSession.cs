using Common;
using Services.Activities;
using Services.Currencies;

namespace Services.MiniGames;

/// <summary>
/// The session of a round-based mini-game: starting it plays the activity's start script, which shows the game's
/// window with "girlId"; the window reads the activity back from the current session. The session keeps no state of
/// the game itself (that is the activity's).
/// </summary>
public sealed class CommonGameSession : IMiniGameSession, IPlayedSession
{
    private readonly MiniGameActivity _activity;
    private readonly Currency _loseCost;

    public CommonGameSession(MiniGameActivity activity, Currency loseCost)
    {
        ArgumentNullException.ThrowIfNull(activity);
        _activity = activity;
        _loseCost = loseCost;
    }

    public bool IsBeingPlayed => _activity.IsPlayerInGame;

    public string GetActivityId() => _activity.Id;

    public MiniGameActivity GetActivity() => _activity;

    /// <summary>The session's own price of a lost round, else the game type's.</summary>
    public Currency GetLoseCost() => !_loseCost.IsEmpty ? _loseCost : _activity.GlobalSettings?.roundLooseCost ?? Currency.Empty;

    public void Start() => Helpers.PlayScript(_activity.Settings.startScriptName);

    public void End()
    {
    }
}
