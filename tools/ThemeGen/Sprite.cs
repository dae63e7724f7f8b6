using System.Text;
using SkiaSharp;

namespace ThemeGen;

// Border order matches what the loader expects: left, bottom, right, top, with bottom meaning the lower edge.
readonly record struct Border(int Left, int Bottom, int Right, int Top);

// SkewColumns: columns at each side allowed to change shape when stretched tall (the ribbon's notched tips).
sealed record Sprite(string Name, int Width, int Height, Action<SKCanvas> Paint, Border? Border = null, int SkewColumns = 0);

static class SpriteWriter
{
    public static SKBitmap Render(Sprite s)
    {
        var bmp = new SKBitmap(new SKImageInfo(s.Width, s.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bmp);
        canvas.Clear(SKColors.Transparent);
        s.Paint(canvas);
        canvas.Flush();
        return bmp;
    }

    public static void Save(SKBitmap bmp, string path)
    {
        using var data = bmp.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, data.ToArray());
    }

    public static void SaveBorder(Border b, string path) =>
        File.WriteAllText(path, $"{{\"border\":[{b.Left},{b.Bottom},{b.Right},{b.Top}]}}\n", new UTF8Encoding(false));

    // Stretching repeats the middle columns and rows, so they must carry no detail of their own.
    // Returns a description of the first problem found, or null when the sprite stretches cleanly.
    public static string? CheckStretch(SKBitmap bmp, Border b, int skewColumns = 0)
    {
        int w = bmp.Width, h = bmp.Height;
        int x0 = b.Left, x1 = w - b.Right, y0 = b.Top, y1 = h - b.Bottom;
        if (x0 < 0 || y0 < 0 || x1 <= x0 || y1 <= y0) return "borders leave no middle";
        var px = bmp.GetPixelSpan().ToArray();
        int At(int x, int y, int ch) => px[(y * w + x) * 4 + ch];

        const int rowTolerance = 2, colStep = 6;
        for (var y = 0; y < h; y++)
            for (var x = x0 + 1; x < x1; x++)
                for (var ch = 0; ch < 4; ch++)
                    if (Math.Abs(At(x, y, ch) - At(x0, y, ch)) > rowTolerance)
                        return $"row {y} varies at x={x}";
        for (var x = skewColumns; x < w - skewColumns; x++)
            for (var y = y0; y + 1 < y1; y++)
                for (var ch = 0; ch < 4; ch++)
                    if (Math.Abs(At(x, y + 1, ch) - At(x, y, ch)) > colStep)
                        return $"column {x} jumps at y={y}";
        return null;
    }

    // Shrinks each side in turn while the sprite still stretches cleanly; used to retune borders after art changes.
    public static Border Tightest(SKBitmap bmp, Border b, int skewColumns = 0)
    {
        var sides = new[] { b.Left, b.Bottom, b.Right, b.Top };
        Border Make() => new(sides[0], sides[1], sides[2], sides[3]);
        for (var i = 0; i < 4; i++)
            while (sides[i] > 0)
            {
                sides[i]--;
                if (CheckStretch(bmp, Make(), skewColumns) is null) continue;
                sides[i]++;
                break;
            }
        return Make();
    }
}
