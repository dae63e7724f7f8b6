/*
 * Offers the player a paid way back into a lost round. Setup has to come before the panel is
 * shown, because OnShow draws the price and icon from the stored activity and cost, and OnHide
 * forgets both. Continue runs BuyOff, which hides the panel from the purchase callback; leave
 * reports the exit to the activity and hides it directly.
 */
using Common;
using Platform.UI;
using Platform.Async;
using Services.Activities;
using Services.Currencies;
using UI;

namespace Services.MiniGames;

/// <summary>The lost round: buy it off at the session's price and play on, or leave the game.</summary>
public class MgLoseRoundPanel : UIBasePanel
{
    public CurrencyView? costView;
    public Image? icon;
    public UIButton? continueButton;
    public UIButton? leaveButton;

    private MiniGameActivity? _activity;
    private Currency _cost;
    private bool _buying;

    public MiniGameActivity? Activity => _activity;

    public Currency Cost => _cost;

    public void Setup(MiniGameActivity? activity, Currency cost)
    {
        _activity = activity;
        _cost = cost;
    }

    /// <summary>Buys the lost round off; the panel hides only when that succeeded. The button waits while a purchase runs.</summary>
    public void OnContinueClick() => BuyOff().Forget();

    public void OnLeaveClick()
    {
        // Comes before Hide, since OnHide clears the activity and there would be nothing left to
        // notify.
        _activity?.OnGameExit();
        Hide();
    }

    protected override void Awake()
    {
        base.Awake();
        continueButton?.onDoAction.AddListener(OnContinueClick);
        leaveButton?.onDoAction.AddListener(OnLeaveClick);
    }

    protected override void OnShow()
    {
        base.OnShow();
        costView?.SetCurrency(_cost);
        if (icon != null && _activity?.Settings.loseWindowIcon is { } sprite && UIUtils.SpriteOf(sprite) is { } loaded)
            icon.Sprite = loaded;
    }

    protected override void OnHide()
    {
        _activity = null;
        _cost = Currency.Empty;
        base.OnHide();
    }

    private async Task BuyOff()
    {
        var activity = _activity;
        if (activity == null || _buying)
            return;
        // Set before the await, so a second click during the purchase returns at the check above,
        // even when no button is assigned to disable.
        _buying = true;
        if (continueButton != null)
            continueButton.interactable = false;
        try
        {
            await activity.BuyLose(_cost, ok =>
            {
                if (ok)
                    Hide();
            });
        }
        finally
        {
            // Runs after success, refusal or an exception alike, so the button is usable again for
            // a retry or for the next time the panel is shown.
            _buying = false;
            if (continueButton != null)
                continueButton.interactable = true;
        }
    }
}
