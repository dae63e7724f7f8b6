using System.Numerics;
using Platform;
using Platform.Assets;
using Platform.Rendering;

/// <summary>
/// Loads the board's pictures from "images/match3/" through the running host's texture cache: each file is decoded
/// once and shared by every template and copy that draws it, and let go when none of them is left.
/// </summary>
internal static class Match3Sprites
{
    public const string Folder = "images/match3/";

    /// <summary>The picture scaled to <paramref name="worldSize"/> world units across; null when the file is missing (logged).</summary>
    public static Sprite? Load(string name, float worldSize, Vector4 border = default) => LoadAddress(Folder + name, worldSize, border);

    /// <summary>A board picture as a bare texture, for the generated meshes; null when the file is missing (logged).</summary>
    public static Texture2D? LoadTexture(string name) => LoadFile(Folder + name);

    /// <summary>Any picture of the content folder by address, scaled to <paramref name="worldSize"/> world units across.</summary>
    public static Sprite? LoadAddress(string address, float worldSize, Vector4 border = default)
    {
        var texture = LoadFile(address);
        if (texture == null)
            return null;
        var sprite = Sprite.FromTexture(texture, texture.Width / worldSize, border);
        sprite.Name = address[(address.LastIndexOf('/') + 1)..];
        return sprite;
    }

    private static Texture2D? LoadFile(string address)
    {
        var path = AssetDatabase.Current.ResolvePath(address, ".png");
        if (path == null)
            return null;
        // Without a running host (a template built in a test) nothing draws: the picture's size is all it needs.
        var texture = GameHost.Current is { } host ? TextureCache.Of(host).Load(path) : new NullRenderer().LoadTexture(path);
        return texture == null || texture.Width <= 0 ? null : texture;
    }
}
