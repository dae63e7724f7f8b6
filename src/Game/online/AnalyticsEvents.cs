namespace Services.Online;

/// <summary>
/// The game's named analytics events, sent through the client given to the constructor. Events sent before the
/// client has started are dropped. Main thread only.
/// </summary>
public sealed class AnalyticsEvents
{
    private readonly string _virtualCurrencyAnalyticsParamName = "currency";
    private readonly string _valueAnalyticsParamName = "value";
    private readonly CloudServices _service;

    public AnalyticsEvents(CloudServices service)
    {
        ArgumentNullException.ThrowIfNull(service);
        _service = service;
    }

    /// <summary>The parameter name of a currency id ("currency").</summary>
    public string VirtualCurrencyParamName => _virtualCurrencyAnalyticsParamName;

    /// <summary>The parameter name of an amount ("value").</summary>
    public string ValueParamName => _valueAnalyticsParamName;

    public void SendEvent(string eventName) => _service.SendCloudEvent(eventName);

    public void SendEvent(string eventName, AnalyticsParameter[] parameters) => _service.SendCloudEvent(eventName, parameters);
}
