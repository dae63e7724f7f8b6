using Platform.Assets;

namespace Common;

/// <summary>Owns one asset loaded by address as <typeparamref name="T"/>.</summary>
public sealed class AddressableAssetLoader<T> : BaseAddressableLoader<T>
    where T : class
{
    private readonly AssetDatabase? _assets;

    /// <param name="assets">The database to load from; the engine's when null.</param>
    public AddressableAssetLoader(AssetDatabase? assets = null) => _assets = assets;

    public void Load(AssetReference? reference, Action<T?>? callback) => LoadReference(reference, null, callback);

    public void Load(AddressableInfo? info, Action<T?>? callback) => LoadInfo(info, null, callback);

    protected override Task<T?> Request(AssetReference reference, Platform.Transform? parent, CancellationToken token) =>
        AddressableUtils.Load<T>(reference, token, _assets);

    protected override void Release(T obj) => AddressableUtils.Unload(obj);
}
