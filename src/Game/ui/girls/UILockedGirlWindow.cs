using Common;
using DB;
using Fabulor.Actors;
using Platform;
using Platform.Logging;
using Platform.UI;
using StoryBridge;

namespace UI;

/// <summary>
/// The window "LockedGirl": a girl who cannot be courted yet, and how many dates with the previous girl open her.
/// Her emotion comes from her own row.
/// </summary>
public class UILockedGirlWindow : UIBaseWindow
{
    public const string WindowName = "LockedGirl";
    public const string GirlIdArg = "girlId";
    public const string PreviousGirlIdArg = "previousGirlId";
    public const string TitleSuffix = "_girl_locked_title";
    public const string Backdrop = "images/backgrounds/NightStreet/default";

    public UIActorView? actorView;
    public Label? titleText;
    public Label? nameText;
    public UIButton? closeButton;

    private string _girlId = string.Empty;
    private string _previousGirlId = string.Empty;

    public string GirlId => _girlId;

    public string PreviousGirlId => _previousGirlId;

    public override UIButton? PrimaryButton => closeButton;

    public static UILockedGirlWindow? ShowGirlLockedWindow(string girlId, string previousGirlId) =>
        WindowUtils.ShowGirlLockedWindow(girlId, previousGirlId);

    /// <summary>
    /// The girl whose dates open <paramref name="girlId"/>: the one before her in the girls' sort order. The first girl
    /// (or an id not in the table) answers with the first girl, so her window still has a row to read its count from.
    /// </summary>
    public static string PreviousGirlOf(string? girlId)
    {
        var ids = GirlsDb.Instance is { } table ? DBUtils.GetSortedIds(table.GetAllItems()) : [];
        var index = Array.IndexOf(ids, girlId);
        var previous = index > 0 ? ids[index - 1] : ids.Length > 0 ? ids[0] : null;
        return previous ?? string.Empty;
    }

    public static SceneObject BuildTemplate(Theme theme) =>
        WindowTemplates.Window<UILockedGirlWindow>(WindowName, theme, (area, window) =>
        {
            GirlWindowFrame.Build(area, 1100, 0.48f, 600, 820, Backdrop, out var title, out var close, out var actor, out var name);
            window.titleText = title;
            window.closeButton = close;
            window.actorView = actor;
            window.nameText = name;
            // Not hers to court yet: she is drawn in grey until she is.
            actor?.SceneObject.AddComponent<ImageSaturationEffect>();
        });

    public void SetData(string? girlId, string? previousGirlId)
    {
        _girlId = girlId ?? string.Empty;
        _previousGirlId = previousGirlId ?? string.Empty;
    }

    protected override void Awake()
    {
        base.Awake();
        closeButton?.onDoAction.AddListener(Hide);
    }

    protected override void OnSetupArgs(StringParams args) => SetData(args.GetValue(GirlIdArg), args.GetValue(PreviousGirlIdArg));

    protected override void OnShow()
    {
        var previous = GirlsDb.Instance?.GetItem(_previousGirlId);
        if (previous == null)
        {
            Logger.Error("Invalid previous girl id - " + _previousGirlId);
            return;
        }
        if (titleText != null)
            titleText.Text = Helpers.GetLocalizedText(_girlId + TitleSuffix, previous.maxDatesCount);
        if (nameText != null)
            nameText.Text = FabuGirlBridge.GetLocalizedGirlName(_girlId);
        var emotion = GirlsDb.Instance?.GetItem(_girlId)?.lockedEmotion;
        actorView?.SetActor(UIActorView.EGroup.Character, _girlId, previous.blockInfo.unlockCostAppearance, emotion, CharacterLookDirection.Center);
    }

    protected override void OnHide()
    {
        _girlId = string.Empty;
        _previousGirlId = string.Empty;
        base.OnHide();
    }
}
