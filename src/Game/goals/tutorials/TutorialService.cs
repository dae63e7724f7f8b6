using Common;
using Fabulor;
using Platform.Logging;
using Services.Tutorial.Scenario;

namespace Services.Tutorial;

/// <summary>
/// Owns and drives every tutorial scenario: builds them from <see cref="TutorialServiceSettings"/> at start-up,
/// starts the enabled ones when a game starts, advances them late in every frame (all step changes of the frame
/// first, then the focus changes and requested finishes) and keeps their progress in one record of the save slot.
/// <para>A new game and every load start each scenario from its settings first, so nothing of an earlier game in the
/// same run reaches the new one. A saved scenario that cannot be read is logged with its id and starts afresh; the
/// others load. Every change of saved state asks for a deferred game save. Main thread only.</para>
/// </summary>
[InitializeAtRuntime(0)]
public class TutorialService : IStatefulService<GameStateMap>, IAppService, StoryBridge.Neighbours.ITutorialService
{
    public const string ScenariosKey = "scenarios";

    private readonly Dictionary<string, TutorialScenario> _scenarios = new(StringComparer.Ordinal);
    private readonly List<TutorialScenario> _ordered = new();
    private readonly Action _onUpdate;
    private IEngineBehaviour? _attachedTo;

    public TutorialService() => _onUpdate = OnUpdate;

    public IReadOnlyList<ITutorialScenario> Scenarios => _ordered;

    IReadOnlyList<StoryBridge.Neighbours.ITutorialScenario> StoryBridge.Neighbours.ITutorialService.Scenarios => _ordered;

    public int ScenariosCount => _ordered.Count;

    public Task InitializeServiceAsync()
    {
        Build(Helpers.GetSettings<TutorialServiceSettings>());
        return Task.CompletedTask;
    }

    /// <summary>Builds the scenarios of <paramref name="settings"/> (none for no settings), dropping any held before.</summary>
    public void Build(TutorialServiceSettings? settings)
    {
        foreach (var scenario in _ordered)
            scenario.OnDestroy();
        _scenarios.Clear();
        _ordered.Clear();
        foreach (var entry in settings?.scenarios ?? [])
        {
            if (entry == null)
                continue;
            var id = entry.id ?? string.Empty;
            if (_scenarios.ContainsKey(id))
            {
                Logger.Error($"Tutorials: the scenario id '{id}' is used twice in TutorialServiceSettings.scenarios; the second is skipped.");
                continue;
            }
            var scenario = new TutorialScenario();
            scenario.Setup(entry);
            _scenarios.Add(id, scenario);
            _ordered.Add(scenario);
        }
    }

    /// <summary>Scenario states live through a reset of the story; a new game resets them in <see cref="OnNewGame"/>.</summary>
    public void ResetService()
    {
    }

    public void DestroyService()
    {
        foreach (var scenario in _ordered)
            scenario.OnDestroy();
        Detach();
    }

    public ITutorialScenario? GetScenario(string? id) =>
        !string.IsNullOrEmpty(id) && _scenarios.TryGetValue(id, out var scenario) ? scenario : null;

    public void Restart()
    {
        foreach (var scenario in _ordered)
            scenario.Restart();
    }

    /// <summary>Every scenario from its settings, then the enabled ones start.</summary>
    public void OnNewGame()
    {
        foreach (var scenario in _ordered)
            scenario.ResetToSettings();
        StartAll();
    }

    public void OnLoaded() => StartAll();

    /// <summary>The per-frame pass, late in the frame: every pending step change, then every focus change and finish.</summary>
    public void OnUpdate()
    {
        var scenarios = _ordered;
        for (var i = 0; i < scenarios.Count; i++)
            scenarios[i].Update();
        for (var i = 0; i < scenarios.Count; i++)
            scenarios[i].PostUpdate();
    }

    public void SaveServiceState(GameStateMap stateMap)
    {
        ArgumentNullException.ThrowIfNull(stateMap);
        var array = new ParamArray();
        foreach (var scenario in _ordered)
        {
            var bag = new StringParams();
            scenario.Save(bag);
            array.SaveItem(bag);
        }
        var root = new StringParams().Set(ScenariosKey, array);
        stateMap.SetState(new TutorialServiceData { json = root.ToJson() });
    }

    /// <summary>
    /// Every scenario from its settings, then the flags and resume points of the record; current steps follow at
    /// <see cref="OnLoaded"/>. Entries whose id names no scenario or group are skipped.
    /// </summary>
    public Task LoadServiceStateAsync(GameStateMap stateMap)
    {
        ArgumentNullException.ThrowIfNull(stateMap);
        foreach (var scenario in _ordered)
            scenario.ResetToSettings();
        var slot = Helpers.CommonService?.LoadingSlotId;
        ParamArray? entries;
        try
        {
            var data = stateMap.GetState<TutorialServiceData>();
            if (string.IsNullOrEmpty(data?.json))
                return Task.CompletedTask;
            entries = StringParams.FromJson(data.json)?.GetAsParamArray(ScenariosKey);
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            Logger.Error($"Tutorials: the saved tutorials of slot '{slot}' cannot be read ({e.Message}); every scenario starts afresh.");
            return Task.CompletedTask;
        }
        if (entries == null)
            return Task.CompletedTask;
        for (var i = 0; i < entries.GetCount(); i++)
            LoadScenario(entries, i, slot);
        return Task.CompletedTask;
    }

    private void LoadScenario(ParamArray entries, int index, string? slot)
    {
        StringParams? bag;
        try
        {
            bag = entries.LoadItem(index);
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            Logger.Error($"Tutorials: scenario entry {index} of slot '{slot}' cannot be read ({e.Message}); it is skipped.");
            return;
        }
        if (bag == null || !_scenarios.TryGetValue(bag.GetValue(TutorialScenario.IdKey) ?? string.Empty, out var scenario))
            return;
        try
        {
            scenario.Load(bag);
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            Logger.Error($"Tutorials: the saved scenario '{scenario.Id}' of slot '{slot}' cannot be read ({e.Message}); it starts afresh.");
            scenario.ResetToSettings();
        }
    }

    private void StartAll()
    {
        foreach (var scenario in _ordered)
        {
            if (scenario.Enabled)
                scenario.Start();
        }
        Attach();
    }

    // Once per run: a second new game or load must not add a second pass per frame.
    private void Attach()
    {
        var behaviour = Engine.Behaviour;
        if (behaviour == null || ReferenceEquals(behaviour, _attachedTo))
            return;
        Detach();
        behaviour.OnBehaviourLateUpdate += _onUpdate;
        _attachedTo = behaviour;
    }

    private void Detach()
    {
        if (_attachedTo != null)
            _attachedTo.OnBehaviourLateUpdate -= _onUpdate;
        _attachedTo = null;
    }

    /// <summary>The service's record in a save slot: scenario bags in a list in a bag, as JSON text.</summary>
    [Serializable]
    public class TutorialServiceData
    {
        public string? json;
    }
}
