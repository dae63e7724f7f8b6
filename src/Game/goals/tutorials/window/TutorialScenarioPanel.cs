using Common;
using Platform;
using Services.Tutorial.Scenario;

namespace UI.Tutorial;

/// <summary>
/// The root of a scenario's view: one panel group per step group on its direct children, sharing the blackboard of
/// this object. Shows the group of the focused step and reports its steps done as (group id, step id).
/// </summary>
public class TutorialScenarioPanel : Component
{
    private readonly Action<string> _onGroupDone;
    private List<TutorialPanelGroup> _groups = new();
    private TutorialBlackboard? _blackboard;
    private TutorialPanelGroup? _group;
    private ITutorialScenario? _scenario;

    public TutorialScenarioPanel() => _onGroupDone = OnGroupDone;

    /// <summary>A step of the shown group is done: (group id, step id).</summary>
    public event Action<string, string>? OnViewDoneEvent;

    public IReadOnlyList<TutorialPanelGroup> Groups => _groups;

    public TutorialBlackboard? Blackboard => _blackboard;

    public ITutorialScenario? Scenario => _scenario;

    public string? GroupId => _group?.id;

    public string? StepId => _group?.StepId;

    public void SetScenario(ITutorialScenario? scenario)
    {
        _scenario = scenario;
        foreach (var group in _groups)
            group.SetScenario(scenario);
    }

    public TutorialPanelGroup? GetGroup(string? groupId)
    {
        if (string.IsNullOrEmpty(groupId))
            return null;
        foreach (var group in _groups)
        {
            if (string.Equals(group.id, groupId, StringComparison.Ordinal))
                return group;
        }
        return null;
    }

    /// <summary>Shows <paramref name="stepId"/> of <paramref name="groupId"/>; none for either hides what is shown.</summary>
    public void SetActualStep(string? groupId, string? stepId)
    {
        var wanted = string.IsNullOrEmpty(groupId) ? null : groupId;
        if (!string.Equals(_group?.id, wanted, StringComparison.Ordinal) || _group == null)
        {
            if (_group != null)
            {
                var old = _group;
                _group = null;
                old.OnViewDoneEvent -= _onGroupDone;
                old.FocusStep(null);
                old.SceneObject.SetActive(false);
            }
            var group = GetGroup(wanted);
            if (group == null)
                return;
            _group = group;
            group.SceneObject.SetActive(true);
            group.OnViewDoneEvent += _onGroupDone;
            group.FocusStep(stepId);
            return;
        }
        if (!string.Equals(_group.StepId, string.IsNullOrEmpty(stepId) ? null : stepId, StringComparison.Ordinal))
            _group.FocusStep(stepId);
    }

    protected override void Awake()
    {
        _blackboard = GetComponent<TutorialBlackboard>();
        _groups = CommonUtils.GetChildren<TutorialPanelGroup>(SceneObject);
        foreach (var group in _groups)
        {
            group.Initialize(_blackboard);
            group.SceneObject.SetActive(false);
        }
    }

    private void OnGroupDone(string panelId) => CommonUtils.SafeCall(OnViewDoneEvent, _group?.id ?? string.Empty, panelId);
}
