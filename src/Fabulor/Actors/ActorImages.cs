using System.Numerics;
using Platform;
using Platform.Assets;
using Platform.Logging;
using Platform.Rendering;

namespace Fabulor.Actors;

/// <summary>
/// The actors' art of one host: textures by content address, loaded once through the host's asset database and
/// kept; sprites made from them per pivot and scale. A missing image answers null and is warned about once per
/// address, naming it. Main thread only.
/// </summary>
internal sealed class ActorImages : IHostSystem
{
    private readonly Dictionary<string, Texture2D?> _textures = new(StringComparer.Ordinal);
    private readonly Dictionary<(string Address, Vector2 Pivot, float PixelsPerUnit), Sprite> _sprites = new();
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private GameHost? _host;

    public static ActorImages Of(GameHost host)
    {
        var images = host.GetOrAddSystem<ActorImages>();
        images._host ??= host;
        return images;
    }

    /// <summary>The texture at <paramref name="address"/>, or null (warned once) when there is none.</summary>
    public Texture2D? LoadTexture(string address, string owner, string missingNote)
    {
        if (_textures.TryGetValue(address, out var cached))
            return cached;
        var database = Database();
        var texture = database.Exists(address) ? Load(database, address) : null;
        _textures[address] = texture;
        if (texture == null && _reported.Add(address))
            Logger.Warning($"Actor '{owner}': no image at '{address}'; {missingNote}");
        return texture;
    }

    /// <summary>A sprite of the whole texture at <paramref name="address"/> with the given pivot; null when the image is missing.</summary>
    public Sprite? LoadSprite(string address, Vector2 pivot, float pixelsPerUnit, string owner)
    {
        var ppu = pixelsPerUnit > 0 ? pixelsPerUnit : 100f;
        var key = (address, pivot, ppu);
        if (_sprites.TryGetValue(key, out var sprite))
            return sprite;
        var texture = LoadTexture(address, owner, "a stand-in is shown.");
        if (texture == null)
            return null;
        sprite = new Sprite(texture, new Rect(0, 0, texture.Width, texture.Height), pivot, ppu, name: address);
        _sprites[key] = sprite;
        return sprite;
    }

    private AssetDatabase Database() =>
        (_host ?? GameHost.Require()).GetSystem<AssetSystem>()?.Database ?? AssetDatabase.Current;

    // The loader is registered only when nobody did: a game may load its textures its own way.
    private Texture2D? Load(AssetDatabase database, string address)
    {
        try
        {
            return database.Load<Texture2D>(address);
        }
        catch (InvalidOperationException)
        {
            var renderer = (_host ?? GameHost.Require()).Renderer;
            database.RegisterLoader(path => (GameHost.Current?.Renderer ?? renderer).LoadTexture(path), ".png", ".jpg");
            return database.Load<Texture2D>(address);
        }
    }
}
