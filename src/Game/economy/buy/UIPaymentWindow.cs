/*
 * Turns the player's choice to pay or cancel into a task the caller can await. ShowPayment runs
 * Setup, which creates a new pending result, and returns the window whose ResultTask the caller
 * reads. The pay button finishes with Paid or Failed and then hides, while any other close reaches
 * OnHide, which finishes with Cancelled. Finish empties _result on first use, so the OnHide that
 * follows a payment cannot change its outcome.
 */
using Common;
using DB;
using Platform;
using Platform.Logging;
using Platform.UI;
using Services.Purchase;

namespace UI;

/// <summary>
/// The window "Payment" stands in for the store: it shows what is bought and its price and asks the player to pay or
/// cancel. Closing it any way but paying cancels. With the remote value "payment_simulate_fail" set to true a payment
/// fails, so the failure path can be tried. Each showing ends its <see cref="ResultTask"/> once.
/// </summary>
public class UIPaymentWindow : UIBaseWindow
{
    public const string WindowName = "Payment";
    public const string SimulateFailKey = "payment_simulate_fail";

    public Label? titleText;
    public RewardsListView? rewardsView;
    public Label? priceText;
    public UIButton? payButton;
    public UIButton? cancelButton;
    public UIButton? closeButton;

    private readonly Action _pay;
    private readonly Action _cancel;
    private TaskCompletionSource<EPaymentResult>? _result;

    public UIPaymentWindow()
    {
        _pay = OnPayClick;
        _cancel = Hide;
    }

    /// <summary>
    /// Take this task while the window is open and keep it. Finish drops the source, so a later
    /// read gives a completed Cancelled, even after a payment.
    /// </summary>
    public Task<EPaymentResult> ResultTask => _result?.Task ?? Task.FromResult(EPaymentResult.Cancelled);

    /// <summary>Shows the window for the row at that price; null when the window is missing.</summary>
    public static UIPaymentWindow? ShowPayment(RewardsDbItem item, string priceText) =>
        WindowUtils.ShowWindow<UIPaymentWindow>(WindowName, w => w.Setup(item, priceText));

    public void Setup(RewardsDbItem item, string price)
    {
        // If Setup runs again while a result is pending, the earlier awaiter gets Cancelled
        // instead of waiting forever on a replaced source.
        _result?.TrySetResult(EPaymentResult.Cancelled);
        _result = new TaskCompletionSource<EPaymentResult>();
        // Only loads the list; OnShow draws it with ShowItems.
        rewardsView?.SetRewards(item.rewards);
        if (priceText != null)
            priceText.Text = price;
    }

    public void OnPayClick()
    {
        // Case is ignored, so "TRUE" also counts. With no app or remote config the comparison is
        // with null, which is not equal, and the payment succeeds.
        var fail = string.Equals(App.Instance?.RemoteConfig?.GetRemoteConfigValue(SimulateFailKey, "false"), "true", StringComparison.OrdinalIgnoreCase);
        if (fail)
            Logger.Warning("Payment failed: the store is set to fail.");
        // Comes before Hide because OnHide finishes whatever is still pending as Cancelled.
        Finish(fail ? EPaymentResult.Failed : EPaymentResult.Paid);
        Hide();
    }

    protected override void Awake()
    {
        base.Awake();
        payButton?.onDoAction.AddListener(_pay);
        cancelButton?.onDoAction.AddListener(_cancel);
        closeButton?.onDoAction.AddListener(_cancel);
    }

    protected override void OnShow() => rewardsView?.ShowItems();

    protected override void OnHide()
    {
        // Does nothing after a payment, as _result is already null by then; it takes effect only
        // when the window closes unpaid.
        Finish(EPaymentResult.Cancelled);
        rewardsView?.Clear();
        base.OnHide();
    }

    private void Finish(EPaymentResult result)
    {
        // The field is cleared before the task completes because TrySetResult can run the
        // awaiter's continuation right here. If that continuation shows the window again, Setup
        // stores a new source, which clearing afterwards would wipe out.
        var pending = _result;
        _result = null;
        pending?.TrySetResult(result);
    }

    public static SceneObject BuildTemplate(Theme theme) =>
        WindowTemplates.Window<UIPaymentWindow>(WindowName, theme, (area, window) =>
        {
            var frame = EconomyTemplates.Frame(area, Helpers.GetLocalizedText("payment_title"), 900, 980, out var title, out var close);
            window.titleText = title;
            window.closeButton = close;
            EconomyTemplates.Text(frame, "Hint", Helpers.GetLocalizedText("payment_hint"), TextStyle.Body,
                l => l.Anchor(new System.Numerics.Vector2(0, 1), new System.Numerics.Vector2(1, 1)).Pivot(0.5f, 1).Size(-120, 110).Position(0, -110));
            window.rewardsView = EconomyTemplates.RewardsList(frame, 220, r => r.Stretch(40, 420, 40, 230));
            window.priceText = EconomyTemplates.Text(frame, "Price", string.Empty, TextStyle.Title,
                l => l.Anchor(new System.Numerics.Vector2(0, 0), new System.Numerics.Vector2(1, 0)).Pivot(0.5f, 0).Size(-120, 110).Position(0, 300));
            window.payButton = WindowTemplates.Button(frame, "Pay", Helpers.GetLocalizedText("payment_pay"), ButtonStyle.Gold,
                b => b.Anchor(0.5f, 0f).Size(380, 128).Position(-200, 120));
            window.cancelButton = WindowTemplates.Button(frame, "Cancel", Helpers.GetLocalizedText("common_cancel"), ButtonStyle.Secondary,
                b => b.Anchor(0.5f, 0f).Size(340, 116).Position(200, 120));
        });
}
