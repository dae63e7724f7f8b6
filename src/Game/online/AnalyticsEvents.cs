/*
 * Gives each game event a method that fixes its name and parameter names, so callers pass only
 * values. The methods build their parameters, partly through the shared helpers at the end, and go
 * through the SendEvent overloads to CloudServices. That service drops events until it is
 * initialised and refuses names that are empty or over 40 characters. AnalyticsService uses the
 * earn and spend methods to report currency changes.
 */
using System.Globalization;
using DB;
using Services.Purchase;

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
        // A missing service fails here, at construction, rather than at the first event.
        ArgumentNullException.ThrowIfNull(service);
        _service = service;
    }

    /// <summary>The parameter name of a currency id ("currency").</summary>
    public string VirtualCurrencyParamName => _virtualCurrencyAnalyticsParamName;

    /// <summary>The parameter name of an amount ("value").</summary>
    public string ValueParamName => _valueAnalyticsParamName;

    /// <summary>
    /// The service maps this overload's name through the client's standard event names; the
    /// overloads with parameters send theirs as given.
    /// </summary>
    public void SendEvent(string eventName) => _service.SendCloudEvent(eventName);

    public void SendEvent(string eventName, string parameterName, string parameterValue) =>
        _service.SendCloudEvent(eventName, parameterName, parameterValue);

    /// <summary>
    /// The service keeps the order of the parameters and leaves out null entries.
    /// </summary>
    public void SendEvent(string eventName, AnalyticsParameter[] parameters) => _service.SendCloudEvent(eventName, parameters);

    /// <summary>
    /// AnalyticsService passes the difference, not the balance: a change from 100 to 150 sends 50.
    /// </summary>
    public void SendEarnCurrency(string id, long value) => SendEvent("earn_virtual_currency", CurrencyParams(id, value));

    /// <summary>
    /// The amount is positive here too, since the event name carries the direction: a change from
    /// 100 to 70 sends 30.
    /// </summary>
    public void SendSpendCurrency(string id, long value) => SendEvent("spend_virtual_currency", CurrencyParams(id, value));

    /// <summary>
    /// A null item is reported with an empty "reward", because its null id is replaced in the
    /// overload below.
    /// </summary>
    public void SendBillingBuyPurchaseTry(RewardsDbItem? rewardsItem, BuyResult result) =>
        SendBillingBuyPurchaseTry(rewardsItem?.Id, result.type.ToString());

    public void SendTutorialStepPresent(string scenario, string group, string step) =>
        SendEvent("Tutorial_Step_Present", StepParams(scenario, group, step));

    public void SendTutorialStepClose(string scenario, string group, string step) =>
        SendEvent("Tutorial_Step_Close", StepParams(scenario, group, step));

    /// <summary>
    /// A null id becomes empty text, so the "reward" parameter is still sent.
    /// </summary>
    public void SendBillingBuyPurchaseTry(string? rewardId, string resultName) =>
        SendEvent("Billing_BuyPurchase_Try", [new AnalyticsParameter("reward", rewardId ?? string.Empty), new AnalyticsParameter("result", resultName)]);

    /// <summary>
    /// Shares ItemParams with the success event, so both carry the same parameter names in the same
    /// order.
    /// </summary>
    public void SendBillingShowBuyItemOpen(string type, string? girlId, string? rewardId) =>
        SendEvent("Billing_ShowBuyItem_Open", ItemParams(type, girlId, rewardId));

    public void SendBillingShowBuyItemSuccess(string type, string? girlId, string? rewardId) =>
        SendEvent("Billing_ShowBuyItem_Success", ItemParams(type, girlId, rewardId));

    /// <summary>
    /// Sends no "reward" parameter, while the overload with a reward id sends it even when that id
    /// is null.
    /// </summary>
    public void SendBillingShowOfferOpen(string offerId) =>
        SendEvent("Billing_ShowOffer_Open", [new AnalyticsParameter("offer", offerId)]);

    public void SendBillingShowOfferOpen(string offerId, string? rewardId) =>
        SendEvent("Billing_ShowOffer_Open", [new AnalyticsParameter("offer", offerId), new AnalyticsParameter("reward", rewardId ?? string.Empty)]);

    /// <summary>
    /// Parameters hold only text, so the slot is written as culture-independent digits: slot 2
    /// becomes "2".
    /// </summary>
    public void SendBillingShowOfferSuccess(string offerId, int slot, string? rewardId) =>
        SendEvent("Billing_ShowOffer_Success",
        [
            new AnalyticsParameter("offer", offerId),
            new AnalyticsParameter("slot", slot.ToString(CultureInfo.InvariantCulture)),
            new AnalyticsParameter("reward", rewardId ?? string.Empty),
        ]);

    public void SendBillingShowImpulsePurchaseOpen(string? rewardId) =>
        SendEvent("Billing_ShowImpulsePurchase_Open", [new AnalyticsParameter("reward", rewardId ?? string.Empty)]);

    /// <summary>
    /// At 35 characters this is the longest event name here; the service's limit is 40.
    /// </summary>
    public void SendBillingShowImpulsePurchaseSuccess(string? rewardId) =>
        SendEvent("Billing_ShowImpulsePurchase_Success", [new AnalyticsParameter("reward", rewardId ?? string.Empty)]);

    public void SendBillingShowShopBuySuccess(string? rewardId) =>
        SendEvent("Billing_ShowShopBuy_Success", [new AnalyticsParameter("reward", rewardId ?? string.Empty)]);

    /// <summary>
    /// The amount is formatted with the invariant culture, so the device's language does not change
    /// the recorded text.
    /// </summary>
    private AnalyticsParameter[] CurrencyParams(string id, long value) =>
        [new AnalyticsParameter(_virtualCurrencyAnalyticsParamName, id ?? string.Empty), new AnalyticsParameter(_valueAnalyticsParamName, value.ToString(CultureInfo.InvariantCulture))];

    /// <summary>
    /// Used by both tutorial events, so a step's opening and closing can be matched by the same
    /// three values.
    /// </summary>
    private static AnalyticsParameter[] StepParams(string scenario, string group, string step) =>
        [new AnalyticsParameter("scenario", scenario ?? string.Empty), new AnalyticsParameter("group", group ?? string.Empty), new AnalyticsParameter("step", step ?? string.Empty)];

    /// <summary>
    /// Only the girl and the reward may be null and become empty text; the type is passed on
    /// unchanged.
    /// </summary>
    private static AnalyticsParameter[] ItemParams(string type, string? girlId, string? rewardId) =>
        [new AnalyticsParameter("type", type), new AnalyticsParameter("girl", girlId ?? string.Empty), new AnalyticsParameter("reward", rewardId ?? string.Empty)];
}
