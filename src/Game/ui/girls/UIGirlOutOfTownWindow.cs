/*
 * Offers a paid early return for one girl and runs that purchase. The girl's id has to be stored,
 * from the setup arguments or through SetGirlId, before OnShow uses it to look up her profile
 * entry and her database row. A tap on the buy button goes through OnBuyClick to BuyAsync, which
 * reads the same id, and OnHide empties it again. The _buying flag and the button's interactable
 * state change together around the purchase.
 */
using System.Numerics;
using Common;
using DB;
using Platform;
using Platform.Async;
using Platform.Logging;
using Platform.UI;
using Services.Purchase;
using StoryBridge;
using UI.Shop;

namespace UI;

/// <summary>
/// The window "GirlOutOfTown": a girl who left town, why, and what bringing her back early costs. The buy button
/// stays off while a purchase runs, so one tap can never pay twice.
/// </summary>
public class UIGirlOutOfTownWindow : UIBaseWindow
{
    public const string WindowName = "GirlOutOfTown";
    public const string Backdrop = "images/backgrounds/Beach/default";
    public const string GirlIdArg = "girlId";
    public const string TitleKey = "girl_out_of_town_title";

    public UIActorView? actorView;
    public Label? _titleText;
    public Label? nameText;
    public Label? _desriptionText;
    public CurrencyView? _costView;
    public UIButton? buyButton;
    public UIButton? closeButton;
    public LocalizedInfo _titleLocalization = new(TitleKey);

    private string _girlId = string.Empty;
    private bool _buying;

    public string GirlId => _girlId;

    /// <summary>True while the early return is being bought.</summary>
    public bool Buying => _buying;

    public override UIButton? PrimaryButton => buyButton;

    public static UIGirlOutOfTownWindow? ShowGirlOutOfTownWindow(string girlId) => WindowUtils.ShowGirlOutOfTownWindow(girlId);

    public static SceneObject BuildTemplate(Theme theme) =>
        WindowTemplates.Window<UIGirlOutOfTownWindow>(WindowName, theme, (area, window) =>
        {
            var frame = GirlWindowFrame.Build(area, 1200, 0.62f, 560, 700, Backdrop, out var title, out var close, out var actor, out var name);
            window._titleText = title;
            window.nameText = name;
            window.closeButton = close;
            window.actorView = actor;
            window._desriptionText = EconomyTemplates.Text(frame, "Description", string.Empty, TextStyle.Body,
                l => l.Anchor(new Vector2(0, 0), new Vector2(1, 0)).Pivot(0.5f, 0).Size(-120, 160).Position(0, 280));
            window.buyButton = EconomyTemplates.PriceButton(frame, "Buy", ButtonStyle.Gold, out var price, b => b.Anchor(0.5f, 0f).Size(420, 136).Position(0, 110));
            window._costView = price;
        });

    /// <summary>
    /// Null is stored as an empty string, the value BuyAsync refuses to buy for.
    /// </summary>
    public void SetGirlId(string? girlId) => _girlId = girlId ?? string.Empty;

    /// <summary>
    /// Nobody awaits the task here, so BuyAsync catches and logs its own exceptions.
    /// </summary>
    public void OnBuyClick() => BuyAsync().Forget();

    /// <summary>Buys the early return; the window hides only when the purchase succeeded.</summary>
    public async Task BuyAsync()
    {
        // The flag is set before the first await, so a second call made while the purchase is
        // pending returns here and leaves the running one alone.
        if (_buying || string.IsNullOrEmpty(_girlId))
            return;
        _buying = true;
        SetBuyInteractable(false);
        try
        {
            var result = await BuyItemTool.BuyAndCheckLow(new GirlUnblockBuy(_girlId), EShopType.Default);
            if (result.type == EBuyResult.Success)
                Hide();
        }
        catch (Exception e)
        {
            Logger.Exception(e);
        }
        finally
        {
            // Runs after success, refusal and exception alike; otherwise one failed purchase would
            // block every later attempt on this window.
            _buying = false;
            // Asks for the price again instead of passing true, so a girl who is not for sale
            // stays unbuyable after an attempt too.
            SetBuyInteractable(IsForSale);
        }
    }

    public void OnCancelClick() => Hide();

    protected override void Awake()
    {
        base.Awake();
        buyButton?.onDoAction.AddListener(OnBuyClick);
        closeButton?.onDoAction.AddListener(OnCancelClick);
    }

    protected override void OnSetupArgs(StringParams args) => SetGirlId(args.GetValue(GirlIdArg));

    protected override void OnShow()
    {
        var girl = Helpers.ProfileService?.Profile?.Girls?.GetGirl(_girlId);
        var row = GirlsDb.Instance?.GetItem(_girlId);
        // Both lookups are needed: the profile entry supplies the reason she is away, the database
        // row the cost and her appearance.
        if (girl == null || row == null)
        {
            Logger.Error("Invalid girl id - " + _girlId);
            return;
        }
        if (_titleText != null)
            _titleText.Text = _titleLocalization.Localized(FabuGirlBridge.GetLocalizedGirlName(_girlId));
        if (nameText != null)
            nameText.Text = FabuGirlBridge.GetLocalizedGirlName(_girlId);
        if (_desriptionText != null)
            _desriptionText.Text = girl.GetBlockDescription() ?? string.Empty;
        _costView?.SetCurrency(row.blockInfo.unblockCost);
        // A return without a price is not for sale: the button stays off rather than give her back for nothing.
        SetBuyInteractable(IsForSale);
        actorView?.SetActor(UIActorView.EGroup.Character, _girlId, row.blockInfo.unlockCostAppearance, null, Fabulor.Actors.CharacterLookDirection.Center);
    }

    protected override void OnHide()
    {
        // With the id emptied, a buy call on the hidden window stops at the guard in BuyAsync
        // until a new id is set.
        _girlId = string.Empty;
        base.OnHide();
    }

    /// <summary>
    /// A missing table or row falls back to the default cost, so PurchaseService gives the answer
    /// in that case as well.
    /// </summary>
    private bool IsForSale => PurchaseService.IsForSale(GirlsDb.Instance?.GetItem(_girlId)?.blockInfo.unblockCost ?? default);

    private void SetBuyInteractable(bool on)
    {
        if (buyButton != null)
            buyButton.Interactable = on;
    }
}
