using System.Globalization;
using Common;
using DB;
using Platform.Async;
using Platform.UI;
using Services.Online;
using StoryBridge;

namespace UI;

/// <summary>
/// The out-of-moves offer: the girl, more moves for currency through the game's buy flow (or for a rewarded advert
/// when one is ready). Moves are granted only through the rewards row of the date settings, and the price is taken
/// only when the date can still take them.
/// </summary>
public sealed class OutOfMovesPanel : UIBasePanel
{
    public Match3Settings? m3settings;
    public Label? descriptionText;

    /// <summary>The offer text; {0} is the girl's name.</summary>
    public LocalizedInfo descriptionLoc = new("date_out_of_moves_text");

    public string? onShowScript;

    /// <summary>Shows the girl while the offer is open.</summary>
    public UIActorView? actorView;

    /// <summary>Price displays of the moves row.</summary>
    public List<CurrencyView> playOnCosts = [];

    public Label? attemptCountText;
    public Platform.SceneObject? watchAdsButton;
    public UIButton? playOnButton;
    public UIButton? adsButton;
    public UIButton? closeButton;

    private bool _buying;

    /// <summary>Moves were granted by this offer.</summary>
    public bool IsSuccess { get; private set; }

    /// <summary>Whether a purchase started from the offer is still running (the shop or an impulse pack may be open).</summary>
    public bool IsBuying => _buying;

    protected override void Awake()
    {
        base.Awake();
        playOnButton?.onDoAction.AddListener(OnPlayOnClick);
        adsButton?.onDoAction.AddListener(OnAdsOnClick);
        closeButton?.onDoAction.AddListener(OnCloseClick);
    }

    /// <summary>The button a patient player presses: play on when it can be paid, else close.</summary>
    public UIButton? PrimaryButton => CanPay() ? playOnButton : closeButton;

    protected override void OnShow()
    {
        IsSuccess = false;
        var girl = FabuGirlBridge.GetCurrentGirlId();
        if (descriptionText != null)
            descriptionText.Text = descriptionLoc.Localized(Helpers.GetLocalizedText(girl).ToUpperInvariant());
        if (!string.IsNullOrEmpty(onShowScript))
            Helpers.PlayScript(onShowScript);
        if (actorView != null)
        {
            actorView.SceneObject.SetActive(true);
            actorView.SetActor(UIActorView.EGroup.Character, girl, FabuGirlBridge.GetGirlMatch3LookForView(girl), null, Fabulor.Actors.CharacterLookDirection.Center);
        }
        SetupAttemptsView();
        watchAdsButton?.SetActive(Helpers.Ads?.HasLoadedAd(AdsService.RewardedPlacement) == true);
    }

    protected override void OnHide()
    {
        actorView?.SceneObject.SetActive(false);
        base.OnHide();
    }

    public void SetupAttemptsView()
    {
        var row = Row();
        foreach (var view in playOnCosts)
            view?.SetByRewardCost(row);
        if (attemptCountText != null)
            attemptCountText.Text = row is { rewards.Length: > 0 } ? "+" + row.rewards[0].GetAsInt().ToString(CultureInfo.InvariantCulture) : string.Empty;
    }

    /// <summary>Opens the buy flow for the moves; a purchase that does not go through keeps the offer open.</summary>
    public void OnPlayOnClick()
    {
        if (!IsShow || _buying || m3settings == null)
            return;
        BuyAsync(m3settings).Forget();
    }

    private async Task BuyAsync(Match3Settings settings)
    {
        _buying = true;
        try
        {
            Granted = false;
            var result = await MovesPurchase.BuyAsync(settings, static () => DatingMatch3.Instance.IsPreLosePending, () => Granted);
            if (result != MovesPurchase.Result.Bought || !IsShow)
                return;
            // The coins paid are saved with the moves they bought, not a frame later.
            Helpers.CommonService?.SaveGameNow();
            SoundHelpers.BuyByCoinsPlay();
            IsSuccess = true;
            Hide();
        }
        finally
        {
            _buying = false;
        }
    }

    /// <summary>A watched advert grants the moves row itself; a skipped or failed one keeps the offer open.</summary>
    public void OnAdsOnClick()
    {
        var row = Row();
        if (!IsShow || _buying || row == null || !DatingMatch3.Instance.IsPreLosePending)
            return;
        Granted = false;
        Helpers.Ads?.ShowAd(AdsService.RewardedPlacement, row, OnAdsReward);
    }

    public void OnAdsReward(Services.Rewards.ItemReward[]? granted)
    {
        if (!IsShow || granted == null || !Granted)
            return;
        Helpers.CommonService?.NeedSaveGame();
        IsSuccess = true;
        Hide();
    }

    /// <summary>Declines the offer; not while a purchase it started is still open.</summary>
    public void OnCloseClick()
    {
        if (!_buying)
            Hide();
    }

    /// <summary>Set by the date window when granted moves reached the runner.</summary>
    internal bool Granted { get; set; }

    private bool CanPay()
    {
        var row = Row();
        var purchases = Helpers.PurchaseService;
        return row != null && purchases != null && purchases.CanBuy(row, out _) == Services.Purchase.EBuyResult.Success;
    }

    private RewardsDbItem? Row() =>
        m3settings == null || string.IsNullOrEmpty(m3settings.attemptsCost) || !DbConfiguration.HasInstance ? null : RewardsDb.Instance?.GetItem(m3settings.attemptsCost);
}
