using Common;
using Platform.Logging;
using Services.Goals;

namespace Services.Tutorial.Scenario;

/// <summary>
/// A set of step groups that runs while enabled and not finished. Focus changes of the groups' steps are re-raised
/// here for the overlay. Calls that would change the groups are refused while the scenario is disabled or finished.
/// A finish is only requested (<see cref="SetFinished"/>) and carried out at the end of the next late-update pass
/// that finds the scenario running. Every event handler runs guarded by itself. Main thread only.
/// </summary>
public sealed class TutorialScenario : ITutorialScenario
{
    public const string IdKey = "id";
    public const string EnabledKey = "enabled";
    public const string IsFinishedKey = "isFinished";
    public const string StepsKey = "steps";

    private readonly List<TutorialScenarioStepsGroup> _groups = new();
    private readonly Action<string, string> _relayFocus;
    private readonly Action<string, string> _relayFocusLost;
    private TutorialScenarioSettings _settings = new();
    private bool _enabled;
    private bool _needSetFinish;

    public TutorialScenario()
    {
        _relayFocus = (group, step) => GuardedEvents.Raise(OnStepFocusEvent, group, step);
        _relayFocusLost = (group, step) => GuardedEvents.Raise(OnStepFocusLostEvent, group, step);
    }

    public event Action? OnEnabledEvent;

    public event Action<string, string>? OnStepFocusEvent;

    public event Action<string, string>? OnStepFocusLostEvent;

    public event Action? OnFinishedEvent;

    public string Id => _settings.id ?? string.Empty;

    public string ViewResourceId => _settings.viewResourceId ?? string.Empty;

    public bool Enabled
    {
        get => _enabled;
        set => SetEnabled(value);
    }

    public bool IsFinished { get; private set; }

    public IReadOnlyList<ITutorialScenarioStepsGroup> Groups => _groups;

    /// <summary>The groups with their run-time members.</summary>
    public IReadOnlyList<TutorialScenarioStepsGroup> StepsGroups => _groups;

    /// <summary>A finish was asked for and is not carried out yet.</summary>
    public bool FinishRequested => _needSetFinish;

    public void Setup(TutorialScenarioSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        _settings = settings;
        _enabled = settings.enabled;
        foreach (var group in _groups)
        {
            group.OnStepFocusEvent -= _relayFocus;
            group.OnStepFocusLostEvent -= _relayFocusLost;
        }
        _groups.Clear();
        foreach (var groupSettings in settings.steps ?? [])
        {
            if (groupSettings == null)
                continue;
            var group = new TutorialScenarioStepsGroup(groupSettings);
            group.OnStepFocusEvent += _relayFocus;
            group.OnStepFocusLostEvent += _relayFocusLost;
            _groups.Add(group);
        }
    }

    public void Start()
    {
        if (!_enabled)
        {
            Logger.Warning("Tutorial scenario, disabled - " + Id);
            return;
        }
        if (IsFinished)
            return;
        foreach (var group in _groups)
            group.Start();
    }

    public void SetEnabled(bool value)
    {
        if (_enabled == value)
            return;
        Logger.Log(string.Format("Tutorial sScenario enabled: {0}, {1}", Id, _enabled));
        _enabled = value;
        foreach (var group in _groups)
        {
            if (value)
                group.Start();
            else
                group.ClearStep();
        }
        NeedSave();
        GuardedEvents.Raise(OnEnabledEvent);
    }

    public bool SetGroupEnable(string? groupId, bool value)
    {
        if (!CanChangeGroups())
            return false;
        var group = GetGroup(groupId);
        if (group == null || group.Enabled == value)
            return false;
        group.SetEnabled(value);
        return true;
    }

    public void SetStepToChangeNext(string? groupId)
    {
        if (CanChangeGroups())
            GetGroup(groupId)?.SetStepToChangeNext();
    }

    public void SetStepDone(string? groupId) => SetStepToChangeNext(groupId);

    public void SetFinished() => _needSetFinish = true;

    public void Restart()
    {
        Logger.Log(string.Format("Tutorial scenario restart: {0}", Id));
        IsFinished = false;
        _enabled = _settings.enabled;
        foreach (var group in _groups)
            group.Restart();
        NeedSave();
    }

    /// <summary>Back to the settings as a new game has it, without events or a save request (focused steps lose focus).</summary>
    public void ResetToSettings()
    {
        IsFinished = false;
        _needSetFinish = false;
        _enabled = _settings.enabled;
        foreach (var group in _groups)
            group.ResetToSettings();
    }

    public TutorialScenarioStepsGroup? GetGroup(string? id)
    {
        if (string.IsNullOrEmpty(id))
            return null;
        foreach (var group in _groups)
        {
            if (string.Equals(group.Id, id, StringComparison.Ordinal))
                return group;
        }
        return null;
    }

    /// <summary>Carries out the pending step change of each running group.</summary>
    public void Update()
    {
        if (!_enabled || IsFinished)
            return;
        for (var i = 0; i < _groups.Count; i++)
        {
            var group = _groups[i];
            if (group.Enabled && !group.IsFinished)
                group.TryStepChange();
        }
    }

    /// <summary>Lets the current steps' listeners make their calls, then carries out a requested finish.</summary>
    public void PostUpdate()
    {
        if (!_enabled || IsFinished)
            return;
        for (var i = 0; i < _groups.Count; i++)
            _groups[i].PostUpdate();
        if (!_needSetFinish)
            return;
        _needSetFinish = false;
        Finish();
    }

    public void Save(StringParams bag)
    {
        bag.Set(IdKey, Id);
        bag.Set(EnabledKey, _enabled);
        bag.Set(IsFinishedKey, IsFinished);
        var steps = new ParamArray();
        foreach (var group in _groups)
        {
            var groupBag = new StringParams();
            group.Save(groupBag);
            steps.SaveItem(groupBag);
        }
        bag.Set(StepsKey, steps);
    }

    /// <summary>
    /// The flags, and each group's flags and resume point; current steps are not touched. A group entry that cannot
    /// be read is logged and that group keeps its state; a broken step list throws to the caller.
    /// </summary>
    public void Load(StringParams bag)
    {
        _enabled = bag.GetBoolValue(EnabledKey);
        IsFinished = bag.GetBoolValue(IsFinishedKey);
        var steps = bag.GetAsParamArray(StepsKey);
        if (steps == null)
            return;
        for (var i = 0; i < steps.GetCount(); i++)
        {
            StringParams? groupBag;
            try
            {
                groupBag = steps.LoadItem(i);
            }
            catch (Exception e) when (e is not OperationCanceledException)
            {
                Logger.Error($"Tutorials: step group entry {i} of scenario '{Id}' cannot be read ({e.Message}); that group starts afresh.");
                continue;
            }
            if (groupBag != null)
                GetGroup(groupBag.GetValue(TutorialScenarioStepsGroup.IdKey))?.Load(groupBag);
        }
    }

    public void OnDestroy()
    {
        foreach (var group in _groups)
            group.OnDestroy();
    }

    private void Finish()
    {
        if (!_enabled)
        {
            Logger.Warning("Tutorial scenario, disabled - " + Id);
            return;
        }
        if (IsFinished)
        {
            Logger.Warning("Tutorial scenario, finished - " + Id);
            return;
        }
        Logger.Log(string.Format("Tutorial scenario finished: {0}", Id));
        foreach (var group in _groups)
        {
            if (!group.IsFinished)
                group.ClearStep();
        }
        IsFinished = true;
        GuardedEvents.Raise(OnFinishedEvent);
        NeedSave();
    }

    private bool CanChangeGroups()
    {
        if (_enabled && !IsFinished)
            return true;
        Logger.Warning("Tutorial scenario, disabled/finished - " + Id);
        return false;
    }

    private static void NeedSave() => Helpers.CommonService?.NeedSaveGame();
}
