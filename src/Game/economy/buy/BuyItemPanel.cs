/*
 * Drives one showing of a purchase dialog, from filling the views to reporting the result. Setup
 * and SetBuyCallback come before the show; OnShow then looks up the row for the reward id and
 * fills the reward, price and actor views from it. A press only runs the stored callback, and the
 * outcome comes back through OnBuyFinished, which either allows another try or closes. The
 * parameters, callback and row belong to a single showing: OnHide drops them, and the handlers do
 * nothing while the parameters are null.
 */
using Common;
using Common.Effects;
using Fabulor.Actors;
using DB;
using Platform;
using Platform.Async;
using Platform.UI;
using Services.MiniGames;
using Services.Rewards;
using StoryBridge;

namespace UI;

/// <summary>
/// One look of the buy-item dialog: the item of a row (one reward large, or a list), its price on the buy button and
/// an optional title. A press disables the button and runs the buy; a failure enables it again with the error sound,
/// a success plays the currency's sound (and, when asked, the refill effect) and closes the dialog.
/// </summary>
public class BuyItemPanel : UIBasePanel
{
    public const string AnalyticsType = "RewardItem";

    public Label? titleText;
    public RewardSingleView? _singleRewardView;
    public RewardsListView? _manyRewardView;
    public CurrencyView? costView;
    public UIButton? buyButton;
    public UIActorView? actorView;
    public string buyEnergyEffectId = "energy_refill";
    public EffectPlayer? effectPlayer;
    public SceneObject? titlePanel;

    private BuyItemViewParams? _viewParams;
    private Action? _onBuyCallback;
    /// <summary>
    /// Looked up once in OnShow and kept so that the success sound can read the cost after the buy.
    /// </summary>
    private RewardsDbItem? _row;
    private readonly Action _buyClick;

    public BuyItemPanel() => _buyClick = OnBuyClick;

    /// <summary>Run when the panel wants its window hidden.</summary>
    public new Action? OnHideEvent;

    public BuyItemViewParams? ViewParams => _viewParams;

    public void Setup(BuyItemViewParams? viewParams) => _viewParams = viewParams;

    public void SetBuyCallback(Action? callback) => _onBuyCallback = callback;

    public void OnBuyClick()
    {
        if (_viewParams == null)
            return;
        // Disabled before the callback runs, so a second press can't start another buy. The order
        // also matters for a buy that fails at once: OnBuyFinished enables the button inside the
        // callback, and disabling it afterwards would leave it stuck.
        SetBuyEnabled(false);
        _onBuyCallback?.Invoke();
    }

    public void OnBuyFinished(bool isSuccess)
    {
        // A result that arrives after OnHide finds no parameters and is dropped, without sound,
        // analytics or a second hide.
        if (_viewParams == null)
            return;
        if (!isSuccess)
        {
            SetBuyEnabled(true);
            SoundHelpers.BuyErrorPlay();
            return;
        }
        // The sound reads _row and the analytics read _viewParams, so both must come before the
        // hide that clears them.
        PlaySuccessSound();
        Helpers.Analytics?.SendBillingShowBuyItemSuccess(AnalyticsType, _viewParams.girlId, _viewParams.rewardId);
        if (_viewParams.isShowEffect && effectPlayer != null)
        {
            // Closing is handed over as DoHide, so this path returns with the panel still open
            // while the effect plays.
            effectPlayer.Play(buyEnergyEffectId, DoHide, null);
            return;
        }
        CommonUtils.SafeCall(OnHideEvent);
        Hide();
    }

    public void DoHide()
    {
        CommonUtils.SafeCall(OnHideEvent);
        Hide();
    }

    /// <summary>Ends the running mini-game session.</summary>
    public void DisableActivity() => MiniGameSessionManager.Clear();

    public bool BuyEnabled => buyButton?.Interactable == true;

    public void PlaySuccessSound()
    {
        // Only these two currency ids have a sound; a cost in anything else completes silently.
        var cost = RewardsModel.GetCost(_row);
        if (string.Equals(cost.id, "currency_coin", StringComparison.Ordinal))
            SoundHelpers.BuyByCoinsPlay();
        else if (string.Equals(cost.id, "currency_flame", StringComparison.Ordinal))
            SoundHelpers.BuyByFlamePlay();
    }

    protected override void Awake()
    {
        base.Awake();
        buyButton?.onDoAction.AddListener(_buyClick);
    }

    protected override void OnShow()
    {
        if (_viewParams == null)
            return;
        Helpers.Analytics?.SendBillingShowBuyItemOpen(AnalyticsType, _viewParams.girlId, _viewParams.rewardId);
        // A successful buy leaves the button disabled, so each showing has to enable it again.
        SetBuyEnabled(true);
        _row = RewardsDb.Instance?.GetItem(_viewParams.rewardId);
        UpdateView(_row);
        SetupActorView(_row);
    }

    protected override void OnHide()
    {
        _viewParams = null;
        _onBuyCallback = null;
        _row = null;
        _manyRewardView?.Clear();
    }

    public void UpdateView(RewardsDbItem? row)
    {
        // Hidden first because ShowTitle is what turns it on; a row that yields no title leaves it
        // hidden.
        titlePanel?.SetActive(false);
        if (row != null)
        {
            // The reward view may set its own title, so it runs first and a title from the
            // parameters then overwrites it.
            UpdateRewardView(row);
            if (!string.IsNullOrEmpty(_viewParams?.title))
                ShowTitle(_viewParams.title);
        }
        else if (titleText != null)
        {
            titleText.Text = string.Empty;
        }
        costView?.SetByRewardCost(row);
    }

    public void UpdateRewardView(RewardsDbItem row)
    {
        _singleRewardView?.SceneObject.SetActive(false);
        _manyRewardView?.SceneObject.SetActive(false);
        // The large view needs exactly one reward and an assigned view. Two rewards, none, a null
        // array, or one reward without that view all go to the list.
        if (row.rewards is { Length: 1 } && _singleRewardView != null)
            ShowSingleReward(row.rewards[0]);
        else
            ShowManyRewards(row.rewards);
    }

    public void ShowSingleReward(ItemReward reward)
    {
        if (_singleRewardView == null)
            return;
        _singleRewardView.SceneObject.SetActive(true);
        UIUtils.GetRewardViewInfo(reward, out _, out var title);
        _singleRewardView.Setup(UIUtils.GetRewardSprite(reward), reward.GetAsInt());
        // A wear shows no title of its own, though UpdateView can still show the one from the
        // parameters.
        if (reward.Provider is WearRewardProvider)
            return;
        ShowTitle(title);
    }

    public void ShowManyRewards(IEnumerable<ItemReward?>? rewards)
    {
        if (_manyRewardView == null)
            return;
        _manyRewardView.SceneObject.SetActive(true);
        // Null entries are filtered out, so the list view gets only real rewards, or null when
        // there is no array.
        _manyRewardView.SetRewards(rewards?.OfType<ItemReward>().ToList());
        _manyRewardView.ShowItems();
    }

    /// <summary>
    /// Shows the girl beside the item: in the wear being sold, else in the appearance asked for, else as she stands on
    /// the stage now; hidden without a girl or when she is not on the stage.
    /// </summary>
    public void SetupActorView(RewardsDbItem? row)
    {
        if (actorView == null)
            return;
        // Hidden up front, so each early return below leaves no actor from an earlier showing.
        actorView.SceneObject.SetActive(false);
        var girlId = _viewParams?.girlId;
        if (string.IsNullOrEmpty(girlId))
            return;
        // Only the first reward decides whether this is a wear sale, and the wear is then looked
        // up by the row's id, not the reward's.
        if (row?.rewards is { Length: > 0 } rewards && rewards[0]?.Provider is WearRewardProvider)
        {
            actorView.SceneObject.SetActive(true);
            var wear = WearsDb.Instance?.GetItem(row.Id);
            actorView.SetActor(UIActorView.EGroup.Character, girlId, wear?.wearName, null, CharacterLookDirection.Center);
            return;
        }
        // A non-empty girlId can only have come from the parameters, so they are not null here.
        if (string.IsNullOrEmpty(_viewParams!.girlAppearance))
        {
            var onStage = ActorUtils.GetActorBehaviour(girlId);
            if (onStage == null)
                return;
            actorView.SceneObject.SetActive(true);
            // Not awaited: the method returns while the copy from the stage actor may still be
            // running.
            actorView.SetFromOtherActor(onStage, syncTransform: false).Forget();
            return;
        }
        actorView.SceneObject.SetActive(true);
        actorView.SetActor(UIActorView.EGroup.Character, girlId, _viewParams.girlAppearance, null, CharacterLookDirection.Center);
    }

    private void ShowTitle(string? title)
    {
        titlePanel?.SetActive(true);
        if (titleText != null)
            titleText.Text = title ?? string.Empty;
    }

    private void SetBuyEnabled(bool enabled)
    {
        if (buyButton != null)
            buyButton.Interactable = enabled;
    }
}
