/*
 * Writes the UI theme as one JSON object with colours, font sizes, spacing and font paths. The
 * colours are read from Palette, while the numbers and paths are literals kept here, so this is
 * the place to change them. An existing file is overwritten.
 */
using System.Text.Json;
using SkiaSharp;

namespace ThemeGen;

// theme.json is written from Palette so the UI code's colours always match the sprites.
static class ThemeFile
{
    public static void Write(string path)
    {
        var colors = new (string, SKColor)[]
        {
            ("text", Palette.Text), ("textLight", Palette.TextLight), ("textOnButton", Palette.TextOnButton),
            ("accent", Palette.Accent), ("accentDark", Palette.AccentDark), ("gold", Palette.Gold),
            ("background", Palette.Background), ("panel", Palette.Panel), ("danger", Palette.Danger),
            ("success", Palette.Success), ("dim", Palette.Dim),
        };
        var fontSizes = new (string, int)[] { ("title", 72), ("heading", 56), ("body", 40), ("small", 32), ("button", 44), ("caption", 28) };
        var spacing = new (string, int)[] { ("padding", 24), ("gap", 16), ("corner", 24) };

        using var stream = File.Create(path);
        using var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        w.WriteStartObject();
        w.WriteStartObject("colors");
        // Colours come out as #RRGGBBAA with alpha last: red E8, green 50, blue 5C at full opacity
        // gives #E8505CFF.
        foreach (var (name, c) in colors)
            w.WriteString(name, $"#{c.Red:X2}{c.Green:X2}{c.Blue:X2}{c.Alpha:X2}");
        w.WriteEndObject();
        w.WriteStartObject("fontSizes");
        foreach (var (name, v) in fontSizes) w.WriteNumber(name, v);
        w.WriteEndObject();
        w.WriteStartObject("spacing");
        foreach (var (name, v) in spacing) w.WriteNumber(name, v);
        w.WriteEndObject();
        w.WriteStartObject("fonts");
        w.WriteString("regular", "fonts/Regular.ttf");
        w.WriteString("bold", "fonts/Bold.ttf");
        w.WriteEndObject();
        w.WriteEndObject();
        // The writer buffers its output, so it must be flushed before the newline goes straight to
        // the stream, or the newline would land ahead of the JSON.
        w.Flush();
        stream.WriteByte((byte)'\n');
    }
}
