using Platform.Rendering;

namespace Platform.Assets;

/// <summary>
/// Connects a host to an asset database: textures and fonts load through the renderer of the host running on the
/// loading thread, and pending asynchronous loads complete at the end of each frame. Install once per host with
/// <see cref="Install"/>; the database may be shared by several hosts and holds none of them.
/// </summary>
public sealed class AssetSystem : IHostSystem
{
    public AssetDatabase Database { get; private set; } = null!;

    public static AssetSystem Install(GameHost host, AssetDatabase database)
    {
        var system = host.GetOrAddSystem<AssetSystem>();
        system.Database = database;
        // The database may be shared and outlive this host: the loaders hold no renderer, they use the running host's.
        // Textures come from the host's cache, shared with everyone loading the same file: evicting one only lets go of it.
        database.RegisterSharedLoader(static path => GameHost.Current is { } current ? TextureCache.Of(current).Load(path) : null, ".png", ".jpg");
        database.RegisterLoader(static path => GameHost.Current?.Renderer.LoadFont(path), ".ttf", ".otf");
        return system;
    }

    public void EndOfFrame(GameHost host) => Database?.Update();
}
