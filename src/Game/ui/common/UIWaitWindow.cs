using Common;
using DB;
using Platform;
using Platform.Rendering;
using Platform.UI;

namespace UI;

/// <summary>
/// The window "Wait": a style panel chosen by name (the "default" one when the name has none) with a waiting text.
/// A counted push and pop pair opens it once for many callers. Main thread only.
/// </summary>
public class UIWaitWindow : UIBaseWindow
{
    public const string WindowName = "Wait";
    public const string DefaultStyleName = "default";
    public const string OverlayStyleName = "overlay";
    public const string StyleArg = "style";
    public const string TextArg = "text";

    /// <summary>A look of the window by name.</summary>
    [Serializable]
    public sealed class Style
    {
        public string name = string.Empty;

        public WaitStylePanel? panel;
    }

    public Style[] styles = Array.Empty<Style>();

    public LocalizedInfo defaultTextLoc;

    private string? _styleToShow;
    private string? _textKey;

    // The push count and the window it opened are the running host's, so each game keeps its own.
    private static int _instanceCount
    {
        get => GameHost.Current is { } host ? Pushes.Of(host).Count : 0;
        set => Pushes.Of(GameHost.Require()).Count = value;
    }

    private static UIWaitWindow? _instance
    {
        get => GameHost.Current is { } host ? Pushes.Of(host).Shown : null;
        set
        {
            if (GameHost.Current is { } host)
                Pushes.Of(host).Shown = value;
        }
    }

    /// <summary>The style asked for (empty for the default).</summary>
    public string? StyleToShow => _styleToShow;

    /// <summary>The style panel shown now, or null.</summary>
    public WaitStylePanel? ShownPanel { get; private set; }

    /// <summary>Shows "Wait" in <paramref name="style"/> and returns it.</summary>
    public static UIWaitWindow? ShowWaitWindow(string? style) =>
        WindowUtils.ShowWindow<UIWaitWindow>(WindowName, w => w.SetStyle(style));

    /// <summary>The first push opens the window; each pop lowers the count and the last one hides it.</summary>
    public static void PushWithOverlay()
    {
        _instanceCount++;
        if (_instanceCount == 1)
            ShowWindow();
    }

    public static void Pop()
    {
        if (_instanceCount <= 0)
            return;
        _instanceCount--;
        if (_instanceCount == 0)
            HideWindow();
    }

    public static void ShowWindow()
    {
        if (_instance != null)
            return;
        _instance = ShowWaitWindow(DefaultStyleName);
    }

    public static void HideWindow()
    {
        var instance = _instance;
        _instance = null;
        if (instance != null)
            instance.Hide();
    }

    public void SetStyle(string? style)
    {
        _styleToShow = style;
        if (IsShow)
            UpdateView();
    }

    protected override void OnSetupArgs(StringParams args)
    {
        _styleToShow = args.GetValue(StyleArg);
        _textKey = args.GetValue(TextArg);
        if (IsShow)
            UpdateView();
    }

    protected override void OnShow() => UpdateView();

    private void UpdateView()
    {
        var name = string.IsNullOrEmpty(_styleToShow) ? DefaultStyleName : _styleToShow;
        var panel = Find(name) ?? Find(DefaultStyleName);
        foreach (var style in styles)
            style?.panel?.Hide();
        ShownPanel = panel;
        if (panel == null)
            return;
        panel.Show();
        panel.SetText(string.IsNullOrEmpty(_textKey) ? defaultTextLoc.Localized() : Helpers.GetLocalizedText(_textKey));
    }

    private WaitStylePanel? Find(string name)
    {
        foreach (var style in styles)
        {
            if (style != null && string.Equals(style.name, name, StringComparison.Ordinal))
                return style.panel;
        }
        return null;
    }

    private sealed class Pushes : IHostSystem
    {
        public int Count;

        public UIWaitWindow? Shown;

        public static Pushes Of(GameHost host) => host.GetOrAddSystem<Pushes>();
    }

    /// <summary>The window with its two looks: "default" dims the screen behind a card, "overlay" only takes the presses.</summary>
    public static Platform.SceneObject BuildTemplate(Theme theme) =>
        WindowTemplates.Window<UIWaitWindow>(WindowName, theme, (area, window) =>
        {
            var defaultPanel = StylePanel(area, DefaultStyleName, dim: true);
            var overlayPanel = StylePanel(area, OverlayStyleName, dim: false);
            window.styles =
            [
                new Style { name = DefaultStyleName, panel = defaultPanel },
                new Style { name = OverlayStyleName, panel = overlayPanel },
            ];
            window.defaultTextLoc = new LocalizedInfo("Please wait...", isValue: true);
            // Nothing closes the wait, and nothing under it may react to the back key.
            area.Object.AddComponent<AndroidBackButton>().swallowsKey = true;
        }, WindowTemplates.Backdrop.Clear);

    private static WaitStylePanel StylePanel(UIBuilder area, string name, bool dim)
    {
        WaitStylePanel? made = null;
        area.Child(name, p =>
        {
            if (dim)
            {
                p.Image("dim", d => d.Named("Dim").Stretch().Color(p.Theme.Dim));
                p.Panel(c =>
                {
                    c.Named("Card").Anchor(0.5f, 0.5f).Size(640, 260);
                    c.Label(string.Empty, TextStyle.Heading, l => l.Named("Title").Stretch(40, 60, 40, 40));
                }, "card");
            }
            else
            {
                p.Label(string.Empty, TextStyle.Small, l => l.Named("Title").Anchor(0.5f, 0.1f).Size(900, 60).Color(Color.White));
            }
            made = p.Object.AddComponent<WaitStylePanel>();
            made.titleText = p.Object.GetComponentInChildren<Label>(includeInactive: true);
        });
        return made!;
    }
}
