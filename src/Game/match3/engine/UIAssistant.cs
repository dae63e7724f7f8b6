/*
 * Switches a scene's UI panels to the page asked for. Awake tidies the page tags, Start gathers
 * the panels and shows the default page, and from then on ShowPage does the switching. It records
 * the page at the end of history, which GetCurrentPage and ShowPreviousPage read. A switch asked
 * for while CPanel.uiAnimation is above zero is dropped, not queued. Two static events tell
 * listeners of page changes and new screen sizes.
 */
using Kestrun.GameCore;
using Platform;

/// <summary>
/// The board scene's screen-space UI as named panels grouped into pages: one page shows at a time, its panels
/// become visible and the others hide (frozen panels and the page's ignored panels stay as they are).
/// </summary>
public sealed class UIAssistant : SoloBehaviourAssistant<UIAssistant>
{
    public const int HistoryLimit = 100;

    /// <summary>
    /// Extra roots whose panels Start adds to those found under this object.
    /// </summary>
    public List<Transform> UImodules = [];
    public List<Page> pages = [];

    [NonSerialized]
    public System.Numerics.Vector2 screenSize;

    [NonSerialized]
    public List<CPanel> panels = [];

    /// <summary>
    /// Oldest first, the current page last.
    /// </summary>
    [NonSerialized]
    public List<Page> history = [];

    public static Event onScreenResize = new();
    public static Event<Page> onShowPage = new();

    protected override void Awake()
    {
        base.Awake();
        foreach (var page in pages)
            page.Initialize();
        screenSize = CurrentScreenSize();
    }

    protected override void Start()
    {
        panels = [];
        panels.AddRange(GetComponentsInChildren<CPanel>(true));
        foreach (var module in UImodules)
        {
            if (!module)
                continue;
            foreach (var panel in module.SceneObject.GetComponentsInChildren<CPanel>(true))
            {
                // A module may also lie under this object, and its panels must not be listed
                // twice.
                if (!panels.Contains(panel))
                    panels.Add(panel);
            }
        }
        var start = GetDefaultPage();
        if (start != null)
            ShowPage(start, true);
    }

    private Action? _onResized;
    private ScreenInfo? _screen;

    protected override void OnEnable()
    {
        _onResized ??= OnScreenResized;
        // Remembered so that OnDisable detaches from the same screen, even if GameHost.Current has
        // changed by then.
        _screen = GameHost.Current?.Screen;
        if (_screen != null)
            _screen.Resized += _onResized;
    }

    protected override void OnDisable()
    {
        if (_screen != null)
            _screen.Resized -= _onResized;
        _screen = null;
    }

    private void OnScreenResized()
    {
        screenSize = CurrentScreenSize();
        onScreenResize.Invoke();
    }

    protected override void OnDestroy()
    {
        // The events are static and outlive this object; replacing them drops the listeners, which
        // must subscribe again.
        onScreenResize = new Event();
        onShowPage = new Event<Page>();
    }

    public void ShowPage(string page_name) => ShowPage(page_name, false);

    /// <summary>
    /// An unknown name does nothing; of pages sharing a name, the first is shown.
    /// </summary>
    public void ShowPage(string page_name, bool immediate)
    {
        var page = pages.Find(p => p.name == page_name);
        if (page != null)
            ShowPage(page, immediate);
    }

    public void ShowPage(Page page, bool immediate)
    {
        if (CPanel.uiAnimation > 0)
            return;
        // Asking for the current page again does nothing, so a page does not stand twice in a row
        // in the history.
        if (history.Count > 0 && ReferenceEquals(history[^1], page))
            return;
        history.Add(page);
        if (history.Count > HistoryLimit)
            history.RemoveAt(0);
        foreach (var panel in panels)
        {
            if (!panel)
                continue;
            // The page's own list is tested first, so a frozen panel that the page names is still
            // shown.
            if (page.panels.Contains(panel))
                panel.SetVisible(true, immediate);
            else if (!page.ignoring_panels.Contains(panel) && !panel.freez)
                panel.SetVisible(false, immediate);
        }
        // Listeners run before the page's time scale is applied. A page without setTimeScale
        // leaves the scale as it was.
        onShowPage.Invoke(page);
        if (page.setTimeScale)
            Platform.Time.TimeScale = page.timeScale;
    }

    public void ShowPreviousPage()
    {
        if (CPanel.uiAnimation > 0 || history.Count < 2)
            return;
        var previous = history[^2];
        // ShowPage adds the previous page again, so both entries go: A, B, C is cut to A and
        // becomes A, B.
        history.RemoveRange(history.Count - 2, 2);
        ShowPage(previous, false);
    }

    /// <summary>
    /// Hides frozen panels too and leaves history alone, so GetCurrentPage still returns the last
    /// page shown.
    /// </summary>
    public void HideAll(bool immediate)
    {
        foreach (var panel in panels)
        {
            if (panel)
                panel.SetVisible(false, immediate);
        }
    }

    /// <summary>
    /// Only sets the flag; the panel's present visibility does not change.
    /// </summary>
    public void FreezPanel(string panel_name, bool value)
    {
        var panel = FindPanel(panel_name);
        if (panel)
            panel!.freez = value;
    }

    /// <summary>
    /// Acts on the one panel, whatever its freez flag, and without touching the history.
    /// </summary>
    public void SetPanelVisible(string panel_name, bool visible, bool immediate)
    {
        var panel = FindPanel(panel_name);
        if (panel)
            panel!.SetVisible(visible, immediate);
    }

    public Page? GetCurrentPage() => history.Count > 0 ? history[^1] : GetDefaultPage();

    public Page? GetDefaultPage() => pages.Find(p => p.default_page);

    private CPanel? FindPanel(string name) => panels.Find(p => p && p.SceneObject.Name == name);

    private static System.Numerics.Vector2 CurrentScreenSize()
    {
        var host = GameHost.Current;
        return host == null ? default : new System.Numerics.Vector2(host.Screen.Width, host.Screen.Height);
    }

    /// <summary>A named set of panels shown together.</summary>
    [Serializable]
    public sealed class Page
    {
        public string name = string.Empty;
        public List<CPanel> panels = [];
        public List<CPanel> ignoring_panels = [];
        public string soundtrack = string.Empty;
        public List<string> tags = [];
        public bool default_page;
        public bool setTimeScale;
        public float timeScale = 1f;

        public void Initialize()
        {
            // Tidied in place, so " Boss " becomes "BOSS".
            for (var i = 0; i < tags.Count; i++)
                tags[i] = tags[i].Trim().ToUpperInvariant();
        }

        public bool HasTag(string tag)
        {
            var wanted = tag.Trim().ToUpperInvariant();
            // Pages made after the assistant was created have not been tidied; their tags are compared tidied.
            return tags.Exists(t => t.Trim().ToUpperInvariant() == wanted);
        }
    }
}
