/*
 * Runs one answer from display to payment. Init copies the title and prices out of the response,
 * and SetCosts lays the prices out in pooled views. OnClick then checks the balances and starts
 * BuyResponse, which awaits the purchase, stores the answer in the dialogue controller and raises
 * the click event. The _buying flag and the button's Interactable state cover the time of the
 * payment, and the active state of a cost view tells whether it is in use.
 */
using Common;
using Platform;
using Platform.Async;
using Platform.Conversations;
using Platform.UI;
using Services.Currencies;
using Services.Purchase;

namespace UI.ProfileMenu.Chats;

/// <summary>
/// One answer of a chat with its prices. A tap checks every price can be paid, pays them all at once and reports
/// the answer; while the payment runs the button takes no taps, so an answer is paid at most once. A refused
/// payment keeps the answer on screen. Cost views are pooled and never destroyed. Main thread only.
/// </summary>
public class UIResponseButton : Component
{
    public const string BuyFailedMessage = "Something went wrong with response buying!!!";

    public Label? responseLabel;
    public UIButton? button;
    public ChatCostView? costViewTemplate;
    public Transform? costViewParent;

    private readonly List<ChatCostView> _costViews = new();
    private readonly List<Currency> _costs = new();
    private Response? _response;
    private bool _buying;

    public event Action? OnResponseButtonClickedEvent;

    public Response? Response => _response;

    public IReadOnlyList<Currency> Costs => _costs;

    public IReadOnlyList<ChatCostView> CostViews => _costViews;

    public bool IsBuying => _buying;

    public void Init(Response response)
    {
        _response = response;
        SetTitle(response.Text);
        var costs = new List<Currency>();
        foreach (var cost in response.DestinationEntry.costs)
            costs.Add(new Currency(cost.id, cost.value));
        SetCosts(costs);
    }

    public void SetCosts(IReadOnlyList<Currency> costs)
    {
        _costs.Clear();
        _costs.AddRange(costs);
        // Hiding marks every view as free for TakeCostView: with 3 pooled views and 2 prices, two
        // are shown again and the third stays hidden.
        foreach (var view in _costViews)
            view.SceneObject.SetActive(false);
        foreach (var cost in _costs)
        {
            var view = TakeCostView();
            if (view == null)
                break;
            view.SetCost(cost);
            // Must come before the next TakeCostView, which would otherwise return this same view
            // again.
            view.SceneObject.SetActive(true);
        }
        costViewParent?.SceneObject.SetActive(_costs.Count > 0);
    }

    public void SetTitle(string? key)
    {
        if (responseLabel != null)
            responseLabel.Text = string.IsNullOrEmpty(key) ? string.Empty : Helpers.GetLocalizedText(key);
    }

    /// <summary>
    /// Also drops every subscriber, so whoever reuses the button must subscribe again.
    /// </summary>
    public void Clear()
    {
        foreach (var view in _costViews)
            view.SceneObject.SetActive(false);
        SceneObject.SetActive(false);
        OnResponseButtonClickedEvent = null;
    }

    public void OnClick()
    {
        if (_buying || !CanPay())
            return;
        BuyResponse().Forget();
    }

    protected override void Awake() => button?.onDoAction.AddListener(OnClick);

    /// <summary>
    /// Compares each price with the balance; a currency that is not found counts as 0, and an
    /// answer without prices passes.
    /// </summary>
    private bool CanPay()
    {
        var currencies = Helpers.CurrencyService;
        foreach (var cost in _costs)
        {
            if ((currencies?.GetItem(cost.id)?.Value ?? 0) < cost.value)
                return false;
        }
        return true;
    }

    private async Task BuyResponse()
    {
        // Set before the first await, so a second tap already finds it true.
        _buying = true;
        if (button != null)
            button.Interactable = false;
        EBuyResult result;
        try
        {
            result = await BuyItemTool.Buy(_costs);
        }
        finally
        {
            // Done in finally, so a purchase that throws also frees the button; the exception then
            // skips the report below.
            _buying = false;
            if (button != null)
                button.Interactable = true;
        }
        if (result != EBuyResult.Success)
        {
            Log.w(ELogType.UI, this, BuyFailedMessage);
            return;
        }
        // Stored before the event, so handlers can already read the chosen answer from the
        // controller.
        if (DialogueRuntime.Instance?.Controller is { } controller)
            controller.CurrentResponse = _response;
        OnResponseButtonClickedEvent?.Invoke();
    }

    private ChatCostView? TakeCostView()
    {
        foreach (var view in _costViews)
        {
            if (!view.SceneObject.ActiveSelf)
                return view;
        }
        if (costViewTemplate == null)
            return null;
        var made = SceneObject.Instantiate(costViewTemplate.SceneObject, costViewParent ?? Transform).GetComponent<ChatCostView>();
        if (made != null)
            _costViews.Add(made);
        return made;
    }
}
