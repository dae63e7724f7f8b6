using Platform;

namespace Common;

/// <summary>Owns one copy of a template instantiated by address under a parent.</summary>
public sealed class AddressableGameObjectLoader : BaseAddressableLoader<SceneObject>
{
    public void Load(AssetReference? reference, Transform? parent, Action<SceneObject?>? callback) =>
        LoadReference(reference, parent, callback);

    public void Load(AddressableInfo? info, Transform? parent, Action<SceneObject?>? callback) =>
        LoadInfo(info, parent, callback);

    /// <summary>Loads the asset of a resource-table row; an unknown id logs "AddressableInfo is empty" and calls back with null.</summary>
    public void Load(string? resourceId, Transform? parent, Action<SceneObject?>? callback) =>
        LoadInfo(AddressableUtils.FindResource(resourceId), parent, callback);

    protected override Task<SceneObject?> Request(AssetReference reference, Transform? parent, CancellationToken token) =>
        AddressableUtils.Instantiate(reference, token, parent);

    protected override void Release(SceneObject obj) => AddressableUtils.ReleaseInstance(obj);
}
