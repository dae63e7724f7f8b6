using Common;
using DB;
using Platform;
using Platform.Logging;
using Platform.UI;
using Services.Purchase;

namespace UI.Shop;

/// <summary>
/// The window "Shop": one panel per shop type, shown with a focused page. A press on an item buys its row; every
/// result is reported through <see cref="OnByResultEvent"/>. A type without a panel opens the default panel (logged).
/// </summary>
public class UIShopWindow : UIBaseWindow
{
    public const string WindowName = "Shop";
    public const string TypeArg = "type";
    public const string PageArg = "page";

    public BaseShopPanel?[] panels = [];

    private EShopType _shopType;
    private UIDefaultShopPanel.EPage _focusedPage;
    private BaseShopPanel? _activePanel;
    private readonly Action<RewardsDbItem> _buy;
    private readonly Action _close;
    private readonly Action<BuyResult> _onResult;

    public UIShopWindow()
    {
        _buy = OnBuyItem;
        _close = Hide;
        _onResult = OnBuyResult;
    }

    public event Action<BuyResult>? OnByResultEvent;

    public EShopType ShopType => _shopType;

    public UIDefaultShopPanel.EPage FocusedPage => _focusedPage;

    public BaseShopPanel? ActivePanel => _activePanel;

    public static UIShopWindow? ShowShop(EShopType shopType, UIDefaultShopPanel.EPage page) =>
        WindowUtils.ShowWindow<UIShopWindow>(WindowName, w =>
        {
            w.SetType(shopType);
            w.SetFocusedPage(page);
        });

    public static UIDefaultShopPanel.EPage CurrencyToPage(string? currencyId) => currencyId switch
    {
        "currency_energy" => UIDefaultShopPanel.EPage.Energy,
        "currency_flame" => UIDefaultShopPanel.EPage.Flame,
        _ => UIDefaultShopPanel.EPage.Coin,
    };

    public void SetType(EShopType type) => _shopType = type;

    public void SetFocusedPage(UIDefaultShopPanel.EPage page) => _focusedPage = page;

    public BaseShopPanel? GetShopPanelByType(EShopType type)
    {
        var index = (int)type;
        return index >= 0 && index < panels.Length ? panels[index] : null;
    }

    protected override void OnSetupArgs(StringParams args)
    {
        _shopType = Parse(args.GetValue(TypeArg), EShopType.Default);
        _focusedPage = Parse(args.GetValue(PageArg), UIDefaultShopPanel.EPage.Coin);
    }

    protected override void OnShow()
    {
        var panel = GetShopPanelByType(_shopType);
        if (panel == null && _shopType != EShopType.Default)
        {
            Logger.Warning("Shop panel not found - " + _shopType + ", the default panel opens");
            panel = GetShopPanelByType(EShopType.Default);
        }
        ActivatePanel(panel, _focusedPage);
    }

    protected override void OnHide()
    {
        ActivatePanel(null, null);
        base.OnHide();
    }

    private void ActivatePanel(BaseShopPanel? panel, object? args)
    {
        if (panel == _activePanel)
            return;
        if (_activePanel != null)
        {
            _activePanel.OnBuyItemEvent -= _buy;
            _activePanel.OnCloseEvent -= _close;
            _activePanel.Hide();
        }
        _activePanel = panel;
        if (panel == null)
            return;
        panel.OnBuyItemEvent += _buy;
        panel.OnCloseEvent += _close;
        panel.Setup(args);
        panel.Show();
    }

    private void OnBuyItem(RewardsDbItem item)
    {
        var purchases = Helpers.PurchaseService;
        if (purchases == null)
        {
            OnBuyResult(BuyResult.Error);
            return;
        }
        purchases.BuyAsync(item.Id, _onResult, ShowRewardsSettings.Default);
    }

    private void OnBuyResult(BuyResult result)
    {
        if (result.type != EBuyResult.Success)
            SoundHelpers.BuyErrorPlay();
        else
            Helpers.Analytics?.SendBillingShowShopBuySuccess(result.dbItem?.Id);
        CommonUtils.SafeCall(OnByResultEvent, result);
    }

    // A name or a number of a defined value; anything else gives the fallback.
    private static T Parse<T>(string? text, T fallback)
        where T : struct, Enum =>
        !string.IsNullOrEmpty(text) && Enum.TryParse<T>(text, true, out var value) && Enum.IsDefined(value) ? value : fallback;

    public static SceneObject BuildTemplate(Theme theme) =>
        WindowTemplates.Window<UIShopWindow>(WindowName, theme, (area, window) =>
        {
            window.panels = [ShopTemplates.Build(area)];
        });
}
