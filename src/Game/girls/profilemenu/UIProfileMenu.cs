/*
 * Hosts the profile pages and keeps the page, the lit button and the current girl in step.
 * Arguments are stored by OnSetupArgs and applied in OnShow, which ends in ShowPanel; a button
 * switched on by the player reaches ShowPanel too, through its listener. The page then calls back
 * to light its button, and that lookup relies on _currentPanelType already naming the new page.
 * Other methods hand a girl over to scripts through a custom variable, or open the gifts page with
 * its own back action.
 */
using Common;
using Fabulor;
using Fabulor.Actors;
using Platform;
using Platform.Logging;
using StoryBridge;
using UI;
using UI.ProfileMenu;
using UI.ProfileMenu.Gifts;

/// <summary>
/// The profile menu "ProfileMenu": the phone-like window of the girls' pages. Exactly one page shows while it is
/// open; a page, when shown, tells the menu whether to show the page-button row and which button to light (lighting
/// one never switches pages again). The arguments "panel" (an <see cref="EPanelArg"/> name, letter case included;
/// anything else opens the girl list) and "girlId" (the story's current girl when missing) pick what opens.
/// The page shown and the girl outlive a hide. Main thread only.
/// </summary>
public class UIProfileMenu : UIBaseWindow, IProfileMenuPages
{
    public const string WindowName = "ProfileMenu";

    public const string PanelArg = "panel";

    public const string GirlIdArg = "girlId";

    public const string CurrentGirlTmpVar = "current_girl_tmp";

    public const string BackgroundName = "Profile";

    /// <summary>
    /// Indexed by EPanelButtonType, while panels is indexed by EPanelType. The numbers differ:
    /// Goals is button 3 but panel 5, so convert with GetPageButtonType and never by a cast.
    /// </summary>
    public PageTitleButton?[] pageButtons = new PageTitleButton?[5];
    public SceneObject? pageButtonsPanel;
    public UIBasePanel?[] panels = new UIBasePanel?[7];
    public string? changeLocationScript;
    public string? showGirlScript;
    public UIButton? closeButton;

    private EPanelArg _panelArg;
    private EPanelType _currentPanelType;

    public enum EPanelType
    {
        GirlList = 0,
        GirlInfo = 1,
        Messages = 2,
        Gallery = 3,
        Gifts = 4,
        Goals = 5,
        Chat = 6,
    }

    public enum EPanelButtonType
    {
        GirlList = 0,
        Messages = 1,
        Gallery = 2,
        Goals = 3,
        Chat = 4,
    }

    /// <summary>
    /// These numbers do not match EPanelType either: Messages is 3 here, which is Gallery there.
    /// PanelOf does the conversion.
    /// </summary>
    public enum EPanelArg
    {
        Default = 0,
        CurrentGirl = 1,
        GirlList = 2,
        Messages = 3,
        Gallery = 4,
        Goals = 5,
        Chat = 6,
    }

    public string? GirlId { get; set; }

    public EPanelType CurrentPanelType => _currentPanelType;

    public EPanelArg PanelArgument => _panelArg;

    public override UIButton? PrimaryButton => closeButton;

    public void ShowPageButtonsPanel(bool show) => pageButtonsPanel?.SetActive(show);

    /// <summary>Lights the button of the page shown without showing that page again.</summary>
    public void FocusPageButton(EPanelType type)
    {
        var button = GetPageButton(type);
        if (button == null || button.IsOn)
            return;
        // Switching the button on would otherwise fire its listener, and ShowPanel would hide and
        // show the same page again. The listeners are put back straight after.
        UnsubscribeToggleEvents();
        button.IsOn = true;
        SubscribeToggleEvents();
    }

    void IProfileMenuPages.FocusGoalsPageButton() => FocusPageButton(EPanelType.Goals);

    public void ShowPanel(EPanelType type)
    {
        GetPanelByType(_currentPanelType)?.Hide();
        // Set between Hide and Show, because the page's OnShow may call FocusPageButton, which
        // finds its button from this field.
        _currentPanelType = type;
        GetPanelByType(type)?.Show();
    }

    public UIBasePanel? GetPanelByType(EPanelType type)
    {
        var index = (int)type;
        return index >= 0 && index < panels.Length ? panels[index] : null;
    }

    public PageTitleButton? GetPageButtonByType(EPanelButtonType type)
    {
        var index = (int)type;
        return index >= 0 && index < pageButtons.Length ? pageButtons[index] : null;
    }

    /// <summary>
    /// GirlInfo and Gifts have no button and give null, so lighting or clearing a button is skipped
    /// for them.
    /// </summary>
    public static EPanelButtonType? GetPageButtonType(EPanelType type) => type switch
    {
        EPanelType.GirlList => EPanelButtonType.GirlList,
        EPanelType.Messages => EPanelButtonType.Messages,
        EPanelType.Gallery => EPanelButtonType.Gallery,
        EPanelType.Goals => EPanelButtonType.Goals,
        EPanelType.Chat => EPanelButtonType.Chat,
        _ => null,
    };

    /// <summary>The button of the page shown now; the argument is not used.</summary>
    public PageTitleButton? GetPageButton(EPanelType type)
    {
        _ = type;
        return GetPageButtonType(_currentPanelType) is { } button ? GetPageButtonByType(button) : null;
    }

    /// <summary>
    /// Default and CurrentGirl have no page of their own and fall through to the girl list.
    /// </summary>
    public static EPanelType PanelOf(EPanelArg arg) => arg switch
    {
        EPanelArg.GirlList => EPanelType.GirlList,
        EPanelArg.Messages => EPanelType.Messages,
        EPanelArg.Gallery => EPanelType.Gallery,
        EPanelArg.Goals => EPanelType.Goals,
        EPanelArg.Chat => EPanelType.Chat,
        _ => EPanelType.GirlList,
    };

    /// <summary>Out of town (blocked or still locked) shows "GirlOutOfTown"; otherwise the travel script plays.</summary>
    public void GoToLocation(string girlId)
    {
        // A missing profile counts as blocked, so no travel script plays without one.
        if (Helpers.Profile?.Girls.GirlIsBlocked(girlId) ?? true)
        {
            WindowUtils.ShowGirlOutOfTownWindow(girlId);
            return;
        }
        // Set before the script starts, so that the script can read which girl was chosen.
        Helpers.SetCustomVar(CurrentGirlTmpVar, girlId);
        Helpers.PlayScript(changeLocationScript);
    }

    public void ShowGirlView(string girlId)
    {
        Helpers.SetCustomVar(CurrentGirlTmpVar, girlId);
        Helpers.PlayScript(showGirlScript);
    }

    public void ShowBackground() => Helpers.ShowBackground(BackgroundName);

    public void ShowGiftsPanel(string girlId, Action? onBack)
    {
        if (GetPanelByType(EPanelType.Gifts) is not UIGiftsPanel gifts)
            return;
        // Checked before the setters, so a gifts page already open keeps its girl and back action.
        if (gifts.IsShow)
        {
            Logger.Error("Already show - " + EPanelType.Gifts);
            return;
        }
        // The girl and the back action go in before ShowPanel, so they are in place when the
        // page's OnShow runs.
        gifts.SetGirlId(girlId);
        gifts.SetBackAction(onBack);
        ShowPanel(EPanelType.Gifts);
    }

    public void DoHide() => Hide();

    public async Task HideGirls()
    {
        var characters = Engine.GetService<CharacterManager>();
        if (characters != null)
            await characters.HideAllActorsAsync(0f, Platform.Tweens.Ease.Linear);
    }

    protected override void Awake()
    {
        base.Awake();
        SubscribeToggleEvents();
        closeButton?.onDoAction.AddListener(DoHide);
    }

    protected override void OnSetupArgs(StringParams args)
    {
        base.OnSetupArgs(args);
        // Enum.TryParse also accepts numbers, so the int check rejects them: "Messages" is taken,
        // while "3" would parse as Messages but ends as Default, as does "messages".
        _panelArg = Enum.TryParse<EPanelArg>(args.GetValue(PanelArg), ignoreCase: false, out var parsed) && Enum.IsDefined(parsed)
            && !int.TryParse(args.GetValue(PanelArg), out _) ? parsed : EPanelArg.Default;
        // A missing id replaces the previous girl here, and ApplyArgs then fills in the story's
        // current one.
        GirlId = args.GetValue(GirlIdArg);
    }

    protected override void OnShow()
    {
        base.OnShow();
        // The row is turned off before the page opens, so that the page can turn it on; the other
        // way round would undo the page's choice.
        pageButtonsPanel?.SetActive(false);
        ApplyArgs();
    }

    protected override void OnHide()
    {
        HidePanel();
        // The argument is used up by one opening: shown again without new arguments, the menu
        // opens the girl list, since PanelOf maps CurrentGirl there.
        _panelArg = EPanelArg.CurrentGirl;
        base.OnHide();
    }

    private void ApplyArgs()
    {
        if (string.IsNullOrEmpty(GirlId))
            GirlId = FabuGirlBridge.GetCurrentGirlId();
        ShowPanel(PanelOf(_panelArg));
    }

    private void HidePanel()
    {
        var button = GetPageButton(_currentPanelType);
        // Switching off does not open a page, because the listeners react only to a button going
        // on.
        if (button != null)
            button.IsOn = false;
        GetPanelByType(_currentPanelType)?.Hide();
    }

    /// <summary>
    /// Holds the page types that have a button; a type left out here would get no listener, and its
    /// button would not open a page.
    /// </summary>
    private static readonly EPanelType[] ToggleOrder = [EPanelType.Messages, EPanelType.Gallery, EPanelType.GirlList, EPanelType.Goals, EPanelType.Chat];

    private void SubscribeToggleEvents()
    {
        foreach (var type in ToggleOrder)
        {
            if (GetPageButtonType(type) is not { } buttonType || GetPageButtonByType(buttonType) is not { } button)
                continue;
            // Clearing first keeps one listener per button, however often this runs. It also drops
            // listeners added elsewhere, so other code cannot rely on its own staying attached.
            button.onValueChanged.RemoveAllListeners();
            var page = type;
            button.onValueChanged.AddListener(on =>
            {
                if (on)
                    ShowPanel(page);
            });
        }
    }

    private void UnsubscribeToggleEvents()
    {
        foreach (var button in pageButtons)
            button?.onValueChanged.RemoveAllListeners();
    }
}
