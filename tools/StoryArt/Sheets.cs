/*
 * Lays pictures out in a grid on one PNG, each scaled to fit its cell with its name beneath. Write
 * does the layout and saves the result; Crop first cuts out the wanted part when a crop is given.
 */
using SkiaSharp;

namespace StoryArt;

// A contact sheet: every picture scaled into a grid over a checker, labelled, to look at the art in one go.
static class Sheets
{
    public static void Write(string path, IReadOnlyList<(string Name, SKBitmap Bitmap)> pictures, SKRectI? crop = null, int cell = 320, int columns = 5)
    {
        const int label = 28;
        // Rounds up, so a part-filled last row still gets its height: 11 pictures in 5 columns
        // give (11 + 4) / 5 = 3 rows.
        var rows = (pictures.Count + columns - 1) / columns;
        using var bitmap = new SKBitmap(columns * cell, rows * (cell + label));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(new SKColor(235, 228, 232));
        using var text = new SKPaint { IsAntialias = true, Color = new SKColor(60, 30, 60) };
        using var font = new SKFont(SKTypeface.Default, 18);
        for (var i = 0; i < pictures.Count; i++)
        {
            var (name, whole) = pictures[i];
            // A picture that does not reach the crop's right and bottom edges is shown whole. Both
            // branches make a new bitmap, so disposing of it leaves the caller's picture alone.
            using var picture = crop is { } r && whole.Width >= r.Right && whole.Height >= r.Bottom ? Crop(whole, r) : whole.Copy();
            var x = i % columns * cell;
            var y = i / columns * (cell + label);
            var scale = Math.Min((cell - 8f) / picture.Width, (cell - 8f) / picture.Height);
            var w = picture.Width * scale;
            var h = picture.Height * scale;
            var dest = new SKRect(x + (cell - w) / 2, y + (cell - h) / 2, x + (cell + w) / 2, y + (cell + h) / 2);
            using (var image = SKImage.FromBitmap(picture))
                canvas.DrawImage(image, dest, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
            canvas.DrawText(name, x + 8, y + cell + 20, font, text);
        }
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 90);
        File.WriteAllBytes(path, data.ToArray());
    }

    static SKBitmap Crop(SKBitmap source, SKRectI r)
    {
        var part = new SKBitmap(r.Width, r.Height);
        // The subset shares the source's pixels; the copy returned has its own.
        source.ExtractSubset(part, r);
        return part.Copy();
    }
}
