using Common;
using DB;
using Platform.Rendering;

namespace Services;

/// <summary>
/// Gallery pictures for views, each kind (small and blurred) counted by the views holding it; the last release
/// drops the texture. Until pictures get their own blurred copies, the blurred kind is the picture itself.
/// Main thread only.
/// </summary>
public static class GalleryCache
{
    private static readonly Dictionary<(string Id, bool Blur), Entry> entries = new();

    public static Task<Texture2D?> LoadMini(string imageId, CancellationToken token) => Load(imageId, false, token);

    public static Task<Texture2D?> LoadBlured(string imageId, CancellationToken token) => Load(imageId, true, token);

    public static void UnloadMini(string imageId) => Unload(imageId, false);

    public static void UnloadBlured(string imageId) => Unload(imageId, true);

    /// <summary>How many views hold the picture of that kind now.</summary>
    public static int References(string imageId, bool blur) => entries.TryGetValue((imageId, blur), out var e) ? e.Count : 0;

    private static async Task<Texture2D?> Load(string imageId, bool blur, CancellationToken token)
    {
        if (entries.TryGetValue((imageId, blur), out var held))
        {
            held.Count++;
            return held.Texture;
        }
        var row = DbConfiguration.HasInstance ? GalleryDb.Instance?.GetItem(imageId) : null;
        var texture = await AddressableUtils.Load<Texture2D>(row?.source?.assetRef, token);
        if (texture == null || token.IsCancellationRequested)
            return null;
        if (entries.TryGetValue((imageId, blur), out held))
        {
            held.Count++;
            return held.Texture;
        }
        entries[(imageId, blur)] = new Entry(texture) { Count = 1 };
        return texture;
    }

    private static void Unload(string imageId, bool blur)
    {
        if (!entries.TryGetValue((imageId, blur), out var held))
            return;
        held.Count--;
        if (held.Count <= 0)
            entries.Remove((imageId, blur));
    }

    private sealed class Entry(Texture2D texture)
    {
        public Texture2D Texture { get; } = texture;

        public int Count { get; set; }
    }
}
