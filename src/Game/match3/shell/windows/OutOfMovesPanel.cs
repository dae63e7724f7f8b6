using System.Globalization;
using Common;
using DB;
using Platform.Logging;
using Platform.UI;
using Services.Online;
using StoryBridge;

namespace UI;

/// <summary>
/// The out-of-moves offer: more moves for currency (or for a rewarded advert when one is ready). Moves are granted
/// only through the rewards row of the date settings, and the price is taken only when the date can still take them.
/// </summary>
public sealed class OutOfMovesPanel : UIBasePanel
{
    public Match3Settings? m3settings;
    public Label? descriptionText;

    /// <summary>The offer text; {0} is the girl's name.</summary>
    public string descriptionLoc = "{0} hopes you stay a little longer";

    public string? onShowScript;
    public Label? priceText;
    public Label? attemptCountText;
    public Platform.SceneObject? watchAdsButton;
    public UIButton? playOnButton;
    public UIButton? adsButton;
    public UIButton? closeButton;

    /// <summary>Moves were granted by this offer.</summary>
    public bool IsSuccess { get; private set; }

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
            descriptionText.Text = string.Format(CultureInfo.InvariantCulture, descriptionLoc, Helpers.GetLocalizedText(girl).ToUpperInvariant());
        if (!string.IsNullOrEmpty(onShowScript))
            Helpers.PlayScript(onShowScript);
        SetupAttemptsView();
        watchAdsButton?.SetActive(Helpers.Ads?.HasLoadedAd(AdsService.RewardedPlacement) == true);
    }

    public void SetupAttemptsView()
    {
        var row = Row();
        if (priceText != null)
            priceText.Text = row != null ? row.cost.value.ToString(CultureInfo.InvariantCulture) : string.Empty;
        if (attemptCountText != null)
            attemptCountText.Text = row is { rewards.Length: > 0 } ? "+" + row.rewards[0].GetAsInt().ToString(CultureInfo.InvariantCulture) : string.Empty;
    }

    /// <summary>Buys the moves; a purchase that cannot go through keeps the offer open.</summary>
    public void OnPlayOnClick()
    {
        if (!IsShow)
            return;
        var row = Row();
        var currencies = Helpers.CurrencyService;
        var rewards = Helpers.RewardsService;
        if (row == null || currencies == null || rewards == null)
        {
            Logger.Warning("The moves cannot be bought now.");
            return;
        }
        Granted = false;
        var result = MovesPurchase.Buy(row, currencies, rewards, static () => DatingMatch3.Instance.IsPreLosePending, () => Granted);
        if (result != MovesPurchase.Result.Bought)
        {
            if (result == MovesPurchase.Result.CannotPay)
                SoundHelpers.BuyErrorPlay();
            return;
        }
        // The coins paid are saved with the moves they bought, not a frame later.
        Helpers.CommonService?.SaveGameNow();
        SoundHelpers.BuyByCoinsPlay();
        IsSuccess = true;
        Hide();
    }

    /// <summary>A watched advert grants the moves row itself; a skipped or failed one keeps the offer open.</summary>
    public void OnAdsOnClick()
    {
        var row = Row();
        if (!IsShow || row == null || !DatingMatch3.Instance.IsPreLosePending)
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

    public void OnCloseClick() => Hide();

    /// <summary>Set by the date window when granted moves reached the runner.</summary>
    internal bool Granted { get; set; }

    private bool CanPay()
    {
        var row = Row();
        var currencies = Helpers.CurrencyService;
        return row != null && currencies != null && currencies.Get(row.cost.id).value >= row.cost.value;
    }

    private RewardsDbItem? Row() =>
        m3settings == null || string.IsNullOrEmpty(m3settings.attemptsCost) ? null : RewardsDb.Instance?.GetItem(m3settings.attemptsCost);
}
