using System.Numerics;
using Platform;
using Platform.Assets;
using Platform.Rendering;

/// <summary>Loads the board's pictures from "images/match3/" through the running host's renderer.</summary>
internal static class Match3Sprites
{
    public const string Folder = "images/match3/";

    /// <summary>The picture scaled to <paramref name="worldSize"/> world units across; null when the file is missing (logged).</summary>
    public static Sprite? Load(string name, float worldSize, Vector4 border = default) => LoadAddress(Folder + name, worldSize, border);

    /// <summary>A board picture as a bare texture, for the generated meshes; null when the file is missing (logged).</summary>
    public static Texture2D? LoadTexture(string name)
    {
        var path = AssetDatabase.Current.ResolvePath(Folder + name, ".png");
        if (path == null)
            return null;
        var texture = (GameHost.Current?.Renderer ?? new NullRenderer()).LoadTexture(path);
        return texture == null || texture.Width <= 0 ? null : texture;
    }

    /// <summary>Any picture of the content folder by address, scaled to <paramref name="worldSize"/> world units across.</summary>
    public static Sprite? LoadAddress(string address, float worldSize, Vector4 border = default)
    {
        var name = address[(address.LastIndexOf('/') + 1)..];
        var path = AssetDatabase.Current.ResolvePath(address, ".png");
        if (path == null)
            return null;
        var renderer = GameHost.Current?.Renderer ?? new NullRenderer();
        var texture = renderer.LoadTexture(path);
        if (texture == null || texture.Width <= 0)
            return null;
        var sprite = Sprite.FromTexture(texture, texture.Width / worldSize, border);
        sprite.Name = name;
        return sprite;
    }
}
