using Common;
using Platform.Logging;
using Services.Goals;

namespace Services.Tutorial.Scenario;

/// <summary>
/// Walks its steps one at a time. A step done is only noted; the move to the next step (or the finish after the last)
/// is carried out in the service's next late-update pass. Entering a step marked <c>needSave</c> makes it the point
/// the group resumes at after a load. Main thread only.
/// </summary>
public sealed class TutorialScenarioStepsGroup : ITutorialScenarioStepsGroup
{
    /// <summary>Stands for the position after the last step.</summary>
    public const string FinishStepId = "@_finish_step_id_@";

    public const string IdKey = "id";
    public const string EnabledKey = "enabled";
    public const string StepIdKey = "stepId";
    public const string IsFinishedKey = "isFinished";

    private readonly TutorialScenarioStepListSettings _settings;
    private readonly Action<string, bool> _focusHandler;
    private bool _enabled;
    private string? _lastSavedStepId;
    private TutorialScenarioStep? _scenarioStep;
    private string? _stepIdToChange;

    public TutorialScenarioStepsGroup(TutorialScenarioStepListSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        _settings = settings;
        _settings.steps ??= [];
        _enabled = settings.enabled;
        _focusHandler = StepFocusChangedHandler;
    }

    /// <summary>The new current step's id; null when the step was cleared.</summary>
    public event Action<string?>? OnStepChangedEvent;

    /// <summary>(group id, step id).</summary>
    public event Action<string, string>? OnStepFocusEvent;

    public event Action<string, string>? OnStepFocusLostEvent;

    public event Action? OnFinishedEvent;

    public string Id => _settings.id ?? string.Empty;

    public bool Enabled => _enabled;

    public string? StepId => _scenarioStep?.Id;

    public bool IsFinished { get; private set; }

    public bool IsStepFocused => _scenarioStep is { IsFocused: true };

    public string WindowId => _settings.windowId ?? string.Empty;

    /// <summary>The step the group resumes at; null when none was entered with <c>needSave</c>.</summary>
    public string? LastSavedStepId => _lastSavedStepId;

    /// <summary>The step change waiting for the next pass, if any.</summary>
    public string? PendingStepId => _stepIdToChange;

    public TutorialScenarioStep? CurrentStep => _scenarioStep;

    public void Start()
    {
        if (!_enabled || IsFinished)
            return;
        var startId = !string.IsNullOrEmpty(_lastSavedStepId)
            ? _lastSavedStepId
            : _settings.steps.Length > 0 ? _settings.steps[0].id : null;
        SetInitStep(startId);
        StepActivate(_scenarioStep);
        GuardedEvents.Raise(OnStepChangedEvent, _scenarioStep?.Id);
    }

    public void SetEnabled(bool value)
    {
        if (_enabled == value)
            return;
        Logger.Log(string.Format("Tutorial group enabled: {0}, {1}", Id, _enabled));
        _enabled = value;
        if (value)
            Start();
        else
            DropStep();
        NeedSave();
    }

    public void ClearStep()
    {
        if (!_enabled)
            return;
        DropStep();
    }

    public void SetStep(string? stepId)
    {
        if (string.Equals(_scenarioStep?.Id, string.IsNullOrEmpty(stepId) ? null : stepId, StringComparison.Ordinal))
            return;
        StepDeactivate(_scenarioStep);
        _scenarioStep = CreateStep(stepId);
        StepActivate(_scenarioStep);
        GuardedEvents.Raise(OnStepChangedEvent, _scenarioStep?.Id);
    }

    public void SetStepToChangeNext()
    {
        if (_enabled && !IsFinished)
            _stepIdToChange = GetNextStepId(_scenarioStep?.Id);
    }

    /// <summary>The first step for no step, <see cref="FinishStepId"/> after the last; null for an id that names no step.</summary>
    public string? GetNextStepId(string? stepId)
    {
        var steps = _settings.steps;
        if (string.IsNullOrEmpty(stepId))
            return steps.Length > 0 ? steps[0].id : null;
        var index = IndexOf(stepId);
        if (index < 0)
            return null;
        return index == steps.Length - 1 ? FinishStepId : steps[index + 1].id;
    }

    public void TryStepChange()
    {
        if (IsFinished || _stepIdToChange == null)
            return;
        var next = _stepIdToChange;
        _stepIdToChange = null;
        if (next == FinishStepId)
            SetFinished();
        else
            SetStep(next);
    }

    public void SetFinished()
    {
        Logger.Log(string.Format("Tutorial group finished: {0}, {1}", Id, _scenarioStep?.Id));
        ClearStep();
        IsFinished = true;
        GuardedEvents.Raise(OnFinishedEvent);
        NeedSave();
    }

    public void Restart()
    {
        ClearStep();
        IsFinished = false;
        _lastSavedStepId = null;
        _stepIdToChange = null;
        _enabled = _settings.enabled;
        NeedSave();
        Start();
    }

    /// <summary>Back to the settings as a new game has it: no step (a focused one loses focus), nothing finished, no resume point.</summary>
    public void ResetToSettings()
    {
        DropStep();
        IsFinished = false;
        _lastSavedStepId = null;
        _stepIdToChange = null;
        _enabled = _settings.enabled;
    }

    public void PostUpdate()
    {
        if (_enabled && !IsFinished)
            _scenarioStep?.Listener?.Update();
    }

    public void Save(StringParams bag)
    {
        bag.Set(IdKey, Id);
        bag.Set(EnabledKey, _enabled);
        bag.Set(StepIdKey, _lastSavedStepId ?? string.Empty);
        bag.Set(IsFinishedKey, IsFinished);
    }

    /// <summary>Only the flags and the resume point; the current step is not touched.</summary>
    public void Load(StringParams bag)
    {
        _enabled = bag.GetBoolValue(EnabledKey);
        var stepId = bag.GetValue(StepIdKey);
        _lastSavedStepId = string.IsNullOrEmpty(stepId) ? null : stepId;
        IsFinished = bag.GetBoolValue(IsFinishedKey);
    }

    public void OnDestroy()
    {
        if (_scenarioStep != null)
        {
            _scenarioStep.OnStepFocusChangedEvent -= _focusHandler;
            _scenarioStep.OnDestroy();
        }
        _scenarioStep = null;
    }

    private void SetInitStep(string? stepId)
    {
        if (string.Equals(_scenarioStep?.Id, string.IsNullOrEmpty(stepId) ? null : stepId, StringComparison.Ordinal))
            return;
        StepDeactivate(_scenarioStep);
        _scenarioStep = CreateStep(stepId);
    }

    // The focused step loses focus with notification, then the group is left without a step.
    private void DropStep()
    {
        _scenarioStep?.SetFocused(false);
        SetStep(null);
    }

    private void StepActivate(TutorialScenarioStep? step)
    {
        if (step == null)
            return;
        step.Activate();
        // Start may activate the step it already holds: one subscription only.
        step.OnStepFocusChangedEvent -= _focusHandler;
        step.OnStepFocusChangedEvent += _focusHandler;
        // Resuming at the saved point (every load does) changes nothing to save.
        if (step.NeedSave && !string.Equals(_lastSavedStepId, step.Id, StringComparison.Ordinal))
        {
            _lastSavedStepId = step.Id;
            NeedSave();
        }
    }

    // Unsubscribed first: a step replaced or cleared this way gives no focus-lost notification of its own.
    private void StepDeactivate(TutorialScenarioStep? step)
    {
        if (step == null)
            return;
        step.OnStepFocusChangedEvent -= _focusHandler;
        step.Deactivate();
    }

    private TutorialScenarioStep? CreateStep(string? stepId)
    {
        if (string.IsNullOrEmpty(stepId))
            return null;
        var index = IndexOf(stepId);
        return index < 0 ? null : new TutorialScenarioStep(_settings.steps[index], _settings.windowId);
    }

    private int IndexOf(string stepId)
    {
        var steps = _settings.steps;
        for (var i = 0; i < steps.Length; i++)
        {
            if (string.Equals(steps[i].id, stepId, StringComparison.Ordinal))
                return i;
        }
        return -1;
    }

    private void StepFocusChangedHandler(string stepId, bool focused)
    {
        if (focused)
            GuardedEvents.Raise(OnStepFocusEvent, Id, stepId);
        else
            GuardedEvents.Raise(OnStepFocusLostEvent, Id, stepId);
    }

    private static void NeedSave() => Helpers.CommonService?.NeedSaveGame();
}
