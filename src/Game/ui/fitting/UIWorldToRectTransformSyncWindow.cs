/*
 * Keeps a table from provider to SyncInfo, one entry per world object being fitted. Add records
 * the object's scale and position, instantiates the provider's template under the items rect and
 * lets that copy move the object from then on. A fitting ends through Remove, the provider's
 * destroy event or this window's own OnDestroy, and all three go through Release, which undoes
 * what Add did.
 */
using System.Numerics;
using Platform;
using Platform.Logging;
using Platform.UI;

namespace UI;

/// <summary>
/// The window "WorldToRectTransformSync": makes a fitting rect for each world object that asks, and gives the object
/// back its scale and position when the fitting ends or the object goes away.
/// </summary>
public class UIWorldToRectTransformSyncWindow : UIBaseWindow
{
    public const string WindowName = "WorldToRectTransformSync";

    public RectTransform? canvasTransform;
    public RectTransform? itemsTransform;

    private readonly Dictionary<WorldToRectTransformProvider, SyncInfo> _items = new();

    public static UIWorldToRectTransformSyncWindow? Instance { get; private set; }

    public sealed class SyncInfo
    {
        public Vector3 _initLocalScale;
        public Vector3 _initPosition;
        public Transform? _objTransform;
        public WorldToRectTransformSync? Sync;
    }

    /// <summary>A full-screen window without backdrop whose area holds the fitting rects.</summary>
    public static SceneObject BuildTemplate(Theme theme)
    {
        var root = WindowTemplates.Window<UIWorldToRectTransformSyncWindow>(WindowName, theme, (area, _) => area.Child("Items"), WindowTemplates.Backdrop.None);
        var window = root.GetComponent<UIWorldToRectTransformSyncWindow>()!;
        window.canvasTransform = root.RectTransform;
        window.itemsTransform = root.Transform.Find(WindowTemplates.SafeAreaName + "/Items") as RectTransform;
        return root;
    }

    /// <summary>
    /// Makes the checks before the first change, so a false result leaves the provider, the table
    /// and the scene as they were.
    /// </summary>
    public bool Add(WorldToRectTransformProvider? provider)
    {
        if (provider == null)
        {
            Logger.Error("WorldToRectTransformProvider is null");
            return false;
        }
        if (_items.ContainsKey(provider))
        {
            Logger.Error("WorldToRectTransformProvider exists");
            return false;
        }
        if (provider.syncTemplate == null)
        {
            Logger.Error("WorldToRectTransformProvider.SyncTemplate is null");
            return false;
        }
        var camera = provider.ObjCamera;
        if (camera == null)
        {
            Logger.Error("WorldToRectTransformProvider.ObjCamera is null");
            return false;
        }
        // These values must be saved before Init runs, because Init sets the object's scale to one
        // and then places it in the view.
        var info = new SyncInfo
        {
            _initLocalScale = provider.Transform.LocalScale,
            _initPosition = provider.Transform.Position,
            _objTransform = provider.Transform,
        };
        info.Sync = SceneObject.Instantiate(provider.syncTemplate, itemsTransform ?? SceneObject.EnsureRectTransform());
        info.Sync.SceneObject.SetActive(true);
        // CalcBounds is evaluated before Init's body resets the scale, so the bounds measure the
        // object at its own starting scale.
        info.Sync.Init(canvasTransform, camera, provider.Transform, provider.CalcBounds());
        provider.OnDestroyEvent += OnProviderDestroyed;
        provider._sync = true;
        _items[provider] = info;
        return true;
    }

    public void Remove(WorldToRectTransformProvider? provider)
    {
        if (provider == null)
        {
            Logger.Error("WorldToRectTransformProvider is null");
            return;
        }
        if (!_items.Remove(provider, out var info))
        {
            Logger.Error("WorldToRectTransformProvider item not found");
            return;
        }
        Release(provider, info);
    }

    protected override void Awake()
    {
        base.Awake();
        // The first window to wake keeps the role; a later one leaves Instance alone, and
        // OnDestroy clears it only for its holder.
        Instance ??= this;
    }

    protected override void OnDestroy()
    {
        // Release does not touch _items, so the table is emptied after the loop.
        foreach (var (provider, info) in _items)
            Release(provider, info);
        _items.Clear();
        if (Instance == this)
            Instance = null;
        base.OnDestroy();
    }

    /// <summary>
    /// Runs from the provider's own OnDestroy; unlike Remove, it stays silent when the entry is
    /// already gone.
    /// </summary>
    private void OnProviderDestroyed(WorldToRectTransformProvider provider)
    {
        if (_items.Remove(provider, out var info))
            Release(provider, info);
    }

    private void Release(WorldToRectTransformProvider provider, SyncInfo info)
    {
        // The transform may have been destroyed along with its provider, and then there is nothing
        // to restore.
        if (info._objTransform is { IsDestroyed: false } t)
        {
            t.LocalScale = info._initLocalScale;
            t.Position = info._initPosition;
        }
        if (info.Sync != null && !info.Sync.IsDestroyed)
        {
            // Clear makes the sync drop the object first, so a LateUpdate that still came could
            // not move it away from the restored place.
            info.Sync.Clear();
            SceneObject.Destroy(info.Sync.SceneObject);
        }
        provider.OnDestroyEvent -= OnProviderDestroyed;
        provider._sync = false;
    }
}
