using Common;
using Platform;
using Platform.UI;

namespace UI.GirlWearsShop;

/// <summary>
/// The wardrobe shop of one girl, opened by name with the argument "girlId". Each show fills it for that girl and
/// starts the shop-enter script; each hide empties it, takes her wears off the "new" counter and plays
/// <see cref="onHideShopScript"/>, which brings the story back to her scene. Main thread only.
/// </summary>
public class UIShopWearsWindow : UIBaseWindow
{
    public const string WindowName = "WearsShop";
    public const string GirlIdArg = "girlId";

    public ShopWearViewController? girlWearView;
    public UIButton? closeButton;
    public Label? titleText;

    /// <summary>Played after the shop closed: the story goes on in the girl's scene.</summary>
    public string? onHideShopScript;

    public string? GirlId { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        closeButton?.onDoAction.AddListener(Hide);
    }

    protected override void OnSetupArgs(StringParams args)
    {
        base.OnSetupArgs(args);
        GirlId = args.GetValue(GirlIdArg);
    }

    protected override void OnShow()
    {
        base.OnShow();
        if (titleText != null)
            titleText.Text = string.IsNullOrEmpty(GirlId) ? string.Empty : Helpers.GetLocalizedText("ws_title", StoryBridge.FabuGirlBridge.GetLocalizedGirlName(GirlId));
        girlWearView?.Setup(GirlId);
    }

    protected override void OnHide()
    {
        var girl = GirlId;
        girlWearView?.CleanUp();
        // The tooltip's points belong to one girl's events.
        GetComponent<UIShopWearsTooltipController>()?.Clear();
        Helpers.Profile?.ProfileWears.ClearChangeCounters(girl);
        GirlId = null;
        base.OnHide();
        if (!string.IsNullOrEmpty(girl) && !string.IsNullOrEmpty(onHideShopScript))
            Helpers.PlayScript(onHideShopScript);
    }
}
