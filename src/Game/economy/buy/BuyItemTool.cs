using Common;
using Platform.Async;
using Platform.Logging;
using Services.Currencies;
using Services.Purchase;
using UI.Shop;

namespace UI;

/// <summary>
/// Buys one thing outside the shop: asks first in the buy-item dialog or buys at once; when a currency runs short it
/// offers the impulse pack that covers the shortfall, or the shop on that currency's page, and after a successful
/// top-up buys the thing. Every path ends in a <see cref="BuyResult"/>; a dialog, impulse window or shop closed
/// without buying ends as an error marked <see cref="BuyResult.cancelled"/>. One dialog flow runs at a time.
/// Main thread only.
/// </summary>
public static class BuyItemTool
{
    private static bool _showBuyItemInProgress;

    public static bool ShowBuyItemInProgress => _showBuyItemInProgress;

    public static async Task<BuyResult> ShowBuyItem(IBuyItemArgs? args, EShopType shopType, bool showQuestion)
    {
        if (args == null)
        {
            Logger.Error("ShowBuyItem args == null");
            return BuyResult.Error;
        }
        if (_showBuyItemInProgress)
        {
            Logger.Error("ShowBuyItem busy");
            return BuyResult.Error;
        }
        var result = BuyResult.Error;
        _showBuyItemInProgress = true;
        try
        {
            if (!showQuestion)
            {
                result = await BuyAndCheckLow(args, shopType);
            }
            else
            {
                var parameters = args.SetupWindowParams();
                if (parameters != null)
                {
                    var window = UIBuyItemWindow.ShowBuyItemWindow(w => w.Setup(parameters));
                    if (window != null)
                    {
                        window.SetBuyCallback(() => BuyAndCheckLowAsync(args, shopType, r =>
                        {
                            result = r;
                            window.OnBuyFinished(r.type == EBuyResult.Success);
                        }));
                        await WaitUntilShow(window);
                        if (result.type != EBuyResult.Success && window.Result == EWindowResult.Cancelled)
                            result.cancelled = true;
                    }
                }
            }
        }
        catch (Exception e)
        {
            Logger.Exception(e);
        }
        finally
        {
            _showBuyItemInProgress = false;
        }
        return result;
    }

    public static async Task<BuyResult> BuyAndCheckLow(IBuy buy, EShopType shopType)
    {
        ArgumentNullException.ThrowIfNull(buy);
        var check = buy.СanBuyCheck(out var need);
        switch (check)
        {
            case EBuyResult.Success:
                return await buy.Buy();
            case EBuyResult.LowCurrency:
                var top = await TryShowShopOnLowCurrency(need, shopType);
                if (top.type != EBuyResult.Success)
                    return top;
                return await buy.Buy();
            default:
                return new BuyResult(check);
        }
    }

    /// <summary>Starts the flow and hands its result to <paramref name="callback"/> (a failing callback is logged).</summary>
    public static void BuyAndCheckLowAsync(IBuy args, EShopType shopType, Action<BuyResult>? callback) =>
        RunAsync(args, shopType, callback).Forget();

    /// <summary>Pays the costs at once: all or nothing.</summary>
    public static Task<EBuyResult> Buy(IReadOnlyList<Currency>? costs) => Task.FromResult(CustomPurchases.BuySimple(costs));

    /// <summary>The last purchase reported while the impulse window or the shop was open; a cancel when nothing was bought.</summary>
    public static async Task<BuyResult> TryShowShopOnLowCurrency(Currency need, EShopType shopType)
    {
        var result = BuyResult.Cancelled;
        var impulseId = Helpers.PurchaseService?.ImpulsePurchases.TryGetRewardId(need);
        if (!string.IsNullOrEmpty(impulseId))
        {
            var impulse = UIImpulsePurchaseWindow.ShowImpulsePurchase(w => w.Setup(impulseId, r => result = r, shopType));
            if (impulse == null)
                return BuyResult.Error;
            await WaitUntilShow(impulse);
            return result;
        }
        var shop = UIShopWindow.ShowShop(shopType, UIShopWindow.CurrencyToPage(need.id));
        if (shop == null)
            return BuyResult.Error;
        void OnResult(BuyResult r) => result = r;
        shop.OnByResultEvent += OnResult;
        try
        {
            await WaitUntilShow(shop);
        }
        finally
        {
            shop.OnByResultEvent -= OnResult;
        }
        return result;
    }

    /// <summary>Completes once the window is hidden, looking once per frame; at once for a window that is not shown.</summary>
    public static async Task WaitUntilShow(UIBaseWindow window)
    {
        while (window.IsShow)
            await Frames.NextFrame();
    }

    internal static EBuyResult CanBuy(string? rewardId, out Currency need)
    {
        var purchases = Helpers.PurchaseService;
        if (purchases == null)
        {
            need = Currency.Empty;
            return EBuyResult.Error;
        }
        return purchases.CanBuy(rewardId, out need);
    }

    private static async Task RunAsync(IBuy args, EShopType shopType, Action<BuyResult>? callback)
    {
        BuyResult result;
        try
        {
            result = await BuyAndCheckLow(args, shopType);
        }
        catch (Exception e)
        {
            Logger.Exception(e);
            result = BuyResult.Error;
        }
        CommonUtils.SafeCall(callback, result);
    }
}
