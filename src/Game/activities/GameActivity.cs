using Common;
using DB;
using Platform.Logging;
using StoryBridge.Neighbours;

namespace Services.Activities;

/// <summary>
/// The base of every activity, made from one row of the activity table and owned by the activity service: the row
/// id, the enabled flag (first the settings'), one-time creation and destruction, switching on and off, the
/// new-game and loaded moments, and its own saved record. Kinds add their work in the hooks. Main thread only.
/// </summary>
public abstract class GameActivity : IGameActivity, ISwitchableActivity
{
    public const string IdKey = "id";
    public const string EnabledKey = "enabled";

    private bool _isCreated;

    protected GameActivity(string id, ActivitySettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        Id = id;
        IsEnabled = settings.enabled;
    }

    public string Id { get; }

    public bool IsEnabled { get; private set; }

    public abstract EActivityType ActivityType { get; }

    /// <summary>Between <see cref="Awake"/> and <see cref="Destroy"/>.</summary>
    public bool IsCreated => _isCreated;

    /// <summary>Called once the whole registry exists, so a kind may look up the others.</summary>
    public void Awake()
    {
        if (_isCreated)
            return;
        _isCreated = true;
        OnAwake();
    }

    public void Destroy()
    {
        if (!_isCreated)
            return;
        _isCreated = false;
        OnDestroy();
    }

    public void Enable()
    {
        if (IsEnabled)
            return;
        IsEnabled = true;
        OnEnabled();
        Logger.Log(string.Format("Activity enabled: {0}", Id));
        Helpers.CommonService?.NeedSaveGame();
    }

    public void Disable()
    {
        if (!IsEnabled)
            return;
        IsEnabled = false;
        OnDisabled();
        Logger.Log(string.Format("Activity disabled: {0}", Id));
        Helpers.CommonService?.NeedSaveGame();
    }

    public virtual void Reset()
    {
    }

    public void NewGame()
    {
        OnNewGame();
        if (IsEnabled)
            OnEnabled();
    }

    /// <summary>The loaded state is already applied; only now do the listeners of an enabled activity start.</summary>
    public void Loaded()
    {
        OnLoaded();
        if (IsEnabled)
            OnEnabled();
    }

    public virtual void Save(StringParams record)
    {
        ArgumentNullException.ThrowIfNull(record);
        record.Set(IdKey, Id);
        record.Set(EnabledKey, IsEnabled);
    }

    /// <summary>Sets the state only: no hook runs.</summary>
    public virtual void Load(StringParams record)
    {
        ArgumentNullException.ThrowIfNull(record);
        IsEnabled = record.GetBoolValue(EnabledKey);
    }

    protected virtual void OnAwake()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    protected virtual void OnEnabled()
    {
    }

    protected virtual void OnDisabled()
    {
    }

    protected virtual void OnNewGame()
    {
    }

    protected virtual void OnLoaded()
    {
    }
}
