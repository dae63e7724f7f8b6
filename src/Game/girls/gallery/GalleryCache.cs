using DB;
using Platform;
using Platform.Async;
using Platform.IO;
using Platform.Rendering;

namespace Common;

/// <summary>
/// The gallery's small ("mini") and blurred images, made once per installation and kept as PNG files under
/// "GalleryCache" in the data folder. In memory one texture per picture and kind is shared by every view that holds
/// it: a caller that got a texture from a load unloads it exactly once and never destroys it. Main thread only.
/// Loads of one picture and kind run one after the other; loads of other pictures never wait for them. A picture id
/// that is not a plain file name is refused. A cache folder or file that is a symbolic link is never followed: the
/// images are then made in memory and nothing is read, written or deleted there. A blank (fully transparent) image
/// is what a renderer that cannot draw makes, in a headless run: it is handed out for that run but never kept, and a
/// blank file is made again.
/// </summary>
public static class GalleryCache
{
    public const string FolderName = "GalleryCache";

    private static readonly Dictionary<string, Item> Items = new(StringComparer.Ordinal);
    private static readonly HashSet<(string Id, bool Blur)> Loading = new();

    /// <summary>Makes the images; replaceable for tests and tools.</summary>
    public static GalleryImageGenerator Generator { get; set; } = new();

    public static Task<Texture2D?> LoadMini(string? imageId, CancellationToken token) => Load(imageId, false, token);

    public static Task<Texture2D?> LoadBlured(string? imageId, CancellationToken token) => Load(imageId, true, token);

    public static void UnloadMini(string? imageId) => Unload(imageId, false);

    public static void UnloadBlured(string? imageId) => Unload(imageId, true);

    /// <summary>How many holders the picture's texture of that kind has now.</summary>
    public static int References(string imageId, bool blur) =>
        Items.TryGetValue(imageId, out var item) ? (blur ? item.BluredRefCount : item.MiniRefCount) : 0;

    /// <summary>Destroys every held texture, forgets every entry and empties the cache folder; nothing else is touched.</summary>
    public static void Clear()
    {
        foreach (var item in Items.Values)
        {
            item.Mini?.Dispose();
            item.Blured?.Dispose();
        }
        Items.Clear();
        if (Linked(null))
            return;
        DataFiles.DeleteFolder(FolderName);
        DataFiles.CreateFolder(FolderName);
    }

    public static string GetSaveDirectory() => DataFiles.GetFullPath(FolderName);

    public static string GetMiniFilePath(string imageId) => DataFiles.GetFullPath(MiniFile(imageId));

    public static string GetBluredFilePath(string imageId) => DataFiles.GetFullPath(BluredFile(imageId));

    /// <summary>
    /// Whether the id can name cache files: a plain file name, so no file outside the cache folder is ever read,
    /// written or deleted for it.
    /// </summary>
    public static bool IsSafeId(string? imageId)
    {
        if (string.IsNullOrWhiteSpace(imageId) || imageId.Contains("..", StringComparison.Ordinal) || imageId.StartsWith('.'))
            return false;
        foreach (var c in imageId)
        {
            var plain = char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '.';
            if (!plain)
                return false;
        }
        return true;
    }

    private static string MiniFile(string imageId) => Path.Combine(FolderName, imageId + "_mini.png");

    private static string BluredFile(string imageId) => Path.Combine(FolderName, imageId + "_blured.png");

    private static string StampFile(string imageId) => Path.Combine(FolderName, imageId + "_source.txt");

    private static async Task<Texture2D?> Load(string? imageId, bool blur, CancellationToken token)
    {
        if (string.IsNullOrEmpty(imageId))
            return null;
        if (!IsSafeId(imageId))
        {
            Log.w(ELogType.UI, null, "Gallery cache: picture id '{0}' is not a plain file name; refused.", imageId);
            return null;
        }
        var key = (imageId, blur);
        while (Loading.Contains(key))
        {
            if (token.IsCancellationRequested || GameHost.Current is not { IsPlaying: true })
                return null;
            await Frames.EndOfFrame();
        }
        Loading.Add(key);
        try
        {
            var item = Entry(imageId);
            var held = blur ? item.Blured : item.Mini;
            if (held == null)
            {
                var pixels = await GetImage(imageId, blur, token);
                if (pixels == null || token.IsCancellationRequested)
                    return null;
                // A Clear while the image was made dropped the entry: the texture goes into the one there now.
                item = Entry(imageId);
                held = (GameHost.Current?.Renderer ?? new NullRenderer()).CreateTexture(pixels, imageId + (blur ? "_blured" : "_mini"));
                if (blur)
                    item.Blured = held;
                else
                    item.Mini = held;
            }
            if (blur)
                item.BluredRefCount++;
            else
                item.MiniRefCount++;
            return held;
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
            return null;
        }
        finally
        {
            Loading.Remove(key);
        }
    }

    private static Item Entry(string imageId)
    {
        if (!Items.TryGetValue(imageId, out var item))
        {
            item = new Item();
            Items[imageId] = item;
        }
        return item;
    }

    private static void Unload(string? imageId, bool blur)
    {
        if (string.IsNullOrEmpty(imageId) || !Items.TryGetValue(imageId, out var item))
            return;
        if (blur)
        {
            if (item.Blured == null || item.BluredRefCount == 0)
                return;
            if (--item.BluredRefCount > 0)
                return;
            item.Blured.Dispose();
            item.Blured = null;
            return;
        }
        if (item.Mini == null || item.MiniRefCount == 0)
            return;
        if (--item.MiniRefCount > 0)
            return;
        item.Mini.Dispose();
        item.Mini = null;
    }

    // The file when it is there, decodes and belongs to the picture as it is now; else the image made anew and saved.
    private static async Task<PixelImage?> GetImage(string imageId, bool blur, CancellationToken token)
    {
        var row = DbConfiguration.HasInstance ? GalleryDb.Instance?.GetItem(imageId) : null;
        if (row == null)
            return null;
        await ForgetIfChanged(imageId, row, token);
        if (!blur)
            return await GetMini(imageId, row, token);
        var cached = await ReadImage(BluredFile(imageId), token);
        if (cached != null)
            return cached;
        var source = await GetMini(imageId, row, token);
        token.ThrowIfCancellationRequested();
        var blured = Generator.CreateBlured(source);
        if (blured == null)
            return null;
        if (IsBlank(blured))
            return blured;
        var bytes = PngCodec.Encode(blured);
        await Save(BluredFile(imageId), bytes, token);
        // What is handed out is always what a later run reads from the file.
        return PngCodec.Decode(bytes);
    }

    private static async Task<PixelImage?> GetMini(string imageId, GalleryDbItem row, CancellationToken token)
    {
        var cached = await ReadImage(MiniFile(imageId), token);
        if (cached != null)
            return cached;
        var mini = await Generator.CreateMini(row.source, token);
        token.ThrowIfCancellationRequested();
        if (mini == null || IsBlank(mini))
            return mini;
        await Save(MiniFile(imageId), PngCodec.Encode(mini), token);
        await Save(StampFile(imageId), System.Text.Encoding.UTF8.GetBytes(Generator.SourceStamp(row.source)), token);
        return mini;
    }

    // Files made from another picture (or at another size) are dropped so both kinds are made again.
    private static async Task ForgetIfChanged(string imageId, GalleryDbItem row, CancellationToken token)
    {
        var stampFile = StampFile(imageId);
        if (Linked(stampFile) || Linked(MiniFile(imageId)) || Linked(BluredFile(imageId)))
            return;
        if (!DataFiles.FileExists(MiniFile(imageId)) && !DataFiles.FileExists(BluredFile(imageId)))
            return;
        var stamp = DataFiles.FileExists(stampFile) ? System.Text.Encoding.UTF8.GetString(await DataFiles.ReadAllBytesAsync(stampFile, token)) : null;
        if (string.Equals(stamp, Generator.SourceStamp(row.source), StringComparison.Ordinal))
            return;
        DataFiles.DeleteFile(MiniFile(imageId));
        DataFiles.DeleteFile(BluredFile(imageId));
        DataFiles.DeleteFile(stampFile);
    }

    // A file that does not decode is deleted, so the image is made again instead of failing on every run.
    private static async Task<PixelImage?> ReadImage(string file, CancellationToken token)
    {
        if (Linked(file) || !DataFiles.FileExists(file))
            return null;
        var bytes = await DataFiles.ReadAllBytesAsync(file, token);
        token.ThrowIfCancellationRequested();
        try
        {
            var image = PngCodec.Decode(bytes);
            if (!IsBlank(image))
                return image;
            // Left by a run that could not draw: the picture is drawn again now.
            DataFiles.DeleteFile(file);
            return null;
        }
        catch (FormatException e)
        {
            Log.w(ELogType.UI, null, "Gallery cache: '{0}' could not be decoded ({1}); it is made again.", DataFiles.GetFullPath(file), e.Message);
            DataFiles.DeleteFile(file);
            return null;
        }
    }

    /// <summary>Whether every pixel is fully transparent.</summary>
    public static bool IsBlank(PixelImage image)
    {
        var pixels = image.Pixels;
        for (var i = 3; i < pixels.Length; i += 4)
        {
            if (pixels[i] != 0)
                return false;
        }
        return true;
    }

    private static async Task Save(string file, byte[] bytes, CancellationToken token)
    {
        if (Linked(file))
            return;
        DataFiles.CreateFolder(FolderName);
        await DataFiles.WriteAllBytesAsync(file, bytes, token);
    }

    // The cache folder, or it and a file of it, given relative to the data folder.
    private static bool Linked(string? file) =>
        FileLinks.Refuses("Gallery cache", GetSaveDirectory(), file == null ? null : DataFiles.GetFullPath(file));

    /// <summary>The textures held for one picture and how many holders each has.</summary>
    public sealed class Item
    {
        public Texture2D? Mini;

        public int MiniRefCount;

        public Texture2D? Blured;

        public int BluredRefCount;
    }
}
