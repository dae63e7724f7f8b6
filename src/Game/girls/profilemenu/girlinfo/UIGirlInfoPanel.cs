/*
 * Shows one girl picked by the caller, who sets her id with SetGirlId before the page is shown,
 * because OnShow reads it once and fills the title, portrait, girl view and date button from it.
 * Awake wires the three buttons, which act on the same id or run the back action. The gifts page
 * opened from here gets a back action that brings this page up again.
 */
using Common;
using Platform.Logging;
using Platform.UI;
using StoryBridge;

namespace UI.ProfileMenu.GirlInfo;

/// <summary>A girl's info page: her name on the back button, the girl herself, her gifts and the date button, usable while she may date now.</summary>
public class UIGirlInfoPanel : UIBasePanel
{
    public UIProfileMenu? profileMenu;
    public Label? backButtonTitle;
    public UIButton? askOnDateButton;
    public UIButton? giftsButton;
    public UIButton? backButton;
    public GirlPortraitView? portrait;

    /// <summary>
    /// Not cleared when the page hides, so coming back from the gifts page finds the same girl
    /// without another SetGirlId.
    /// </summary>
    private string? _girlId;

    public event Action? OnBackEvent;

    public string? GirlId => _girlId;

    public void SetGirlId(string? girlId) => _girlId = girlId;

    /// <summary>
    /// Plain assignment drops whatever was subscribed before, so an earlier opener's back action
    /// does not run along with the new one.
    /// </summary>
    public void SetBackAction(Action? onBack) => OnBackEvent = onBack;

    public void OnGiftsClick()
    {
        if (profileMenu == null || string.IsNullOrEmpty(_girlId))
            return;
        profileMenu.ShowGiftsPanel(_girlId, () =>
        {
            profileMenu.ShowBackground();
            profileMenu.ShowPanel(UIProfileMenu.EPanelType.GirlInfo);
        });
    }

    public void OnShopClick() => Logger.Warning("Not Implemented");

    public void OnNextGirlClick()
    {
        if (!string.IsNullOrEmpty(_girlId))
            profileMenu?.GoToLocation(_girlId);
    }

    public void OnBackClick() => CommonUtils.SafeCall(OnBackEvent);

    protected override void Awake()
    {
        base.Awake();
        askOnDateButton?.onDoAction.AddListener(OnNextGirlClick);
        giftsButton?.onDoAction.AddListener(OnGiftsClick);
        backButton?.onDoAction.AddListener(OnBackClick);
    }

    protected override void OnShow()
    {
        base.OnShow();
        if (string.IsNullOrEmpty(_girlId))
        {
            Logger.Error("Girl id empty");
            return;
        }
        if (backButtonTitle != null)
            backButtonTitle.Text = FabuGirlBridge.GetLocalizedGirlName(_girlId);
        portrait?.SetData(_girlId);
        profileMenu?.ShowPageButtonsPanel(false);
        profileMenu?.ShowGirlView(_girlId);
        // Worked out while showing; the button keeps this state until the next OnShow.
        if (askOnDateButton != null)
            askOnDateButton.Interactable = CommonScriptFunctions.AllowGirlDate(_girlId);
    }
}
