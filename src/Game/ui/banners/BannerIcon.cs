/*
 * Loads a banner's view on request and keeps it for later requests. CreateView answers at once
 * with a live view; otherwise it takes the type and asset from MakeCreateViewArgs, starts the
 * loader and looks for the component on the loaded object. Each failure handled here reaches the
 * callback as null, so callers must expect it. DestroyView clears the loader and forgets the view,
 * after which CreateView loads again.
 */
using Common;
using DB;
using Platform;
using Platform.Logging;

namespace UI;

/// <summary>A feature's small banner: its id, where it may show, and how its view is loaded (one view at a time).</summary>
public abstract class BannerIcon
{
    public sealed class CreateViewArgs
    {
        /// <summary>
        /// The component type looked for on the loaded object; null makes the creation fail after
        /// loading.
        /// </summary>
        public Type? type;
        public AddressableInfo? assetInfo;
    }

    private readonly AddressableGameObjectLoader _iconLoader = new();
    private UIBannerIcon? _view;

    public abstract string GetId();

    /// <summary>The activity kinds the banner shows in; null shows it everywhere.</summary>
    public virtual EActivityType[]? GetShowFilter() => null;

    public abstract CreateViewArgs? MakeCreateViewArgs();

    public virtual void OnViewCreated(UIBannerIcon view) => view.SetBanner(this);

    public UIBannerIcon? GetView() => _view;

    public bool IsCreateViewInProgress() => _iconLoader.InProgress && _view == null;

    public void CreateView(Action<UIBannerIcon?> callback)
    {
        // A view destroyed from outside still sits in the field, so it is checked too and loaded
        // anew.
        if (_view != null && !_view.IsDestroyed)
        {
            CommonUtils.SafeCall(callback, _view);
            return;
        }
        var args = MakeCreateViewArgs();
        if (args == null)
        {
            Logger.Error("Create args is empty");
            CommonUtils.SafeCall(callback, (UIBannerIcon?)null);
            return;
        }
        if (args.assetInfo == null || AddressableUtils.IsNull(args.assetInfo.assetRef))
        {
            Logger.Error($"Create banner {GetId()}, asset info is empty");
            CommonUtils.SafeCall(callback, (UIBannerIcon?)null);
            return;
        }
        _iconLoader.Load(args.assetInfo, null, loaded =>
        {
            if (loaded == null)
            {
                CommonUtils.SafeCall(callback, (UIBannerIcon?)null);
                return;
            }
            var view = args.type == null ? null : FindView(loaded, args.type);
            if (view == null)
            {
                Logger.Error("Banner component as UIBannerIcon not found, " + (args.type?.Name ?? "null"));
                // Nothing usable was found, so the loader is cleared just as DestroyView does.
                _iconLoader.Clear();
                CommonUtils.SafeCall(callback, (UIBannerIcon?)null);
                return;
            }
            // Stored before OnViewCreated and the callback, so GetView already answers with it
            // inside both.
            _view = view;
            OnViewCreated(view);
            CommonUtils.SafeCall(callback, (UIBannerIcon?)view);
        });
    }

    public void DestroyView()
    {
        _iconLoader.Clear();
        _view = null;
    }

    /// <summary>
    /// Takes the first component that fits the type, derived types included; if that one is not a
    /// UIBannerIcon the answer is null and the search does not go on.
    /// </summary>
    private static UIBannerIcon? FindView(SceneObject loaded, Type type)
    {
        for (var i = 0; i < loaded.ComponentCount; i++)
        {
            var c = loaded.GetComponentAt(i);
            if (type.IsInstanceOfType(c))
                return c as UIBannerIcon;
        }
        return null;
    }
}
