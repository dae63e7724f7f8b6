using Common;

namespace Services;

/// <summary>
/// Watches a group of premium pass ids: active from the moment the profile owns one of them. Once active it stops
/// listening, so a later removal is noticed only through <see cref="RefreshActive"/>.
/// </summary>
public sealed class PremiumPassGroupListener
{
    private readonly string[] _settingsIds;
    private bool _initialized;
    private bool _subscribed;
    private IPremiumPass? _passes;
    private IPremiumPass? _initializedFor;

    public PremiumPassGroupListener(string[]? settingsIds) => _settingsIds = settingsIds ?? [];

    public event Action? OnActiveChangedEvent;

    public bool IsActive { get; private set; }

    /// <summary>
    /// Only the first call acts, unless the profile was built anew since (a new game or a load): then the group
    /// follows the new profile's passes.
    /// </summary>
    public void Initialize()
    {
        var passes = Passes;
        if (_initialized && ReferenceEquals(_initializedFor, passes))
            return;
        if (_initialized)
            DoUnsubscribe();
        _initialized = true;
        _initializedFor = passes;
        SetActive(CheckIdsOnActive());
        Subscribe();
    }

    public void RefreshActive() => SetActive(CheckIdsOnActive());

    public void Unsubscribe()
    {
        if (_subscribed && _passes != null)
            _passes.OnChangedEvent -= OnPassChanged;
        _subscribed = false;
        _passes = null;
        _initialized = false;
        _initializedFor = null;
    }

    public string? GetDefaultId() => _settingsIds.Length > 0 ? _settingsIds[0] : null;

    private static IPremiumPass? Passes => Helpers.Profile?.PremiumPass;

    private bool CheckIdsOnActive()
    {
        var passes = Passes;
        if (passes == null)
            return false;
        foreach (var id in _settingsIds)
        {
            if (passes.IsExists(id))
                return true;
        }
        return false;
    }

    private void SetActive(bool value)
    {
        if (value == IsActive)
            return;
        IsActive = value;
        DoUnsubscribe();
        Subscribe();
        CommonUtils.SafeCall(OnActiveChangedEvent);
    }

    private void Subscribe()
    {
        if (_subscribed || IsActive)
            return;
        _passes = Passes;
        if (_passes == null)
            return;
        _passes.OnChangedEvent += OnPassChanged;
        _subscribed = true;
    }

    private void DoUnsubscribe()
    {
        if (!_subscribed)
            return;
        if (_passes != null)
            _passes.OnChangedEvent -= OnPassChanged;
        _subscribed = false;
    }

    private void OnPassChanged(string id, bool added)
    {
        if (added != IsActive && Array.IndexOf(_settingsIds, id) >= 0)
            SetActive(CheckIdsOnActive());
    }
}
