/*
 * Ties one scenario's events to a view that is loaded only when needed. After Initialize
 * subscribes, a step focus goes through ShowScenarioPanel, which loads the view or reuses the
 * loaded one, to ActivateScenarioPanel, which turns it on and picks the step. Done reports travel
 * back from panel to group to scenario panel and end in SetStepDone. Losing focus only turns a
 * loaded view off, so the next focus needs no load, while DestroyScenarioPanel releases it.
 * OnDestroy takes the handlers off the scenario again.
 */
using Common;
using DB;
using Platform;
using Platform.Logging;
using Services.Tutorial.Scenario;

namespace UI.Tutorial;

/// <summary>
/// The overlay's side of one scenario while "TutorialWindow" shows: loads the scenario's view on the first focus of
/// one of its steps, shows the focused step's group and panel, hides them on focus loss, releases the view when the
/// scenario is switched off or finishes, and hands the panels' done reports to the scenario. Main thread only.
/// </summary>
public sealed class TutorialScenarioView
{
    private readonly AddressableGameObjectLoader _panelLoader = new();
    private readonly Transform? _panelOwner;
    private readonly ITutorialScenario _scenario;
    private readonly Action<string>? _onActivated;
    private readonly Action _onEnabled;
    private readonly Action<string, string> _onFocus;
    private readonly Action<string, string> _onFocusLost;
    private readonly Action _onFinished;
    private readonly Action<string, string> _onViewDone;
    private TutorialScenarioPanel? _scenarioPanel;
    /// <summary>
    /// Guards the done subscription: Activate adds it only while this is false and Deactivate
    /// removes it only while true, so repeated focuses do not add it twice.
    /// </summary>
    private bool _isActive;
    private bool _loading;
    /// <summary>
    /// Number of the newest request; a load callback holding an older one is ignored. A first focus
    /// takes 1, losing focus during that load makes it 2, so the callback of 1 returns without
    /// showing anything.
    /// </summary>
    private int _loadRequest;

    /// <param name="onActivated">Called with the window of the group each time a step comes on screen (the overlay lies just over it).</param>
    public TutorialScenarioView(ITutorialScenario scenario, Transform? panelOwner, Action<string>? onActivated = null)
    {
        _scenario = scenario ?? throw new ArgumentNullException(nameof(scenario));
        _panelOwner = panelOwner;
        _onActivated = onActivated;
        _onEnabled = OnEnabledChanged;
        _onFocus = ShowScenarioPanel;
        _onFocusLost = OnStepFocusLost;
        _onFinished = DestroyScenarioPanel;
        _onViewDone = OnViewDone;
    }

    public ITutorialScenario Scenario => _scenario;

    public TutorialScenarioPanel? ScenarioPanel => _scenarioPanel;

    public bool IsActive => _isActive;

    /// <summary>Listens to the scenario; a step already focused is shown at once (the overlay may come after the focus).</summary>
    public void Initialize()
    {
        _scenario.OnEnabledEvent += _onEnabled;
        _scenario.OnStepFocusEvent += _onFocus;
        _scenario.OnStepFocusLostEvent += _onFocusLost;
        _scenario.OnFinishedEvent += _onFinished;
        // The handlers stay subscribed on this early return, so a later focus event still loads
        // the view.
        if (!_scenario.Enabled || _scenario.IsFinished)
            return;
        foreach (var group in _scenario.Groups)
        {
            if (group.IsStepFocused && group.StepId != null)
            {
                ShowScenarioPanel(group.Id, group.StepId);
                return;
            }
        }
    }

    public void OnDestroy()
    {
        _scenario.OnEnabledEvent -= _onEnabled;
        _scenario.OnStepFocusEvent -= _onFocus;
        _scenario.OnStepFocusLostEvent -= _onFocusLost;
        _scenario.OnFinishedEvent -= _onFinished;
        DestroyScenarioPanel();
    }

    public void DestroyScenarioPanel()
    {
        // Must run while _scenarioPanel is still set, because Deactivate unsubscribes through it.
        // Raising the request number next makes a load still under way drop its result.
        Deactivate();
        _loadRequest++;
        _loading = false;
        _panelLoader.Clear();
        _scenarioPanel = null;
    }

    public void ShowScenarioPanel(string groupId, string stepId)
    {
        if (_scenarioPanel != null)
        {
            ActivateScenarioPanel(groupId, stepId);
            return;
        }
        var request = ++_loadRequest;
        // Set before the call because a missing resource row runs the callback at once, inside
        // CreateScenarioPanel, and the callback has to be the one that clears it.
        _loading = true;
        CreateScenarioPanel(_scenario.ViewResourceId, panel =>
        {
            // A later focus, a loss of focus or a release since this request wins over it.
            if (request != _loadRequest)
                return;
            _loading = false;
            // Null after a failed load; ActivateScenarioPanel then does nothing and the next focus
            // tries to load again.
            _scenarioPanel = panel;
            ActivateScenarioPanel(groupId, stepId);
        });
    }

    public void ActivateScenarioPanel(string? groupId, string? stepId)
    {
        if (_scenarioPanel == null)
            return;
        // Comes before SetActualStep so that a done report made while the step is being shown
        // already reaches the scenario.
        Activate();
        _scenarioPanel.SetActualStep(groupId, stepId);
        // Checked again because showing a step can report it done at once, and a scenario that
        // finishes in answer has already deactivated this view.
        if (_onActivated != null && _isActive)
            CommonUtils.SafeCall(_onActivated, WindowOf(groupId));
    }

    public void Activate()
    {
        if (_isActive)
            return;
        _isActive = true;
        if (_scenarioPanel == null)
            return;
        _scenarioPanel.OnViewDoneEvent += _onViewDone;
        _scenarioPanel.SceneObject.SetActive(true);
    }

    public void Deactivate()
    {
        if (!_isActive)
            return;
        _isActive = false;
        if (_scenarioPanel == null)
            return;
        _scenarioPanel.OnViewDoneEvent -= _onViewDone;
        _scenarioPanel.SceneObject.SetActive(false);
    }

    private void CreateScenarioPanel(string resourceId, Action<TutorialScenarioPanel?> callback)
    {
        var row = ResourceDb.Instance?.GetItem(resourceId);
        if (row == null)
        {
            Logger.Error("Prefab not found - " + resourceId);
            CommonUtils.SafeCall(callback, null);
            return;
        }
        _panelLoader.Load(row.info, _panelOwner, loaded =>
        {
            if (loaded == null)
            {
                CommonUtils.SafeCall(callback, null);
                return;
            }
            var panel = loaded.GetComponent<TutorialScenarioPanel>();
            if (panel == null)
            {
                Logger.Error("Tutorial prefab, TutorialPanel not found - " + resourceId);
                _panelLoader.Clear();
                CommonUtils.SafeCall(callback, null);
                return;
            }
            // Stays inactive until Activate, so this class does not turn on a view whose request
            // was overtaken.
            panel.SceneObject.SetActive(false);
            panel.SetScenario(_scenario);
            CommonUtils.SafeCall(callback, panel);
        });
    }

    /// <summary>
    /// Gives an empty string for an unknown group or one that is not a TutorialScenarioStepsGroup.
    /// </summary>
    private string WindowOf(string? groupId)
    {
        foreach (var group in _scenario.Groups)
        {
            if (string.Equals(group.Id, groupId, StringComparison.Ordinal))
                return (group as TutorialScenarioStepsGroup)?.WindowId ?? string.Empty;
        }
        return string.Empty;
    }

    private void OnStepFocusLost(string groupId, string stepId)
    {
        if (_loading)
            _loadRequest++;
        _loading = false;
        if (_scenarioPanel == null)
            return;
        // Clearing the step first hides its panel, which stops and undoes its operations, before
        // the root object goes inactive.
        _scenarioPanel.SetActualStep(null, null);
        Deactivate();
    }

    private void OnEnabledChanged()
    {
        if (!_scenario.Enabled)
            DestroyScenarioPanel();
    }

    /// <summary>
    /// Only the group id is passed on; the scenario is not told which step reported.
    /// </summary>
    private void OnViewDone(string groupId, string stepId) => _scenario.SetStepDone(groupId);
}
