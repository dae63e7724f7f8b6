using Common;
using Platform;
using Services.Tutorial;

namespace UI.Tutorial;

/// <summary>
/// The tutorial overlay "TutorialWindow": while shown it keeps one view per tutorial scenario, in the service's
/// order, and shows each scenario's focused step over the game; whenever a step comes on screen the overlay is put just
/// over that step's window, so windows that pop up over it later (a daily bonus, an offer) stay above and usable. It also shows one older-kind panel by the window argument "id". "hideAllUI" leaves it
/// alone. Main thread only.
/// </summary>
public class UITutorialWindow : UIBaseWindow
{
    public const string WindowName = "TutorialWindow";
    public const string IdArg = "id";

    public Transform? panelOwner;

    private readonly Action<string> _lift;
    private TutorialScenarioView[]? _scenarioViews;
    private string? _panelIdOld;
    private TutorialScenarioViewOld? _viewOld;

    public UITutorialWindow() => _lift = LiftOver;

    public IReadOnlyList<TutorialScenarioView> ScenarioViews => _scenarioViews ?? [];

    public TutorialScenarioViewOld? ViewOld => _viewOld;

    public TutorialScenarioView? GetView(string? scenarioId)
    {
        foreach (var view in ScenarioViews)
        {
            if (string.Equals(view.Scenario.Id, scenarioId, StringComparison.Ordinal))
                return view;
        }
        return null;
    }

    /// <summary>Puts the overlay's canvas one order above the named window's (on top when that window has no canvas).</summary>
    public void LiftOver(string windowId)
    {
        var canvas = GetCanvas();
        var under = (string.IsNullOrEmpty(windowId) ? null : Helpers.UiManager?.GetUI(windowId) as UIBaseWindow)?.GetCanvas();
        if (canvas == null || under == null)
        {
            MoveToTop();
            return;
        }
        canvas.SortingLayerName = under.SortingLayerName;
        canvas.SortingOrder = under.SortingOrder + 1;
    }

    public void InitView()
    {
        if (_scenarioViews != null)
            return;
        var scenarios = (Helpers.TutorialService as TutorialService)?.Scenarios ?? [];
        var views = new TutorialScenarioView[scenarios.Count];
        for (var i = 0; i < views.Length; i++)
            views[i] = new TutorialScenarioView(scenarios[i], panelOwner ?? Transform, _lift);
        _scenarioViews = views;
        foreach (var view in views)
            view.Initialize();
    }

    protected override void Awake()
    {
        base.Awake();
        _viewOld = new TutorialScenarioViewOld(panelOwner ?? Transform);
    }

    protected override void OnSetupArgs(StringParams args)
    {
        base.OnSetupArgs(args);
        _panelIdOld = args.GetValue(IdArg);
        if (IsShow)
            ShowOldView();
    }

    protected override void OnShow()
    {
        base.OnShow();
        InitView();
        ShowOldView();
    }

    protected override void OnHide()
    {
        ClearViews();
        _viewOld?.HidePanel();
        base.OnHide();
    }

    protected override void OnDestroy()
    {
        ClearViews();
        base.OnDestroy();
    }

    // The older panel points at the window a script has just shown, so the overlay goes over everything shown.
    private void ShowOldView()
    {
        _viewOld?.ShowPanel(_panelIdOld);
        if (!string.IsNullOrEmpty(_panelIdOld))
            MoveToTop();
    }

    private void ClearViews()
    {
        if (_scenarioViews == null)
            return;
        foreach (var view in _scenarioViews)
            view.OnDestroy();
        _scenarioViews = null;
    }
}
