/*
 * Ties the pass views to one activity for as long as the window is shown. OnShow finds the
 * activity, keeps it and its pass, subscribes to the pass and fills the tracks; from then on the
 * pass's events refresh the offer and the points. OnHide takes both subscriptions back, forgets
 * the pass and clears the tracks. The purchase doesn't touch the panels itself: they change when
 * the pass raises OnPremiumPassChangedEvent.
 */
using System.Globalization;
using Common;
using DB;
using Fabulor;
using Fabulor.Actors;
using Platform;
using Platform.Logging;
using Platform.UI;
using StoryBridge;
using UI;
using UI.Shop;

namespace Services.Activities;

/// <summary>
/// An event's pass: the free track on top, the premium track below, the points bar between them and, while the pass
/// is not premium, the offer to buy it. Shows the pass of the activity of <see cref="activityType"/> of the girl in
/// "current_activity_girl"; without one it logs and stays empty. Built on every show, dropped on every hide.
/// </summary>
public class UIPassProgressWindow : UIBaseWindow
{
    public const string WindowName = "PassProgress";

    /// <summary>
    /// Read in OnShow only, so a change made while the window is open has no effect on the tracks
    /// until the next show.
    /// </summary>
    public EActivityType activityType = EActivityType.Simple;
    public SceneObject? premiumPassPanel;
    public SceneObject? enabledPremiumPassPanel;
    public UIButton? premiumPassButton;
    public UIPassProgressItemsView? progressItems;
    public RawImage? girlIcon;
    public Label? pointsText;
    public UIButton? closeButton;

    private IGameActivity? _activity;
    private IPassProgress? _passProgress;
    private readonly Action _updatePremium;
    private readonly Action _updatePoints;
    private readonly Action _buyPremium;
    private readonly Action _close;

    public UIPassProgressWindow()
    {
        _updatePremium = UpdatePremiumPassState;
        _updatePoints = UpdatePoints;
        _buyPremium = OnActivatePremiumPassClick;
        _close = Hide;
    }

    public IPassProgress? PassProgress => _passProgress;

    protected override void Awake()
    {
        base.Awake();
        premiumPassButton?.onDoAction.AddListener(_buyPremium);
        closeButton?.onDoAction.AddListener(_close);
    }

    protected override void OnShow()
    {
        base.OnShow();
        var girlId = FabuGirlBridge.GetCurrentActivityGirlId();
        var activity = ActorUtils.FindActivity(girlId, activityType);
        if (activity == null)
        {
            Logger.Error(string.Format(CultureInfo.InvariantCulture, "Activity: girlId {0}, type {1}, not found", girlId, activityType));
            return;
        }
        if (activity is not IPassProgressAccess { PassProgress: { } pass })
        {
            Logger.Error(string.Format(CultureInfo.InvariantCulture, "Activity:{0}, pass progress not exists", activity.Id));
            return;
        }
        // Both fields are set only after the two checks, so a failed show leaves them null: OnHide
        // then has nothing to unsubscribe and the buy button does nothing.
        _activity = activity;
        _passProgress = pass;
        pass.OnPremiumPassChangedEvent += _updatePremium;
        pass.OnProgressChangedEvent += _updatePoints;
        if (girlIcon != null)
        {
            girlIcon.Texture = Engine.GetService<CharacterManager>()?.GetAvatarTexture(girlId);
            // Has to follow the texture's assignment, because it works from the texture the image
            // holds at that moment.
            UIUtils.UpdateColorByTexture(girlIcon);
        }
        progressItems?.Fill(pass);
        UpdatePremiumPassState();
        UpdatePoints();
    }

    protected override void OnHide()
    {
        // Unsubscribing needs the pass that OnShow subscribed to, so it happens before the field
        // is cleared.
        if (_passProgress != null)
        {
            _passProgress.OnPremiumPassChangedEvent -= _updatePremium;
            _passProgress.OnProgressChangedEvent -= _updatePoints;
        }
        _passProgress = null;
        _activity = null;
        progressItems?.Clear();
        base.OnHide();
    }

    public void UpdatePremiumPassState()
    {
        var premium = _passProgress?.IsPremium == true;
        // Without a pass both panels are hidden; with one, the premium flag shows exactly one of
        // them.
        premiumPassPanel?.SetActive(_passProgress != null && !premium);
        enabledPremiumPassPanel?.SetActive(premium);
    }

    private void UpdatePoints()
    {
        if (pointsText != null)
            pointsText.Text = (_passProgress?.PointProgress ?? 0).ToString(CultureInfo.InvariantCulture);
    }

    public async void OnActivatePremiumPassClick()
    {
        if (_activity == null)
            return;
        // Locked while the purchase runs, so a second press can't start another one.
        if (premiumPassButton != null)
            premiumPassButton.interactable = false;
        // The finally block unlocks the button even when the purchase throws. The window may have
        // been destroyed during the await, hence the check before the button is touched.
        try
        {
            await BuyItemTool.ShowBuyItem(new BuyPremiumPassArgs(_activity.Id), EShopType.Default, true);
        }
        finally
        {
            if (premiumPassButton is { IsDestroyed: false })
                premiumPassButton.interactable = true;
        }
    }

    protected override void OnDestroy()
    {
        premiumPassButton?.onDoAction.RemoveListener(_buyPremium);
        closeButton?.onDoAction.RemoveListener(_close);
        base.OnDestroy();
    }
}
