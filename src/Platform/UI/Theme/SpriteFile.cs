using System.Numerics;
using System.Text.Json;
using Platform.Logging;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// Reads a sprite from an image file: the whole texture, with the nine-slice border of the JSON file beside it
/// ("panel.png" + "panel.json" holding {"border":[left,bottom,right,top]}) when there is one.
/// </summary>
internal static class SpriteFile
{
    public static Sprite? Load(GameHost host, string path)
    {
        var texture = TextureCache.Of(host).Load(path);
        if (texture == null)
            return null;
        var sprite = Sprite.FromTexture(texture, border: ReadBorder(Path.ChangeExtension(path, ".json")));
        sprite.Name = Path.GetFileNameWithoutExtension(path);
        return sprite;
    }

    /// <summary>The border in the file, or zero when there is no file; a bad file is logged and gives zero.</summary>
    public static Vector4 ReadBorder(string jsonPath)
    {
        if (!File.Exists(jsonPath))
            return Vector4.Zero;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(jsonPath));
            if (doc.RootElement.ValueKind == JsonValueKind.Object
                && doc.RootElement.TryGetProperty("border", out var border)
                && border.ValueKind == JsonValueKind.Array
                && border.GetArrayLength() == 4)
            {
                return new Vector4(Side(border, 0), Side(border, 1), Side(border, 2), Side(border, 3));
            }
            Logger.Error($"Sprite border '{jsonPath}': expected {{\"border\":[left,bottom,right,top]}}; the sprite is drawn without one.");
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or IOException)
        {
            Logger.Error($"Sprite border '{jsonPath}' is broken: {e.Message}; the sprite is drawn without one.");
        }
        return Vector4.Zero;
    }

    private static float Side(JsonElement border, int index)
    {
        var value = border[index].GetSingle();
        return value >= 0 ? value : throw new FormatException($"side {index} is negative ({value})");
    }
}
