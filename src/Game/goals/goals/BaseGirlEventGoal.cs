using System.Globalization;
using Common;

namespace Services.Goals;

/// <summary>
/// Counts one event of the global bus while active. With a girl set, only events whose arguments carry "girlId" with
/// that girl count; without one every event of the name counts.
/// </summary>
[Serializable]
public abstract class BaseGirlEventGoal<T> : DefaultCounterGoal<T>
    where T : BaseGirlEventSettings
{
    public const string GirlIdArg = "girlId";

    [NonSerialized] private readonly Action<FabuEventArgs> _onEvent;
    [NonSerialized] private string? _subscribedName;

    protected BaseGirlEventGoal(T settings)
        : base(settings) =>
        _onEvent = OnEventHandler;

    public override string GetLocalizedDescription() =>
        TypedSettings.description.Localized(GetMaxImpl().ToString(CultureInfo.InvariantCulture));

    protected override void OnActivate()
    {
        base.OnActivate();
        _subscribedName = TypedSettings.GetEventName();
        GlobalEventManager.Subscribe(_subscribedName, _onEvent);
    }

    protected override void OnDeactivate()
    {
        base.OnDeactivate();
        GlobalEventManager.Unsubscribe(_subscribedName, _onEvent);
        _subscribedName = null;
    }

    private void OnEventHandler(FabuEventArgs args)
    {
        var param = TypedSettings.girlIdParam;
        string? girl = null;
        if (!string.IsNullOrEmpty(param.girlId))
        {
            if (args?.args == null || !args.args.TryGetValue(GirlIdArg, out girl))
                return;
        }
        if (param.CheckValue(girl))
            IncCounter(1);
    }
}
