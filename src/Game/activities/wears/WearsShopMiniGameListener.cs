/*
 * Records the outfit id that WearsShop reports as unlocked during a mini-game session. OnEnabled
 * starts listening for sessions; a start whose activity id belongs to a shop item then adds the
 * unlock handler, and a session end removes it. The two flags keep each subscription single when
 * calls repeat. Ids arrive only while the WearsShop is itself subscribed to the wear events, and
 * only for its own outfits.
 */
namespace Services.Activities;

/// <summary>
/// Remembers the last outfit of its shop unlocked while one of the shop's mini-games ran. It follows the sessions
/// while its event is on, and the shop's unlocks only between such a session's start and end.
/// </summary>
public sealed class WearsShopMiniGameListener : IWearsShopMiniGameListener
{
    private readonly WearsShop _wearsShop;
    private readonly Action<string?> _onSessionStart;
    private readonly Action<string?> _onSessionEnd;
    private readonly Action<string> _onWearUnlock;
    private string? _wearRewardId;
    private bool _sessionsSubscribed;
    private bool _unlocksSubscribed;

    public WearsShopMiniGameListener(WearsShop wearsShop)
    {
        _wearsShop = wearsShop ?? throw new ArgumentNullException(nameof(wearsShop));
        _onSessionStart = OnSessionStart;
        // The ended session's id is ignored, so the end of any session stops the recording. The
        // recorded id stays readable afterwards.
        _onSessionEnd = _ => StopUnlocks();
        // A later unlock overwrites an earlier one: A then B leaves B.
        _onWearUnlock = id => _wearRewardId = id;
    }

    public string? GetWearRewardId() => _wearRewardId;

    public void ClearRewardId() => _wearRewardId = null;

    public void OnEnabled()
    {
        if (_sessionsSubscribed)
            return;
        _sessionsSubscribed = true;
        MiniGameSessionEvents.OnSessionStartEvent += _onSessionStart;
        MiniGameSessionEvents.OnSessionEndEvent += _onSessionEnd;
    }

    public void OnDisabled()
    {
        _wearRewardId = null;
        if (_sessionsSubscribed)
        {
            _sessionsSubscribed = false;
            MiniGameSessionEvents.OnSessionStartEvent -= _onSessionStart;
            MiniGameSessionEvents.OnSessionEndEvent -= _onSessionEnd;
        }
        // With the session events dropped, an end would no longer be heard, so a recording in
        // progress is stopped here.
        StopUnlocks();
    }

    private void OnSessionStart(string? activityId)
    {
        if (!IsShopGame(activityId))
            return;
        // Cleared before the flag check, so a shop session that starts during another still begins
        // with no id.
        _wearRewardId = null;
        if (_unlocksSubscribed)
            return;
        _unlocksSubscribed = true;
        _wearsShop.OnWearUnlockEvent += _onWearUnlock;
    }

    private void StopUnlocks()
    {
        if (!_unlocksSubscribed)
            return;
        _unlocksSubscribed = false;
        _wearsShop.OnWearUnlockEvent -= _onWearUnlock;
    }

    private bool IsShopGame(string? activityId)
    {
        if (string.IsNullOrEmpty(activityId))
            return false;
        for (var i = 0; i < _wearsShop.GetItemCount(); i++)
        {
            if (string.Equals(_wearsShop.GetItem(i)?.activityId, activityId, StringComparison.Ordinal))
                return true;
        }
        return false;
    }
}
