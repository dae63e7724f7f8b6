using Platform;
using Platform.Assets;
using Platform.Rendering;

namespace Common;

/// <summary>
/// Owns one thing by address: a copy of the template registered under it (made without parent), or else the asset
/// itself, loaded as a <see cref="Sprite"/> unless made with <see cref="For{TAsset}"/>.
/// </summary>
public sealed class AddressableLoader : BaseAddressableLoader<object>
{
    private readonly Func<AssetReference, CancellationToken, Task<object?>> _loadAsset;

    /// <param name="assets">The database to load from; the engine's when null.</param>
    public AddressableLoader(AssetDatabase? assets = null)
        : this(LoadAs<Sprite>(assets))
    {
    }

    private AddressableLoader(Func<AssetReference, CancellationToken, Task<object?>> loadAsset) => _loadAsset = loadAsset;

    /// <summary>A loader whose non-template assets are loaded as <typeparamref name="TAsset"/>.</summary>
    public static AddressableLoader For<TAsset>(AssetDatabase? assets = null)
        where TAsset : class => new(LoadAs<TAsset>(assets));

    public void Load(AssetReference? reference, Action<object?>? callback) => LoadReference(reference, null, callback);

    public void Load(AddressableInfo? info, Action<object?>? callback) => LoadInfo(info, null, callback);

    /// <summary>Loads the asset of a resource-table row; an unknown id logs "AddressableInfo is empty" and calls back with null.</summary>
    public void Load(string? resourceId, Action<object?>? callback) =>
        LoadInfo(AddressableUtils.FindResource(resourceId), null, callback);

    protected override async Task<object?> Request(AssetReference reference, Transform? parent, CancellationToken token) =>
        reference.IsGameObject
            ? await AddressableUtils.Instantiate(reference, token, null)
            : await _loadAsset(reference, token);

    protected override void Release(object obj)
    {
        if (obj is SceneObject instance)
            AddressableUtils.ReleaseInstance(instance);
        else
            AddressableUtils.Unload(obj);
    }

    private static Func<AssetReference, CancellationToken, Task<object?>> LoadAs<TAsset>(AssetDatabase? assets)
        where TAsset : class =>
        async (reference, token) => await AddressableUtils.Load<TAsset>(reference, token, assets);
}
