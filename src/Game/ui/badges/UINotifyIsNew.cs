using Common;
using Platform;
using Platform.Logging;
using Services;

namespace UI;

/// <summary>
/// A new-item mark on one item view: shown while the item's id is in the counter, hidden as soon as it is removed
/// or the counter is cleared. Additions are picked up by <see cref="SetId"/> with another id or by re-enabling.
/// </summary>
public class UINotifyIsNew : Component
{
    public string? counterId;
    public SceneObject? activePanel;

    private IChangedCounters? _changedIdSet;
    private string? _id;
    private bool _subscribed;

    public void SetId(string? id)
    {
        if (string.Equals(id, _id, StringComparison.Ordinal))
            return;
        _id = id;
        UnSubscribeEvents();
        if (!string.IsNullOrEmpty(id))
        {
            _changedIdSet = Helpers.ChangeCounters?.Get(counterId);
            SubscribeEvents();
        }
        UpdateView();
    }

    public void UpdateView() => ShowPanel(_changedIdSet != null && _changedIdSet.Contains(_id));

    public void ShowPanel(bool show) => activePanel?.SetActive(show);

    public void OnItemRemovedHandler(string? id)
    {
        if (string.Equals(id, _id, StringComparison.Ordinal))
            ShowPanel(false);
    }

    public void SubscribeEvents()
    {
        if (_changedIdSet == null || _subscribed)
            return;
        _changedIdSet.OnItemRemovedEvent += OnItemRemovedHandler;
        _changedIdSet.OnCountChangedEvent += OnCountChanged;
        _subscribed = true;
    }

    public void UnSubscribeEvents()
    {
        if (_changedIdSet == null || !_subscribed)
            return;
        _changedIdSet.OnItemRemovedEvent -= OnItemRemovedHandler;
        _changedIdSet.OnCountChangedEvent -= OnCountChanged;
        _subscribed = false;
    }

    protected override void Awake()
    {
        if (activePanel == SceneObject)
            Logger.Warning("activePanel Invalid " + SceneObject.Name);
    }

    protected override void OnEnable()
    {
        SubscribeEvents();
        UpdateView();
    }

    protected override void OnDisable() => UnSubscribeEvents();

    protected override void OnDestroy() => UnSubscribeEvents();

    // A cleared counter removes its items without naming them: hide once the id is gone.
    private void OnCountChanged()
    {
        if (_changedIdSet != null && !_changedIdSet.Contains(_id))
            ShowPanel(false);
    }
}
