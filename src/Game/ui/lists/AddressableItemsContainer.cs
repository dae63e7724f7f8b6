/*
 * Loads item views from an addressable template, one load at a time, and keeps each with the
 * loader that made it. SetTemplate chooses the template, and CreateItem starts a loader that stays
 * in _currentLoader until its completion files the item or fails. The task version wraps the
 * callback version and waits frame by frame for its turn. Clear drops the running load as well as
 * the finished items.
 */
using Common;
using DB;
using Platform;
using Platform.Async;
using Platform.Logging;

namespace UI;

/// <summary>
/// Item views made one at a time from a view template loaded by address; each item is owned by its loader, which
/// destroys it when cleared. A new template discards the old items. Asynchronous callers are served in turn.
/// </summary>
public class AddressableItemsContainer<T> : Component where T : class
{
    public Transform? contentRoot;
    public AddressableInfo? _templateInfo;

    private readonly List<T> _items = new();
    /// <summary>
    /// Runs parallel to _items: the loader at an index owns the item at that index, so both lists
    /// must be added to and removed from together.
    /// </summary>
    private readonly List<AddressableGameObjectLoader> _loaders = new();
    private AddressableGameObjectLoader? _currentLoader;

    public bool InProgress => _currentLoader != null;

    public IEnumerable<T> Items => _items;

    public int Count => _items.Count;

    public void SetTemplate(AddressableInfo? info)
    {
        if (info == null)
        {
            Logger.Error("Template info is null: " + SceneObject.Name);
            return;
        }
        // The same reference, or another info pointing at the same asset, counts as no change, and
        // the existing items stay.
        if (ReferenceEquals(info, _templateInfo) || (_templateInfo != null && AddressableUtils.IsRefEquals(info.assetRef, _templateInfo.assetRef)))
            return;
        _templateInfo = info;
        Clear();
    }

    public void SetTemplate(string? resourceId)
    {
        var row = string.IsNullOrEmpty(resourceId) || !DbConfiguration.HasInstance ? null : ResourceDb.Instance?.GetItem(resourceId);
        if (row?.info == null)
        {
            Logger.Error($"Addressable info not found, resource id {resourceId}, {SceneObject.Name}");
            return;
        }
        SetTemplate(row.info);
    }

    public void CreateItem(Action<T?> callback)
    {
        if (_templateInfo == null || AddressableUtils.IsNull(_templateInfo.assetRef))
        {
            Logger.Error($"Create item {SceneObject.Name}, asset info is empty");
            CommonUtils.SafeCall(callback, (T?)null);
            return;
        }
        if (_currentLoader != null)
        {
            Logger.Error($"Create in progress {SceneObject.Name}");
            CommonUtils.SafeCall(callback, (T?)null);
            return;
        }
        var loader = new AddressableGameObjectLoader();
        // Set before Load, so a load that completes within the call still passes the identity
        // check in its completion.
        _currentLoader = loader;
        loader.Load(_templateInfo, contentRoot ?? Transform, loaded =>
        {
            // A completion whose loader is no longer the current one, as after Clear, is dropped
            // without calling back.
            if (!ReferenceEquals(_currentLoader, loader))
                return;
            // Freed before the callback runs, so the callback may itself start the next creation.
            _currentLoader = null;
            if (loaded == null)
            {
                CommonUtils.SafeCall(callback, (T?)null);
                return;
            }
            var item = loaded.GetComponent<T>();
            if (item == null)
            {
                Logger.Error($"Item component type {typeof(T).Name} not found: {loaded.Name}");
                // The object loaded but lacks the component; as its loader never enters _loaders,
                // it has to be cleared here or Clear would not reach it.
                loader.Clear();
                CommonUtils.SafeCall(callback, (T?)null);
                return;
            }
            _loaders.Add(loader);
            _items.Add(item);
            CommonUtils.SafeCall(callback, (T?)item);
        });
    }

    /// <summary>Waits for any running creation, makes one item and answers it (null on failure).</summary>
    public async Task<T?> CreateItem()
    {
        // Checked again after each frame: when several callers wait, the first to resume starts
        // its load with no await in between, and the others find InProgress true and go on
        // waiting.
        while (SceneObject.Host is { IsPlaying: true } && InProgress)
            await Frames.EndOfFrame();
        T? result = null;
        var done = false;
        CreateItem(item =>
        {
            result = item;
            done = true;
        });
        // The callback alone can't end this wait, since a load dropped by Clear may never call
        // back; InProgress turning false ends it then, and the result stays null.
        while (!done && SceneObject.Host is { IsPlaying: true } && InProgress)
            await Frames.EndOfFrame();
        return result;
    }

    public void Clear()
    {
        _currentLoader?.Clear();
        _currentLoader = null;
        foreach (var loader in _loaders)
            loader.Clear();
        _loaders.Clear();
        _items.Clear();
    }

    public void DestroyItemAt(int index)
    {
        // Also takes the -1 that IndexOf gives for a null or unknown item, so DestroyItem does
        // nothing for those.
        if (index < 0 || index >= _items.Count)
            return;
        _loaders[index].Clear();
        _loaders.RemoveAt(index);
        _items.RemoveAt(index);
    }

    public void DestroyItem(T? item) => DestroyItemAt(IndexOf(item));

    public T? GetAt(int index) => index >= 0 && index < _items.Count ? _items[index] : null;

    public int FindIndex(Predicate<T> match) => _items.FindIndex(match);

    public int IndexOf(T? item) => item == null ? -1 : _items.IndexOf(item);

    protected override void Awake() => contentRoot ??= Transform;
}
