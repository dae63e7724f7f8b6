using Common;
using Platform;
using Services.Tutorial.Scenario;

namespace UI.Tutorial;

/// <summary>
/// The panels of one step group under a scenario's view: shows the panel of the focused step (none for a step
/// without one) and passes its done report on. A logic inside the group acts on this group's scenario by default.
/// </summary>
public class TutorialPanelGroup : Component, ITutorialScenarioHolder
{
    /// <summary>The id of the step group of the scenario.</summary>
    public string id = string.Empty;

    private readonly Action<string> _onPanelDone;
    private List<TutorialPanel> _panels = new();
    private TutorialPanel? _stepPanel;

    public TutorialPanelGroup() => _onPanelDone = OnPanelDone;

    /// <summary>A step panel reported done: (panel id).</summary>
    public event Action<string>? OnViewDoneEvent;

    public ITutorialScenario? Scenario { get; private set; }

    public IReadOnlyList<TutorialPanel> Panels => _panels;

    public TutorialPanel? StepPanel => _stepPanel;

    public string? StepId
    {
        get => _stepPanel?.id;
        set => FocusStep(value);
    }

    public void Initialize(TutorialBlackboard? blackboard)
    {
        _panels = CommonUtils.GetChildren<TutorialPanel>(SceneObject);
        foreach (var panel in _panels)
            panel.SetBlackboard(blackboard);
    }

    public void SetScenario(ITutorialScenario? scenario) => Scenario = scenario;

    public TutorialPanel? GetPanel(string? panelId)
    {
        if (string.IsNullOrEmpty(panelId))
            return null;
        foreach (var panel in _panels)
        {
            if (string.Equals(panel.id, panelId, StringComparison.Ordinal))
                return panel;
        }
        return null;
    }

    /// <summary>
    /// Hides the shown step panel (its operations undone) and shows the one of <paramref name="stepId"/>. The new
    /// panel is listened to before it shows, so a done report made while it is being shown is heard.
    /// </summary>
    public void FocusStep(string? stepId)
    {
        var wanted = string.IsNullOrEmpty(stepId) ? null : stepId;
        if (string.Equals(_stepPanel?.id, wanted, StringComparison.Ordinal) && (_stepPanel != null || wanted == null))
            return;
        if (_stepPanel != null)
        {
            var old = _stepPanel;
            _stepPanel = null;
            old.OnViewDoneEvent -= _onPanelDone;
            old.Hide();
            Helpers.Analytics?.SendTutorialStepClose(Scenario?.Id ?? string.Empty, id, old.id);
        }
        var panel = GetPanel(wanted);
        if (panel == null)
            return;
        _stepPanel = panel;
        panel.OnViewDoneEvent += _onPanelDone;
        panel.Show();
        Helpers.Analytics?.SendTutorialStepPresent(Scenario?.Id ?? string.Empty, id, panel.id);
    }

    private void OnPanelDone(string panelId) => CommonUtils.SafeCall(OnViewDoneEvent, panelId);
}
