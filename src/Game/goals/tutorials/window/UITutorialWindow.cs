using Common;
using Platform;
using Services.Tutorial;

namespace UI.Tutorial;

/// <summary>
/// The tutorial overlay "TutorialWindow": while shown it keeps one view per tutorial scenario, in the service's
/// order, and shows each scenario's focused step over the game; it lifts itself over the other windows whenever a
/// step comes on screen. It also shows one older-kind panel by the window argument "id". "hideAllUI" leaves it
/// alone. Main thread only.
/// </summary>
public class UITutorialWindow : UIBaseWindow
{
    public const string WindowName = "TutorialWindow";
    public const string IdArg = "id";

    public Transform? panelOwner;

    private readonly Action _lift;
    private TutorialScenarioView[]? _scenarioViews;
    private string? _panelIdOld;
    private TutorialScenarioViewOld? _viewOld;

    public UITutorialWindow() => _lift = () => MoveToTop();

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

    private void ShowOldView() => _viewOld?.ShowPanel(_panelIdOld);

    private void ClearViews()
    {
        if (_scenarioViews == null)
            return;
        foreach (var view in _scenarioViews)
            view.OnDestroy();
        _scenarioViews = null;
    }
}
