using Common;
using Platform.UI;
using UI;
using UI.Shop;

namespace Services.Activities;

/// <summary>
/// The view of an event's premium-pass banner in the lobby: a press offers the event's premium pass. A successful
/// purchase removes the banner; after a failed or cancelled one its button can be pressed again.
/// </summary>
public class UIActivityPremiumBannerIcon : UIBannerIcon
{
    public UIButton? buyButton;

    private string? _activityId;
    private readonly Action _click;

    public UIActivityPremiumBannerIcon() => _click = OnClick;

    public string? ActivityId => _activityId;

    public void Setup(string? activityId) => _activityId = activityId;

    protected override void Awake()
    {
        base.Awake();
        buyButton?.onDoAction.AddListener(_click);
    }

    public override async void OnClick()
    {
        if (buyButton != null)
            buyButton.interactable = false;
        try
        {
            await BuyItemTool.ShowBuyItem(new BuyPremiumPassArgs(_activityId), EShopType.Default, true);
        }
        catch (Exception e)
        {
            Platform.Logging.Logger.Exception(e);
        }
        finally
        {
            if (buyButton is { IsDestroyed: false })
                buyButton.interactable = true;
        }
    }

    protected override void OnDestroy()
    {
        buyButton?.onDoAction.RemoveListener(_click);
        base.OnDestroy();
    }
}
