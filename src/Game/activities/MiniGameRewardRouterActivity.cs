/*
 * Hooks one handler to the input alias of each settings item while enabled. OnInput finds the item
 * by the sender's name, picks the girl, looks up her activity of the item's type and sends the
 * number on. If either lookup fails, an error is logged and the value goes no further.
 */
using Common;
using DB;
using Platform.Logging;
using StoryBridge;

namespace Services.Activities;

/// <summary>
/// Lets one reward serve every girl: a value sent under an input name goes on to the matching activity of the girl
/// in play, under that activity's own event name (its id followed by the item's postfix).
/// </summary>
public class MiniGameRewardRouterActivity : GameActivity
{
    public readonly MiniGameRewardRouterActivitySettings settings;

    private readonly Action<GenericArgs<int>> _onInput;
    private bool _subscribed;

    public MiniGameRewardRouterActivity(string id, MiniGameRewardRouterActivitySettings settings)
        : base(id, settings)
    {
        this.settings = settings;
        _onInput = OnInput;
    }

    public override EActivityType ActivityType => EActivityType.MiniGameRewardRouter;

    protected override void OnEnabled()
    {
        if (_subscribed)
            return;
        _subscribed = true;
        foreach (var item in settings.items)
            GlobalEventManager.Subscribe(item?.inputAlias, _onInput);
    }

    protected override void OnDisabled() => Unsubscribe();

    protected override void OnDestroy() => Unsubscribe();

    /// <summary>
    /// Reached from both disabling and destroying; the flag makes the second call do nothing.
    /// </summary>
    private void Unsubscribe()
    {
        if (!_subscribed)
            return;
        _subscribed = false;
        foreach (var item in settings.items)
            GlobalEventManager.Unsubscribe(item?.inputAlias, _onInput);
    }

    private void OnInput(GenericArgs<int> args)
    {
        // The sender must carry the alias the value was sent under, as it alone selects the item.
        // With duplicate aliases the first item wins.
        var sender = args.Sender;
        MiniGameRewardRouterItem? item = null;
        foreach (var candidate in settings.items)
        {
            if (candidate != null && string.Equals(candidate.inputAlias, sender, StringComparison.Ordinal))
            {
                item = candidate;
                break;
            }
        }
        if (item == null)
        {
            Logger.Error(string.Format("Mini game reward router settings not found: sender {0}", sender));
            return;
        }
        // The girl of the current activity comes first; an empty id or "0" counts as none and
        // falls back to the current girl.
        var girlId = FabuGirlBridge.GetCurrentActivityGirlId();
        if (string.IsNullOrEmpty(girlId) || girlId == "0")
            girlId = FabuGirlBridge.GetCurrentGirlId();
        var target = ActorUtils.FindActivity(girlId, item.activityType);
        if (target == null)
        {
            Logger.Error(string.Format("Game activity not found: girlId {0}, gameType {1}, sender {2}", girlId, item.activityType, sender));
            return;
        }
        // The name must match the one the target subscribed to, which for a MiniGameActivity is
        // its id plus attemptAliasPostfix.
        GlobalEventManager.Send(target.Id + item.rewardAliasPostfix, new GenericArgs<int>(args.Value));
    }
}
