using System.Runtime.CompilerServices;
using Platform;
using Platform.Assets;
using Platform.Async;
using Platform.Logging;

namespace Common;

/// <summary>
/// Awaitable loads and instantiations by address over the asset database, and their release.
/// Assets come from <see cref="AssetDatabase"/> (the engine's unless a database is passed); copies of templates
/// come from <see cref="TemplateRegistry"/>. Both complete at the end of a frame, never at once. Addresses outside
/// the content folder are refused by the database and answer null.
/// </summary>
public static class AddressableUtils
{
    private static readonly ConditionalWeakTable<SceneObject, object> Instances = new();
    private static readonly ConditionalWeakTable<object, AssetDatabase> LoadedFrom = new();

    /// <summary>
    /// Finds the asset info of a resource-table id; the configuration database sets it when its resource table is
    /// loaded. Unset, or an unknown id, answers null.
    /// </summary>
    public static Func<string, AddressableInfo?>? ResourceLookup { get; set; }

    /// <summary>Checks the handle at the end of every frame until it is done; no cancellation.</summary>
    public static async Task WaitForCompletion<T>(AssetHandle<T> handle)
        where T : class
    {
        while (!handle.IsDone)
            await Frames.EndOfFrame();
    }

    /// <summary>
    /// The asset as <typeparamref name="T"/>, or null (empty reference, missing or unloadable asset). When
    /// <paramref name="token"/> was cancelled meanwhile, a loaded asset is released again and the answer is null.
    /// </summary>
    public static async Task<T?> Load<T>(AssetReference? reference, CancellationToken token, AssetDatabase? assets = null)
        where T : class
    {
        if (IsNull(reference))
            return null;
        var database = assets ?? AssetDatabase.Current;
        AssetPumpSystem.Track(database);
        var handle = database.LoadAsync<T>(reference!.RuntimeKey);
        await WaitForCompletion(handle);
        if (token.IsCancellationRequested)
        {
            database.Release(handle);
            return null;
        }
        var result = handle.Result;
        if (result != null)
            LoadedFrom.AddOrUpdate(result, database);
        return result;
    }

    /// <summary>
    /// A copy of the template registered under the reference's address, placed under <paramref name="parent"/> in
    /// its local space; null for an empty reference, an address without template or a destroyed parent, and when
    /// <paramref name="token"/> was cancelled meanwhile.
    /// </summary>
    public static async Task<SceneObject?> Instantiate(AssetReference? reference, CancellationToken token, Transform? parent)
    {
        if (IsNull(reference))
            return null;
        await Frames.EndOfFrame();
        if (token.IsCancellationRequested)
            return null;
        if (parent is not null && !EngineObject.IsAlive(parent))
            return null;
        if (!TemplateRegistry.TryGetTemplate(reference!.RuntimeKey, out var template))
        {
            Logger.Warning("No template for address " + reference.RuntimeKey);
            return null;
        }
        var copy = SceneObject.Instantiate(template, parent);
        Instances.AddOrUpdate(copy, Instances);
        return copy;
    }

    /// <summary>Releases an asset given by <see cref="Load{T}"/>.</summary>
    public static void Unload(object? handleObject)
    {
        if (handleObject == null)
            return;
        var database = LoadedFrom.TryGetValue(handleObject, out var from) ? from : AssetDatabase.Current;
        database.Release(handleObject);
    }

    /// <summary>
    /// Destroys a copy made by <see cref="Instantiate"/>; anything else is refused and logged as
    /// "ReleaseInstance " followed by the object's name.
    /// </summary>
    public static bool ReleaseInstance(SceneObject? go)
    {
        if (go is null || !Instances.Remove(go))
        {
            Logger.Error("ReleaseInstance " + (go is null ? "null" : go.Name));
            return false;
        }
        SceneObject.Destroy(go);
        return true;
    }

    /// <summary>True for a missing reference or one without address.</summary>
    public static bool IsNull(AssetReference? reference) => reference == null || string.IsNullOrEmpty(reference.AssetGUID);

    /// <summary>The same object, or both present with the same address.</summary>
    public static bool IsRefEquals(AssetReference? a, AssetReference? b)
    {
        if (ReferenceEquals(a, b))
            return true;
        return a != null && b != null && string.Equals(a.AssetGUID, b.AssetGUID, StringComparison.Ordinal);
    }

    internal static AddressableInfo? FindResource(string? resourceId) =>
        string.IsNullOrEmpty(resourceId) ? null : ResourceLookup?.Invoke(resourceId);
}
