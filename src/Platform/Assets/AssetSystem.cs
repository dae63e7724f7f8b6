using Platform.Rendering;

namespace Platform.Assets;

/// <summary>
/// Connects a host to an asset database: textures and fonts load through the host's renderer, and pending
/// asynchronous loads complete at the end of each frame. Install once per host with <see cref="Install"/>.
/// </summary>
public sealed class AssetSystem : IHostSystem
{
    public AssetDatabase Database { get; private set; } = null!;

    public static AssetSystem Install(GameHost host, AssetDatabase database)
    {
        var system = host.GetOrAddSystem<AssetSystem>();
        system.Database = database;
        var renderer = host.Renderer;
        database.RegisterLoader(renderer.LoadTexture, ".png", ".jpg");
        database.RegisterLoader(renderer.LoadFont, ".ttf", ".otf");
        return system;
    }

    public void EndOfFrame(GameHost host) => Database?.Update();
}
