using Common;
using DB;

namespace UI.Shop;

/// <summary>A shop panel: it asks for rows to be bought and for the shop to close; the window does both.</summary>
public class BaseShopPanel : UIBasePanel
{
    public event Action<RewardsDbItem>? OnBuyItemEvent;

    public event Action? OnCloseEvent;

    public UIButton? closeButton;

    private readonly Action _close;

    public BaseShopPanel() => _close = OnCloseClick;

    public void BuyItem(RewardsDbItem item) => CommonUtils.SafeCall(OnBuyItemEvent, item);

    public void OnCloseClick()
    {
        if (OnCloseEvent != null)
            CommonUtils.SafeCall(OnCloseEvent);
    }

    public virtual void Setup(object? args)
    {
    }

    protected override void Awake()
    {
        base.Awake();
        closeButton?.onDoAction.AddListener(_close);
    }
}
