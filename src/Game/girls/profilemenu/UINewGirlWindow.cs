/*
 * Announces one girl by picking the text group whose id equals hers and filling a portrait.
 * BuildTemplate makes the window with one inactive text per girl in the database. Opening it
 * through ShowUINewGirlWindow, or with a "girlId" argument, leads to Setup, which keeps the id,
 * publishes it as a custom variable and picks the group. OnShow then fills the portrait from the
 * kept id, so Setup has to run before the window shows.
 */
using Common;
using UI;

namespace UI.NewGirl;

/// <summary>The window "NewGirl": announces a girl who became available, with the group of objects named like her.</summary>
public class UINewGirlWindow : UIBaseWindow
{
    public const string WindowName = "NewGirl";

    public const string GirlIdArg = "girlId";

    public ObjectsSwitcher? itemsPanel;
    public UIButton? closeButton;
    public UIButton? okButton;

    private string? _girlId;

    public string? GirlId => _girlId;

    public override UIButton? PrimaryButton => okButton;

    public static UINewGirlWindow? ShowUINewGirlWindow(string girlId) =>
        WindowUtils.ShowWindow<UINewGirlWindow>(WindowName, w => w.Setup(girlId));

    public void Setup(string girlId)
    {
        _girlId = girlId;
        // This is the variable that the profile menu's GoToLocation and ShowGirlView also set
        // before playing their scripts. A null id is written as an empty string.
        Helpers.SetCustomVar(UIProfileMenu.CurrentGirlTmpVar, girlId ?? string.Empty);
        UpdateView();
    }

    public void UpdateView() => itemsPanel?.Show(_girlId);

    /// <summary>The argument "girlId" names the girl, so scripts and other parts can open it by name.</summary>
    protected override void OnSetupArgs(StringParams args)
    {
        base.OnSetupArgs(args);
        // A missing or empty id skips Setup, so the girl set earlier stays.
        if (args.GetValue(GirlIdArg) is { Length: > 0 } girl)
            Setup(girl);
    }

    protected override void Awake()
    {
        base.Awake();
        closeButton?.onDoAction.AddListener(Hide);
        okButton?.onDoAction.AddListener(Hide);
    }

    public GirlPortraitView? portrait;

    protected override void OnShow()
    {
        base.OnShow();
        portrait?.SetData(_girlId);
    }

    /// <summary>A frame with the girl's avatar and, per girl of the table, a group with her own announcement.</summary>
    public static Platform.SceneObject BuildTemplate(Platform.UI.Theme theme) =>
        WindowTemplates.Window<UINewGirlWindow>(WindowName, theme, (area, window) =>
        {
            var frame = EconomyTemplates.Frame(area, Helpers.GetLocalizedText("new_girl_title"), 860, 1100, out _, out var close);
            window.closeButton = close;
            var portrait = frame.Object.AddComponent<GirlPortraitView>();
            window.portrait = portrait;
            frame.Child("Avatar", a =>
            {
                a.Anchor(0.5f, 1).Pivot(0.5f, 1).Size(480, 480).Position(0, -190);
                portrait.portraitImage = a.Object.AddComponent<Platform.UI.RawImage>();
            });
            var switcher = frame.Object.AddComponent<ObjectsSwitcher>();
            var groups = new List<ObjectsSwitcher.Group>();
            // Without a girl database the loop runs over an empty list and the window is built
            // with no groups.
            foreach (var girl in DB.GirlsDb.Instance?.GetAllItems() ?? [])
            {
                var id = girl.Id ?? string.Empty;
                // The girl's id is itself a localization key: it is looked up first, and the
                // result is passed as the argument of the shared announcement text.
                var text = EconomyTemplates.Text(frame, "Text_" + id, Helpers.GetLocalizedText("new_girl_text", Helpers.GetLocalizedText(id)), Platform.UI.TextStyle.Body,
                    l => l.Anchor(0.5f, 0).Pivot(0.5f, 0).Size(740, 200).Position(0, 230));
                // The texts share one position, so each starts inactive to keep them from
                // overlapping until the switcher picks a group.
                text.SceneObject.SetActive(false);
                groups.Add(new ObjectsSwitcher.Group { groupId = id, objects = [text.SceneObject] });
            }
            switcher.groups = groups.ToArray();
            window.itemsPanel = switcher;
            window.okButton = WindowTemplates.Button(frame, "Ok", Helpers.GetLocalizedText("profile_ok"), Platform.UI.ButtonStyle.Primary,
                b => b.Anchor(0.5f, 0).Pivot(0.5f, 0).Size(400, 130).Position(0, 70));
        });
}
