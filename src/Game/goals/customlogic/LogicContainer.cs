/*
 * Builds a logic graph from its settings and holds the on/off state its behaviours run under. The
 * constructor creates the behaviours first and the connections after them, since a connection
 * looks its ports up through GetBehaviour. Load restores a saved graph silently, so OnLoaded has
 * to come after it: that call enables a new graph or signals one that was saved enabled. Other
 * state changes pass through ChangeState, which raises OnEnableChangedEvent.
 */
using Common;
using DB;
using Platform.Logging;
using Services.Goals;

namespace Services.CustomLogic;

public interface ILogicContainer
{
    string Id { get; }

    string Tag { get; }

    LocalizedInfo Description { get; }

    bool Enabled { get; }

    ILogicBehaviour? GetBehaviour(string? id);

    T? GetBehaviour<T>()
        where T : class;

    event Action? OnEnableChangedEvent;
}

/// <summary>
/// A graph of behaviours and connections. It is <see cref="EState.Created"/> until a game starts, then enabled (when
/// its settings say so) or disabled; its behaviours run while it is enabled and their own flags are set. It saves its
/// state, its owner and each behaviour's values. Main thread only.
/// </summary>
public sealed class LogicContainer : ILogicContainer
{
    public const string IdKey = "id";
    public const string StateKey = "state";
    public const string OwnerKey = "owner";
    public const string BehavioursKey = "behaviours";

    private readonly LogicContainerSettings _settings;
    private readonly LogicBehaviour[] _behaviours;
    private readonly LogicConnection[] _connections;
    private CustomLogicService? _logicService;
    private CommonService? _commonService;
    /// <summary>
    /// Written in two places: ChangeState, which raises the event, and Load, which does not.
    /// </summary>
    private EState _state = EState.Created;

    public LogicContainer(LogicContainerSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        _settings = settings;
        var behaviours = new List<LogicBehaviour>();
        foreach (var wrapper in settings.behaviours ?? [])
        {
            if (wrapper?.settings == null)
            {
                Logger.Warning($"Logic '{Id}': a behaviour entry has no settings; it is left out.");
                continue;
            }
            var behaviour = wrapper.settings.Create();
            behaviour.Initialize(this);
            behaviours.Add(behaviour);
        }
        // Must be set before the connections are built: their constructor calls GetBehaviour,
        // which walks this array.
        _behaviours = behaviours.ToArray();
        var connections = new LogicConnection[settings.connections?.Length ?? 0];
        // A null entry gets default settings, whose input list is empty, so the connection carries
        // nothing and the indexes still match the settings.
        for (var i = 0; i < connections.Length; i++)
            connections[i] = new LogicConnection(this, settings.connections![i] ?? new LogicConnectionSettings());
        _connections = connections;
    }

    /// <summary>
    /// Save writes the member names as text, so renaming one makes Load read records already saved
    /// under the old name as Created.
    /// </summary>
    public enum EState
    {
        Created = 0,
        Enabled = 1,
        Disabled = 2,
    }

    public event Action? OnEnableChangedEvent;

    public string Id => _settings.Id ?? string.Empty;

    public string Tag => _settings.tag ?? string.Empty;

    public LocalizedInfo Description => _settings.description;

    public LogicContainerSettings Settings => _settings;

    public EState State => _state;

    public string? Owner { get; private set; }

    public CustomLogicService? LogicService => _logicService;

    public IReadOnlyList<LogicBehaviour> Behaviours => _behaviours;

    public IReadOnlyList<LogicConnection> Connections => _connections;

    public bool Enabled
    {
        get => _state == EState.Enabled;
        set => SetEnabled(value);
    }

    /// <summary>
    /// Until this supplies a common service, NeedSave does nothing. A Load that comes later
    /// replaces the owner given here with the saved one.
    /// </summary>
    public void Initialize(CustomLogicService? service, CommonService? commonService, string? owner)
    {
        _logicService = service;
        _commonService = commonService;
        Owner = owner;
    }

    /// <summary>
    /// Compares ids exactly, case included, and returns the first match in settings order, so a
    /// second behaviour with the same id is not reachable by id.
    /// </summary>
    public LogicBehaviour? GetBehaviour(string? id)
    {
        foreach (var behaviour in _behaviours)
        {
            if (string.Equals(behaviour.Id, id, StringComparison.Ordinal))
                return behaviour;
        }
        return null;
    }

    ILogicBehaviour? ILogicContainer.GetBehaviour(string? id) => GetBehaviour(id);

    /// <summary>
    /// T may be an interface: asking for ICounterDefaultBehaviour finds the first CounterDefault in
    /// settings order.
    /// </summary>
    public T? GetBehaviour<T>()
        where T : class
    {
        foreach (var behaviour in _behaviours)
        {
            if (behaviour is T found)
                return found;
        }
        return null;
    }

    /// <summary>Changes the state (raising the event when it changes) and asks for a game save in any case.</summary>
    public void SetEnabled(bool value)
    {
        if (value)
            SetStateEnable();
        else
            SetStateDisable();
        NeedSave();
    }

    /// <summary>
    /// Unlike SetEnabled, this pair asks for no save; a caller that needs the change kept must call
    /// NeedSave itself.
    /// </summary>
    public void SetStateEnable() => ChangeState(EState.Enabled);

    public void SetStateDisable() => ChangeState(EState.Disabled);

    public void NeedSave() => _commonService?.NeedSaveGame();

    public void Save(StringParams bag)
    {
        bag.Set(IdKey, Id);
        bag.Set(StateKey, _state.ToString());
        bag.Set(OwnerKey, Owner ?? string.Empty);
        var array = new ParamArray();
        foreach (var behaviour in _behaviours)
        {
            // The id goes into each entry because Load matches entries to behaviours by id, not by
            // position; reordering the graph keeps the saved values with their owners.
            var entry = new StringParams().Set(LogicBehaviour.IdKey, behaviour.Id);
            behaviour.Save(entry);
            array.SaveItem(entry);
        }
        bag.Set(BehavioursKey, array);
    }

    /// <summary>The saved state, owner and behaviour values, without events; entries naming no behaviour are logged and skipped.</summary>
    public void Load(StringParams bag)
    {
        ArgumentNullException.ThrowIfNull(bag);
        // A missing or unreadable state, or a number EState does not define, becomes Created, so
        // OnLoaded then treats the graph as new and applies defaultEnabled.
        _state = bag.TryGetEnumValue(StateKey, EState.Created, out var state) && Enum.IsDefined(state) ? state : EState.Created;
        Owner = bag.GetValue(OwnerKey);
        var array = bag.GetAsParamArray(BehavioursKey);
        // Without a saved array the behaviours keep the values they have; the state and owner
        // above are already replaced.
        if (array == null)
            return;
        for (var i = 0; i < array.GetCount(); i++)
        {
            var entry = array.LoadItem(i);
            if (entry == null)
                continue;
            var id = entry.GetValue(LogicBehaviour.IdKey);
            var behaviour = GetBehaviour(id);
            if (behaviour == null)
            {
                Logger.Warning($"Logic '{Id}': the saved behaviour '{id}' is not in the graph; it is skipped.");
                continue;
            }
            behaviour.Load(entry);
        }
    }

    /// <summary>A game started: a new graph is enabled when its settings say so; an enabled one lets its behaviours settle again.</summary>
    public void OnLoaded()
    {
        // Disabled matches no case, so a graph switched off before the save stays off. A Created
        // graph whose settings do not enable it stays Created.
        switch (_state)
        {
            case EState.Created when _settings.defaultEnabled:
                ChangeState(EState.Enabled);
                break;
            case EState.Enabled:
                // Raised directly because the state is already Enabled and ChangeState would
                // return without telling the listeners.
                GuardedEvents.Raise(OnEnableChangedEvent);
                break;
        }
    }

    private void ChangeState(EState state)
    {
        if (_state == state)
            return;
        // Set before the event so that handlers reading Enabled see the new state. Going from
        // Created to Disabled raises it too, although Enabled is false both before and after.
        _state = state;
        GuardedEvents.Raise(OnEnableChangedEvent);
    }
}
