/*
 * Builds the hub's top bar as a window template and connects it to the player's resources and the
 * current girl. BuildTemplate lays out the whole tree and stores the parts needed later in the
 * window's fields. Awake then joins the shop and settings buttons to the ResourcesPanel on the
 * same object, and OnShow hands the love progress panel the current girl. Presses on the resource
 * pills take another path: each goes to the shared UIResourcesTooltip, which fills and shows the
 * one bubble under the bar.
 */
using System.Numerics;
using Platform;
using Platform.UI;
using StoryBridge;

namespace UI;

/// <summary>
/// The bar across the top of the hub: coins, flames and energy with its countdown (a press names the amount), the
/// shop and the settings; below it the calendar and the current girl's love progress.
/// </summary>
public class UITopMenu : UIBaseWindow
{
    /// <summary>
    /// UILeftMenu hides this window by this name before it opens the wardrobe.
    /// </summary>
    public const string WindowName = "TopMenu";
    public const string LoveProgressMarker = "love_progress";
    public const string CoinsMarker = "coins";

    public LoveProgressPanel? _loveProgress;
    public UIButton? shopButton;
    public UIButton? settingsButton;
    public ResourcesPanel? resources;

    public static SceneObject BuildTemplate(Theme theme) =>
        WindowTemplates.Window<UITopMenu>(WindowName, theme, (area, window) =>
        {
            // Added before the bubble exists, because the pills' press handlers below capture it.
            // Its Tooltip is set further down, and until then ShowFor returns without showing
            // anything.
            var tooltips = window.SceneObject.AddComponent<UIResourcesTooltip>();
            window.resources = window.SceneObject.AddComponent<ResourcesPanel>();
            area.Child("Bar", bar =>
            {
                bar.Anchor(new Vector2(0, 1), new Vector2(1, 1)).Pivot(0.5f, 1).Size(0, 130).Position(0, -20);
                // A little smaller than its own size, so the pills stand clear of the side menus' corner buttons.
                UIResourcePanel.Build(bar, r =>
                {
                    r.Stretch(16, 0, 16, 0);
                    r.Object.Transform.LocalScale = new Vector3(0.88f, 0.88f, 1f);
                }, (pill, icon) =>
                {
                    // Coins won on the way fly to this pill.
                    if (icon == "coin")
                        pill.Object.AddComponent<Services.Tutorials.TutorialMarker>().id = CoinsMarker;
                    WindowTemplates.Button(pill, "Hint", string.Empty, ButtonStyle.Round, b =>
                    {
                        b.Anchor(0f, 0.5f).Size(76, 76).Position(44, 0);
                        // Only the colour is cleared: the button stays over the pill's left end to
                        // take the press while the pill's own icon shows through.
                        b.Object.GetComponent<Image>()!.Color = Platform.Rendering.Color.Clear;
                        // The text key comes from the pill's icon name, so "coin" asks for
                        // "lobby_hint_coin". A pill with a new icon needs a text under the
                        // matching key.
                        b.Object.GetComponent<UIButton>()!.onDoAction.AddListener(() => tooltips.ShowFor("lobby_hint_" + icon));
                    });
                });
            });
            window.shopButton = WindowTemplates.Button(area, "Shop", string.Empty, ButtonStyle.Round, b =>
            {
                b.Anchor(1f, 1f).Size(104, 104).Position(-300, -225);
                b.Icon("shop", i => i.Anchor(0.5f, 0.5f).Size(68, 68));
            });
            // Shares the shop button's anchor, size and height. Their positions, -300 and -180,
            // are 120 apart, which leaves 16 between two buttons 104 wide.
            window.settingsButton = WindowTemplates.Button(area, "Settings", string.Empty, ButtonStyle.Round, b =>
            {
                b.Anchor(1f, 1f).Size(104, 104).Position(-180, -225);
                b.Icon("settings", i => i.Anchor(0.5f, 0.5f).Size(68, 68));
            });
            area.Image("tooltip", t =>
            {
                // The bar ends 150 below the top edge (20 down plus 130 high), so a bubble hung at
                // 160 clears it by 10.
                t.Named("Tooltip").Anchor(0.3f, 1f).Pivot(0.5f, 1f).Size(520, 110).Position(0, -160);
                var tooltip = t.Object.AddComponent<UITooltip>();
                tooltip.canvasGroup = t.Object.AddComponent<CanvasGroup>();
                tooltip.canvasGroup.Alpha = UITooltip.MinAlpha;
                // The bubble lies over other parts of the hub, so presses must pass through it to
                // whatever is beneath.
                tooltip.canvasGroup.BlocksRaycasts = false;
                t.Label(" ", TextStyle.Body, l =>
                {
                    l.Stretch(20, 10, 20, 10);
                    var label = l.Object.GetComponent<Label>()!;
                    label.Alignment = TextAnchor.MiddleCenter;
                    label.BestFit = true;
                    label.MinFontSize = l.Theme.CaptionSize;
                    tooltip.textLabel = label;
                });
                tooltips.Tooltip = tooltip;
            });
            area.Image("panel_dark", cal =>
            {
                // Starts 10 to the right of the left menu's column, which ends at 130, and ends at
                // 400, 10 short of the love progress.
                cal.Named("Calendar").Anchor(0f, 1f).Pivot(0f, 1f).Size(260, 126).Position(140, -170);
                cal.Object.AddComponent<DateViewListener>();
                // Created before the labels because the builders below fill its dayPartText and
                // dateText.
                var view = cal.Object.AddComponent<DateViewDesign1>();
                // Where the day is spent, above the part of the day and the date.
                cal.Label(" ", TextStyle.Caption, l =>
                {
                    // The three captions split the height of 126 into thirds of 42; this one takes
                    // the top third, less 4 at its upper edge.
                    l.Named("Place").Anchor(new Vector2(0, 2f / 3f), new Vector2(1, 1)).Offset(new Vector2(16, 0), new Vector2(-16, -4)).Color(l.Theme.Gold);
                    var label = l.Object.GetComponent<Label>()!;
                    label.BestFit = true;
                    label.MinFontSize = l.Theme.SmallSize;
                    label.MaxFontSize = l.Theme.CaptionSize;
                    var trigger = l.Object.AddComponent<Fabulor.CustomVariableTrigger>();
                    trigger.VariableName = FabuGirlBridge.CVLocation;
                    var place = l.Object.AddComponent<LocationView>();
                    place.locationText = label;
                    place.locationVariable = trigger;
                });
                cal.Label(" ", TextStyle.Caption, l =>
                {
                    l.Anchor(new Vector2(0, 1f / 3f), new Vector2(1, 2f / 3f)).Offset(new Vector2(16, 0), new Vector2(-16, 0)).Color(l.Theme.TextOnButton);
                    view.dayPartText = l.Object.GetComponent<Label>();
                });
                cal.Label(" ", TextStyle.Caption, l =>
                {
                    l.Anchor(new Vector2(0, 0), new Vector2(1, 1f / 3f)).Offset(new Vector2(16, 4), new Vector2(-16, 0)).Color(l.Theme.TextOnButton);
                    view.dateText = l.Object.GetComponent<Label>();
                });
            });
            area.Child("LoveProgress", love =>
            {
                love.Anchor(0f, 1f).Pivot(0f, 1f).Size(300, 110).Position(410, -170);
                var panel = love.Object.AddComponent<LoveProgressPanel>();
                window._loveProgress = panel;
                love.Icon("heart", i =>
                {
                    i.Named("Heart").Anchor(0f, 0.5f).Size(80, 80).Position(40, 0);
                    i.Object.AddComponent<Services.Tutorials.TutorialMarker>().id = LoveProgressMarker;
                });
                love.Slider(0, 0, 1, null, s =>
                {
                    s.Anchor(0f, 0.5f).Pivot(0f, 0.5f).Size(210, 44).Position(80, 0);
                    var slider = s.Object.GetComponent<Slider>()!;
                    // The player must not be able to change the value by pressing or dragging the
                    // bar.
                    slider.Interactable = false;
                    // A progress, not a control: no handle to drag.
                    s.Object.Transform.Find("Handle Area")?.SceneObject.SetActive(false);
                    panel._slider = slider;
                    s.HorizontalList(marks =>
                    {
                        marks.Named("Marks").Stretch();
                        // The panel receives the row and one sample of each mark, the heart as the
                        // full one and the star as the empty one.
                        panel._progressItemsRoot = marks.Rect;
                        marks.Icon("heart", m => { m.Named("Full").Size(28, 28); panel._progressItemTemplate = m.Object; });
                        marks.Icon("star", m => { m.Named("Empty").Size(28, 28); panel._progressItemTemplateEmpty = m.Object; });
                    });
                });
            });
        }, WindowTemplates.Backdrop.None);

    /// <summary>
    /// Listeners are added here and not in OnShow, since adding them on every show would make one
    /// press act several times. Without a ResourcesPanel neither button gets a handler.
    /// </summary>
    protected override void Awake()
    {
        base.Awake();
        if (resources == null)
            return;
        shopButton?.onDoAction.AddListener(resources.OnShowShopCoinClick);
        settingsButton?.onDoAction.AddListener(resources.OnShowGameSettingsClick);
    }

    protected override void OnShow()
    {
        base.OnShow();
        var girl = FabuGirlBridge.GetCurrentGirlId();
        // The bridge's "0" means no current girl and becomes null; any other id is passed on
        // unchanged. It is read again on each show, as the girl may have changed while the menu
        // was hidden.
        _loveProgress?.Setup(girl == "0" ? null : girl);
    }
}
