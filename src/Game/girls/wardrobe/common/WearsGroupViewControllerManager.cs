using Platform.Logging;

namespace UI.WearShop;

/// <summary>
/// The wear groups of one shop and the selected one. Built per fill: <see cref="Initialize"/> once, <see cref="Clear"/>
/// when the shop empties (a cleared manager is not initialised again). Main thread only.
/// </summary>
public abstract class WearsGroupViewControllerManager
{
    protected WearsGroupViewController[]? _groups;
    protected WearsGroupViewController? _selectedGroup;
    protected readonly IWearView _wearView;

    private readonly Action<string> _onBuySuccess;

    protected WearsGroupViewControllerManager(IWearView wearView)
    {
        _wearView = wearView ?? throw new ArgumentNullException(nameof(wearView));
        _onBuySuccess = OnWearBuySuccess;
    }

    public event Action? OnSelectedGroupChangedEvent;

    public IReadOnlyList<WearsGroupViewController> Groups => _groups ?? [];

    public WearsGroupViewController? SelectedGroup => _selectedGroup;

    protected abstract WearsGroupViewController[] CreateGroupsControllers();

    public void Initialize()
    {
        if (_groups != null)
        {
            Logger.Error("Invalid initialization");
            return;
        }
        _groups = CreateGroupsControllers();
        foreach (var group in _groups)
        {
            group.Enable();
            group.OnWearBuySuccessEvent += _onBuySuccess;
        }
    }

    public void Clear()
    {
        if (_groups != null)
        {
            foreach (var group in _groups)
            {
                group.OnWearBuySuccessEvent -= _onBuySuccess;
                group.Disable();
            }
        }
        _groups = null;
        _selectedGroup = null;
    }

    public void SetSelectedGroup(WearsGroupViewController? group) => SetSelectedGroup(group, false, null);

    public void SetSelectedGroup(WearsGroupViewController? group, bool isDefault, string? defaultWearId)
    {
        if (group == _selectedGroup)
            return;
        _selectedGroup = group;
        if (group != null)
        {
            if (isDefault)
                _wearView.SetWearId(defaultWearId, new SetWearArgs(IsNew: false, IsDefault: true));
            else
                _wearView.SetWearId(group.FindTopUnlocked(), default);
        }
        WearEvents.Raise(OnSelectedGroupChangedEvent);
    }

    /// <summary>Selects the group only when it is present and unlocked.</summary>
    public void SetSelectedUnlockedGroup(WearsGroupViewController? group)
    {
        if (group == null || !group.IsUnlocked())
            return;
        SetSelectedGroup(group);
    }

    /// <summary>The first group, in creation order, that holds the wear; none for an empty id.</summary>
    public WearsGroupViewController? FindGroupByWearId(string? wearId)
    {
        if (string.IsNullOrEmpty(wearId) || _groups == null)
            return null;
        foreach (var group in _groups)
        {
            if (group.IsWearExists(wearId))
                return group;
        }
        return null;
    }

    /// <summary>Selects the group of the wear (the current one for an empty id) as the initial selection.</summary>
    public void SelectDefaultGroup(string? wearId)
    {
        var id = string.IsNullOrEmpty(wearId) ? _wearView.WearId : wearId;
        SetSelectedGroup(FindGroupByWearId(id), true, id);
    }

    private void OnWearBuySuccess(string wearId) => _wearView.SetWearId(wearId, new SetWearArgs(IsNew: true, IsDefault: false));
}
