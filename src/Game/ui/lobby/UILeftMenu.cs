using System.Numerics;
using Common;
using Fabulor;
using Fabulor.Choices;
using Platform.Async;
using Platform;
using Platform.UI;
using StoryBridge;

namespace UI;

/// <summary>
/// The menu down the left of the hub: the current girl's page in the phone, her facts ("GirlAbout") and her wears,
/// each with its badge narrowed to her, and the girl-scanner button while the story allows it. The goals add their
/// start-goal icon and goals button below and decide on each show which of the two appears; the mini-games add the
/// entry of her running game under them.
/// </summary>
public class UILeftMenu : UIBaseWindow
{
    public const string WindowName = "LeftMenu";
    public const string GirlScannerVar = "hide_girl_scanner_button";
    public const string DressVar = "hide_dress_button";
    public const string GoalsVar = "left_menu_can_show_goals_button";

    /// <summary>The profile menu, opened on its gallery page by the gallery button.</summary>
    public const string ProfileMenuWindowName = "ProfileMenu";
    public const string PanelArg = "panel";
    public const string GalleryPanel = "Gallery";

    /// <summary>Marks the gallery button for the photos that fly to it.</summary>
    public const string GalleryMarker = "gallery";
    public const string WearsMarker = "wears";

    /// <summary>The wardrobe visit; each girl's part starts at the label of her id.</summary>
    public string wardrobeScript = "wardrobe/Visit";

    private static readonly string[] HubMenus = [WindowName, RightMenu.WindowName, UITopMenu.WindowName];

    public GirlWearsNotifyFilter? wearsCounterFilter;
    public GirlFactsNotifyFilter? factsCounterFilter;
    public SceneObject? girlScannerButton;
    public SceneObject? _goalsButton;
    public SceneObject? _wearButton;
    public UIButton? girlButton;
    public UIButton? factsButton;
    public UIButton? wearsButton;
    public UIButton? galleryButton;

    private UIBaseWindow? _girlAboutWindow;
    private string _girlId = string.Empty;
    private readonly Action _girlAbout;
    private readonly Action _facts;
    private readonly Action _wears;
    private readonly Action _gallery;

    public UILeftMenu()
    {
        _girlAbout = OnGirlAboutClick;
        _facts = OnFactsClick;
        _wears = OnWearsClick;
        _gallery = OnGalleryClick;
    }

    public string GirlId => _girlId;

    public static SceneObject BuildTemplate(Theme theme) =>
        WindowTemplates.Window<UILeftMenu>(WindowName, theme, (area, window) =>
        {
            area.Child("Column", c =>
            {
                c.Anchor(new Vector2(0, 1), new Vector2(0, 1)).Pivot(0, 1).Size(120, 670).Position(10, -20);
                window.girlButton = LobbyTemplates.IconButton(c, "Girl", "heart", "lobby_girl", b => b.Anchor(0.5f, 1f).Position(0, -60));
                window.factsButton = LobbyTemplates.IconButton(c, "Facts", "star", "lobby_facts", b => b.Anchor(0.5f, 1f).Position(0, -210), b =>
                {
                    window.factsCounterFilter = b.Object.AddComponent<GirlFactsNotifyFilter>();
                    LobbyTemplates.Badge(b, UIGirlInfoAboutWindow.FactsCounterId, window.factsCounterFilter);
                });
                window.wearsButton = LobbyTemplates.IconButton(c, "Wears", "gift", "lobby_wears", b => b.Anchor(0.5f, 1f).Position(0, -360), b =>
                {
                    window.wearsCounterFilter = b.Object.AddComponent<GirlWearsNotifyFilter>();
                    LobbyTemplates.Badge(b, "wears", window.wearsCounterFilter);
                    b.Object.AddComponent<Services.Tutorials.TutorialMarker>().id = WearsMarker;
                });
                window._wearButton = window.wearsButton.SceneObject;
                window.galleryButton = LobbyTemplates.IconButton(c, "Gallery", "photo", "lobby_gallery", b => b.Anchor(0.5f, 1f).Position(0, -510), b =>
                    b.Object.AddComponent<Services.Tutorials.TutorialMarker>().id = GalleryMarker);
                // The start-goal icon and the goals button come with the goals, which pick between them on each show.
                Fabulor.Engine.GetService<IGoalsViews>()?.BuildLeftMenuViews(c, window);
                // Below them, her running mini-game, which a press opens again.
                Fabulor.Engine.GetService<ILeftMenuEntries>()?.BuildMiniGameEntry(c, window);
                Fabulor.Engine.GetService<ILeftMenuPassViews>()?.BuildLeftMenuPassViews(c, window);
            });
        }, WindowTemplates.Backdrop.None);

    /// <summary>
    /// Her page in the phone while she is here, the bring-back offer while she is out of town, the lock while she is
    /// locked.
    /// </summary>
    public void OnGirlAboutClick()
    {
        SoundHelpers.DressExistsPlay();
        if (Helpers.IsLocked(_girlId))
            _girlAboutWindow = WindowUtils.ShowGirlLockedWindow(_girlId, PreviousGirlId(_girlId));
        // Past the lock, a block means she is out of town.
        else if (Helpers.ProfileService?.Profile?.Girls.GirlIsBlocked(_girlId) == true)
            _girlAboutWindow = WindowUtils.ShowGirlOutOfTownWindow(_girlId);
        else if (GirlPageOpener != null)
            GirlPageOpener(_girlId);
        else
            _girlAboutWindow = WindowUtils.ShowGirlInfoAboutWindow(_girlId);
    }

    /// <summary>Opens a girl's page in the phone; set by the phone when it registers its windows (the menu knows no phone).</summary>
    public static Action<string>? GirlPageOpener { get; set; }

    /// <summary>What the player has learned about her: her facts, each "???" until it is found out.</summary>
    public void OnFactsClick()
    {
        SoundHelpers.DressExistsPlay();
        _girlAboutWindow = WindowUtils.ShowGirlInfoAboutWindow(_girlId);
    }

    /// <summary>The girl whose dates open <paramref name="girlId"/>; the same one the phone's girl list names.</summary>
    public static string PreviousGirlId(string girlId) => UILockedGirlWindow.PreviousGirlOf(girlId);

    /// <summary>The profile menu on its gallery page; without that window registered the press is logged and does nothing.</summary>
    public void OnGalleryClick()
    {
        SoundHelpers.DressExistsPlay();
        WindowUtils.ShowWindow<UIBaseWindow>(ProfileMenuWindowName, w => w.SetupArgs(new StringParams().Set(PanelArg, GalleryPanel)));
    }

    /// <summary>
    /// Opens the current girl's wardrobe as the hub's own visit does: the hub's choice is dropped, its menus leave,
    /// she steps on stage and her wardrobe opens; closing it brings the story back to her. Without a girl the
    /// visit asks whose wardrobe.
    /// </summary>
    public void OnWearsClick()
    {
        SoundHelpers.DressExistsPlay();
        Engine.GetService<ChoiceHandlerManager>()?.ClearChoices();
        foreach (var name in HubMenus)
            Helpers.UiManager?.GetUI(name)?.Hide();
        var label = string.IsNullOrEmpty(_girlId) ? null : _girlId;
        Helpers.ScriptPlayer?.PreloadAndPlayAsync(wardrobeScript, label: label).Forget();
    }

    protected override void Awake()
    {
        base.Awake();
        girlButton?.onDoAction.AddListener(_girlAbout);
        factsButton?.onDoAction.AddListener(_facts);
        wearsButton?.onDoAction.AddListener(_wears);
        galleryButton?.onDoAction.AddListener(_gallery);
    }

    protected override void OnShow()
    {
        base.OnShow();
        var girl = FabuGirlBridge.GetCurrentGirlId();
        _girlId = girl == "0" ? string.Empty : girl;
        if (GetComponent<CanvasGroup>() is { } group)
            group.Interactable = true;
        wearsCounterFilter?.SetGirlId(_girlId);
        factsCounterFilter?.SetGirlId(_girlId);
        var hasGirl = _girlId.Length > 0;
        girlButton?.SceneObject.SetActive(hasGirl);
        factsButton?.SceneObject.SetActive(hasGirl);
        // Shown exactly when the flag is set, unlike the dress button.
        girlScannerButton?.SetActive(Helpers.GetCustomVarBool(GirlScannerVar));
        _wearButton?.SetActive(hasGirl && !Helpers.GetCustomVarBool(DressVar));
    }

    protected override void OnHide()
    {
        if (_girlAboutWindow is { IsShow: true } about)
            about.Hide();
        _girlAboutWindow = null;
        base.OnHide();
    }
}
