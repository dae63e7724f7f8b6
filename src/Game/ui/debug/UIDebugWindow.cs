#if DEBUG
using System.Globalization;
using System.Numerics;
using Common;
using Platform;
using Platform.Rendering;
using Platform.UI;

namespace UI;

/// <summary>
/// The window "Debug" of development builds, opened and closed with F12: the day of the story's calendar, the girl
/// of the day, every currency with an input to set it, the script variables, a save at once and the share of saves,
/// logs and a screenshot (as loose files or one archive). Release builds have none of it.
/// </summary>
public class UIDebugWindow : UIBaseWindow
{
    public const string WindowName = "Debug";

    public UIDebugPanel? debugPanel;
    public UIDebugCurrencyPanel? currencyPanel;
    public UIButton? closeButton;
    public UIButton? shareButton;
    public UIButton? refreshButton;
    public UIButton? saveButton;
    public UIVariableView? girlView;
    public RectTransform? frame;

    /// <summary>Shows the window, or hides it when it is shown.</summary>
    public static void Toggle()
    {
        var window = WindowUtils.GetWindow<UIDebugWindow>(WindowName);
        if (window is { IsShow: true })
            window.Hide();
        else
            WindowUtils.ShowWindow<UIDebugWindow>(WindowName);
    }

    public override UIButton? PrimaryButton => closeButton;

    public static SceneObject BuildTemplate(Theme theme) =>
        WindowTemplates.Window<UIDebugWindow>(WindowName, theme, (area, window) =>
        {
            area.Panel(p =>
            {
                p.Named("Frame").Anchor(0.5f, 0.5f).Size(980, 1640);
                window.frame = p.Rect;
                var debug = p.Object.AddComponent<UIDebugPanel>();
                debug.IsShow = true;
                window.debugPanel = debug;
                p.Label("Debug", TextStyle.Heading, l => l.Named("Title").Anchor(new Vector2(0, 1), Vector2.One).Pivot(0.5f, 1).Size(-200, 90).Position(0, -30));
                window.closeButton = WindowTemplates.Button(p, "Close", string.Empty, ButtonStyle.Close, b => b.Anchor(1, 1).Position(-30, -30));
                window.closeButton.SceneObject.AddComponent<AndroidBackButton>();
                p.Label(" ", TextStyle.Body, l =>
                {
                    l.Named("Day").Anchor(new Vector2(0, 1), Vector2.One).Pivot(0.5f, 1).Size(-80, 60).Position(0, -130);
                    debug.currentDayText = l.Object.GetComponent<Label>();
                });
                p.Label("Girl of the day", TextStyle.Small, l =>
                {
                    l.Named("GirlCaption").Anchor(0, 1).Pivot(0, 1).Size(420, 50).Position(40, -190);
                    l.Object.GetComponent<Label>()!.Alignment = TextAnchor.MiddleLeft;
                });
                p.Label(" ", TextStyle.Small, l =>
                {
                    l.Named("Girl").Anchor(0, 1).Pivot(0, 1).Size(400, 50).Position(470, -190);
                    var label = l.Object.GetComponent<Label>()!;
                    label.Alignment = TextAnchor.MiddleLeft;
                    var variable = l.Object.AddComponent<UIVariableView>();
                    variable.variableName = StoryBridge.FabuGirlBridge.CVCurrentGirl;
                    variable.valueText = label;
                    window.girlView = variable;
                });
                p.Child("Currencies", c =>
                {
                    c.Anchor(new Vector2(0, 1), Vector2.One).Pivot(0.5f, 1).Size(-80, 400).Position(0, -250);
                    window.currencyPanel = c.Object.AddComponent<UIDebugCurrencyPanel>();
                    c.VerticalList(list =>
                    {
                        // Each row at its own height, stacked from the top.
                        list.Object.GetComponent<VerticalLayoutGroup>()!.ChildControlHeight = true;
                        var container = list.Object.AddComponent<UIDebugCurrencyContainer>();
                        container.itemTemplate = CurrencyRow(list);
                        window.currencyPanel.items = container;
                    });
                });
                p.Child("Common", c =>
                {
                    c.Anchor(new Vector2(0, 1), Vector2.One).Pivot(0.5f, 1).Size(-80, 120).Position(0, -650);
                    var common = c.Object.AddComponent<UIDebugCommonPanel>();
                    common.IsShow = true;
                    common.mainPanel = p.Object;
                    debug.commonPanel = common;
                    window.refreshButton = WindowTemplates.Button(c, "Variables", "Variables", ButtonStyle.Secondary, b => b.Anchor(0, 0.5f).Pivot(0, 0.5f).Size(250, 100).Position(0, 0));
                    window.saveButton = WindowTemplates.Button(c, "Save", "Save", ButtonStyle.Secondary, b => b.Anchor(0, 0.5f).Pivot(0, 0.5f).Size(200, 100).Position(270, 0));
                    window.shareButton = WindowTemplates.Button(c, "Share", "Share", ButtonStyle.Primary, b => b.Anchor(1, 0.5f).Pivot(1, 0.5f).Size(220, 100).Position(0, 0));
                    c.Label("Zip", TextStyle.Caption, l => l.Named("ZipLabel").Anchor(1, 0.5f).Pivot(1, 0.5f).Size(80, 60).Position(-350, 0));
                    c.Toggle(false, null, true, t =>
                    {
                        t.Named("AsArchive").Anchor(1, 0.5f).Pivot(1, 0.5f).Size(80, 80).Position(-250, 0);
                        common.shareAsArchiveToggle = t.Object.GetComponent<Toggle>();
                    });
                    c.Child("Variables", v =>
                    {
                        v.Anchor(new Vector2(0, 0), new Vector2(1, 0)).Pivot(0.5f, 1).Size(0, 800).Position(0, -20);
                        var variables = v.Object.AddComponent<UIDebugScriptVariablesPanel>();
                        common.scriptVariablesPanel = variables;
                        v.Image("panel_dark", bg => bg.Named("Back").Stretch());
                        v.Scroll(content =>
                        {
                            var list = content.Object.AddComponent<UISimpleList<UIDebugStringItem>>();
                            list.contentRoot = content.Rect;
                            content.Label(" ", TextStyle.Small, l =>
                            {
                                l.Named("Line").Size(860, 44).Layout(preferredHeight: 44);
                                var label = l.Object.GetComponent<Label>()!;
                                label.Alignment = TextAnchor.MiddleLeft;
                                label.Color = l.Theme.TextOnButton;
                                var item = l.Object.AddComponent<UIDebugStringItem>();
                                item.text = label;
                                list.itemTemplate = item;
                            });
                            variables.list = list;
                        }, s => s.Stretch(16, 16, 16, 16));
                    });
                });
            });
        });

    // One currency: its id, its amount in an input and a button that sets what was typed.
    private static UIDebugCurrencyItem CurrencyRow(UIBuilder list)
    {
        UIDebugCurrencyItem? made = null;
        list.Child("Currency", row =>
        {
            row.Size(900, 96).Layout(preferredHeight: 96);
            made = row.Object.AddComponent<UIDebugCurrencyItem>();
            row.Label(" ", TextStyle.Body, l =>
            {
                l.Named("Id").Anchor(0, 0.5f).Pivot(0, 0.5f).Size(330, 80).Position(0, 0);
                made.titleText = l.Object.GetComponent<Label>();
                made.titleText!.Alignment = TextAnchor.MiddleLeft;
            });
            row.Image("input_field", f =>
            {
                f.Named("Value").Anchor(0, 0.5f).Pivot(0, 0.5f).Size(340, 86).Position(340, 0);
                var input = f.Object.AddComponent<InputField>();
                input.TargetGraphic = f.Object.GetComponent<Image>();
                f.Object.GetComponent<Image>()!.RaycastTarget = true;
                f.Label(string.Empty, TextStyle.Body, l =>
                {
                    l.Named("Text").Stretch(24, 6, 24, 6);
                    var label = l.Object.GetComponent<Label>()!;
                    label.RichText = false;
                    label.Alignment = TextAnchor.MiddleLeft;
                    input.TextComponent = label;
                });
                made.valueField = input;
            });
            made.setButton = WindowTemplates.Button(row, "Set", "Set", ButtonStyle.Secondary, b => b.Anchor(1, 0.5f).Pivot(1, 0.5f).Size(190, 86).Position(0, 0));
        });
        return made!;
    }

    protected override void Awake()
    {
        base.Awake();
        closeButton?.onDoAction.AddListener(Hide);
        shareButton?.onDoAction.AddListener(OnShareClick);
        refreshButton?.onDoAction.AddListener(RefreshVariables);
        saveButton?.onDoAction.AddListener(OnSaveClick);
    }

    protected override void OnShow()
    {
        base.OnShow();
        debugPanel?.Show();
        currencyPanel?.Show();
        RefreshVariables();
        ShowDay();
    }

    protected override void OnHide()
    {
        currencyPanel?.Hide();
        debugPanel?.commonPanel?.scriptVariablesPanel?.Hide();
        base.OnHide();
    }

    // A screen lower than the frame (a square or a landscape window) gets it shrunk to fit, never grown.
    protected override void LateUpdate()
    {
        if (frame?.Parent is not RectTransform room || !IsShow)
            return;
        var size = frame.Rect.Size;
        var space = room.Rect.Size;
        if (size.X <= 0f || size.Y <= 0f || space.X <= 0f || space.Y <= 0f)
            return;
        var fit = Math.Clamp(Math.Min((space.X - 40f) / size.X, (space.Y - 40f) / size.Y), 0.3f, 1f);
        if (MathF.Abs(frame.LocalScale.X - fit) > 1e-3f)
            frame.LocalScale = new Vector3(fit, fit, 1f);
    }

    public void OnShareClick() => ShareFilesTool.ShareFiles(debugPanel?.commonPanel?.shareAsArchiveToggle?.IsOn == true);

    public void OnSaveClick()
    {
        Helpers.CommonService?.NeedSaveGame();
        ShowDay();
    }

    public void RefreshVariables()
    {
        var variables = debugPanel?.commonPanel?.scriptVariablesPanel;
        if (variables == null)
            return;
        variables.Hide();
        variables.Show();
    }

    private void ShowDay()
    {
        if (debugPanel?.currentDayText is not { } text)
            return;
        var girls = Helpers.Profile?.Girls;
        text.Text = girls == null ? "No profile" : string.Format(CultureInfo.InvariantCulture, "Calendar: {0}", girls.GetActualDateTime());
    }
}
#endif
