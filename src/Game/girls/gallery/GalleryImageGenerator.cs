using System.Numerics;
using Platform;
using Platform.Assets;
using Platform.Async;
using Platform.Rendering;
using Platform.UI;

namespace Common;

/// <summary>
/// Makes the gallery's small and blurred images at one fixed pixel size: a picture's texture, or a copy of its UI
/// template fitted to the width, is drawn into an off-screen target and read back, and the blur is two passes over
/// those pixels. Headless the mini is a blank image of that size. Runs on the frame loop; each call is independent,
/// so one slow asset never holds another up.
/// </summary>
public class GalleryImageGenerator
{
    public const int DefaultWidth = 270;

    public const int DefaultHeight = 480;

    public const int DefaultBlurRadius = 8;

    /// <summary>Width and height in pixels of every image made.</summary>
    public int width = DefaultWidth;

    public int height = DefaultHeight;

    /// <summary>Reach of each blur pass in pixels.</summary>
    public int blurRadius = DefaultBlurRadius;

    /// <summary>
    /// The picture rendered at the generator's size, or none (no reference, or the asset failed to load, which is
    /// logged). The loaded asset is released again.
    /// </summary>
    public virtual async Task<PixelImage?> CreateMini(AddressableInfo? source, CancellationToken token)
    {
        if (source?.assetRef == null || string.IsNullOrEmpty(source.assetRef.RuntimeKey))
            return null;
        if (TemplateRegistry.Contains(source.assetRef.RuntimeKey))
            return await CreateMiniFromTemplate(source.assetRef, token);
        Texture2D? texture;
        try
        {
            texture = await AddressableUtils.Load<Texture2D>(source.assetRef, token);
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            Log.w(ELogType.UI, this, "Gallery picture '{0}' failed to load: {1}", source.assetRef.RuntimeKey, e.Message);
            return null;
        }
        if (texture == null)
        {
            Log.w(ELogType.UI, this, "Gallery picture '{0}' could not be loaded.", source.assetRef.RuntimeKey);
            return null;
        }
        try
        {
            var renderer = GameHost.Current?.Renderer;
            return renderer == null ? new PixelImage(width, height) : renderer.RenderToImage(texture, width, height);
        }
        finally
        {
            AddressableUtils.Unload(texture);
        }
    }

    // A copy of the template, scaled to the picture's width, lays itself out for a frame and is drawn off screen
    // once. Each render has a stage of its own, so pictures made at the same time never show in each other.
    private async Task<PixelImage?> CreateMiniFromTemplate(AssetReference reference, CancellationToken token)
    {
        var stage = new SceneObject("GalleryImageGenerator", null, ui: true);
        SceneObject.DontDestroyOnLoad(stage);
        var rect = stage.RectTransform!;
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = new Vector2(width, height);
        SceneObject? instance = null;
        try
        {
            var uiRoot = new SceneObject("UIRoot", stage.Transform, ui: true);
            uiRoot.RectTransform!.AnchorMin = Vector2.Zero;
            uiRoot.RectTransform.AnchorMax = Vector2.One;
            uiRoot.RectTransform.SizeDelta = Vector2.Zero;
            try
            {
                instance = await AddressableUtils.Instantiate(reference, token, uiRoot.Transform);
            }
            catch (Exception e) when (e is not OperationCanceledException)
            {
                Log.w(ELogType.UI, this, "Gallery picture '{0}' failed to load: {1}", reference.RuntimeKey, e.Message);
                return null;
            }
            if (instance?.RectTransform is not { } placed || placed.Rect.Width <= 0f)
            {
                Log.w(ELogType.UI, this, "Gallery picture '{0}' could not be laid out.", reference.RuntimeKey);
                return null;
            }
            var scale = width / placed.Rect.Width;
            placed.LocalScale = new Vector3(scale, scale, scale);
            await Frames.NextFrame(token);
            // A stage taken down meanwhile (the host closing) makes nothing, so no blank picture is kept for good.
            var host = GameHost.Current;
            if (host == null || !EngineObject.IsAlive(stage))
                return null;
            return host.GetOrAddSystem<CanvasSystem>().RenderToImage(rect, width, height, host.Renderer);
        }
        finally
        {
            if (instance != null && EngineObject.IsAlive(instance))
                AddressableUtils.ReleaseInstance(instance);
            SceneObject.Destroy(stage);
        }
    }

    /// <summary>The source blurred (two passes), or none for no source.</summary>
    public PixelImage? CreateBlured(PixelImage? source) => source == null ? null : ImagePasses.Blur(source, blurRadius);

    /// <summary>
    /// What identifies the picture as it is now: its address, the generator's size and the length and time of the
    /// asset file (of each image a template picture is drawn from). A cached image made under another stamp is made
    /// again.
    /// </summary>
    public virtual string SourceStamp(AddressableInfo? source)
    {
        var address = source?.assetRef?.RuntimeKey ?? string.Empty;
        var stamp = $"{address}|{width}x{height}|{blurRadius}";
        if (address.Length == 0)
            return stamp;
        // A template is code, not a file: the images it is drawn from stand for it.
        if (!TemplateRegistry.Contains(address))
            return stamp + FileStamp(address);
        foreach (var art in GalleryPictureTemplates.ArtOf(address))
            stamp += FileStamp(art);
        return stamp;
    }

    private static string FileStamp(string address)
    {
        var path = AssetDatabase.Current.ResolvePath(address, ".png", ".jpg");
        if (path == null || !File.Exists(path))
            return string.Empty;
        var info = new FileInfo(path);
        return $"|{info.Length}|{info.LastWriteTimeUtc.Ticks}";
    }
}
