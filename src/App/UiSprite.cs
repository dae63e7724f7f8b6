using System.Numerics;
using System.Text.Json;
using Platform.Logging;
using Platform.Rendering;

namespace GameApp;

/// <summary>A UI image with its nine-slice border read from the "name.json" beside it ({"border":[l,b,r,t]}).</summary>
internal sealed class UiSprite
{
    private UiSprite(Texture2D texture, Vector4 border)
    {
        Texture = texture;
        Border = border;
    }

    public Texture2D Texture { get; }

    /// <summary>Left, bottom, right, top in texture pixels; zero when the image is drawn whole.</summary>
    public Vector4 Border { get; }

    /// <summary>Loads "path.png" (and its border); null when the image is missing or unreadable.</summary>
    public static UiSprite? Load(IRenderer renderer, string pngPath)
    {
        var texture = renderer.LoadTexture(pngPath);
        return texture == null ? null : new UiSprite(texture, ReadBorder(Path.ChangeExtension(pngPath, ".json")));
    }

    private static Vector4 ReadBorder(string jsonPath)
    {
        if (!File.Exists(jsonPath))
            return Vector4.Zero;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(jsonPath));
            var border = doc.RootElement.GetProperty("border");
            if (border.GetArrayLength() == 4)
                return new Vector4(border[0].GetSingle(), border[1].GetSingle(), border[2].GetSingle(), border[3].GetSingle());
            Logger.Warning($"UI: '{jsonPath}': \"border\" needs 4 numbers (left, bottom, right, top); drawing the image whole.");
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException or IOException)
        {
            Logger.Warning($"UI: '{jsonPath}' is not a border file ({e.Message}); drawing the image whole.");
        }
        return Vector4.Zero;
    }
}
