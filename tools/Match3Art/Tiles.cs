using SkiaSharp;

namespace Match3Art;

// The cell tiles of the board (two shades for the checkerboard), the highlight glow, the generator mark, the
// selection frame, the spark of a destroyed gem and the rounded panel under the board.
static class Tiles
{
    public static IEnumerable<(string Name, Action<SKCanvas> Draw)> All()
    {
        yield return ("slot_light", c => Tile(c, new SKColor(0x4B, 0x3A, 0x6E)));
        yield return ("slot_dark", c => Tile(c, new SKColor(0x3A, 0x2C, 0x58)));
        yield return ("slot_highlight", Glow);
        yield return ("generator", Chevron);
        yield return ("select_frame", Frame);
        yield return ("spark", Spark);
        yield return ("board_back", BoardBack);
    }

    // A golden rounded ring with a soft outer glow: the chosen cell.
    private static void Frame(SKCanvas canvas)
    {
        var rect = new SKRoundRect(new SKRect(9, 9, Art.Size - 9, Art.Size - 9), 22, 22);
        using var glow = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 12 };
        glow.Color = new SKColor(0xFF, 0xD8, 0x6A, 0x90);
        glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5);
        canvas.DrawRoundRect(rect, glow);
        using var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6 };
        ring.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(Art.Size, Art.Size),
            [new SKColor(0xFF, 0xF6, 0xC8), new SKColor(0xF2, 0xB3, 0x3D), new SKColor(0xFF, 0xE4, 0x8A)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
        canvas.DrawRoundRect(rect, ring);
        Art.Sparkle(canvas, new SKPoint(24, 24), 9f);
    }

    // A soft white dot that fades out to its rim; particles tint it with the gem's colour.
    private static void Spark(SKCanvas canvas)
    {
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(Art.Center, Art.Center), Art.Size * 0.46f,
            [SKColors.White, SKColors.White.WithAlpha(200), SKColors.White.WithAlpha(0)], [0f, 0.35f, 1f], SKShaderTileMode.Clamp);
        canvas.DrawCircle(Art.Center, Art.Center, Art.Size * 0.46f, paint);
        Art.Sparkle(canvas, new SKPoint(Art.Center, Art.Center), 26f);
    }

    // A white rounded panel with a light rim, tinted in the game; its corners are 36 pixels, kept when it stretches.
    private static void BoardBack(SKCanvas canvas)
    {
        var rect = new SKRoundRect(new SKRect(2, 2, Art.Size - 2, Art.Size - 2), 30, 30);
        using var fill = new SKPaint { IsAntialias = true, Color = SKColors.White };
        canvas.DrawRoundRect(rect, fill);
        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = new SKColor(0xFF, 0xFF, 0xFF, 0x60) };
        canvas.DrawRoundRect(new SKRoundRect(new SKRect(5, 5, Art.Size - 5, Art.Size - 5), 27, 27), rim);
    }

    private static void Tile(SKCanvas canvas, SKColor color)
    {
        var rect = new SKRoundRect(new SKRect(3, 3, Art.Size - 3, Art.Size - 3), 18, 18);
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, Art.Size),
            [Art.Mix(color, SKColors.White, 0.12f), color, Art.Mix(color, SKColors.Black, 0.18f)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
        canvas.DrawRoundRect(rect, paint);

        // A soft inner shade along the top edge reads as a shallow well that the gem sits in.
        using var well = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6 };
        well.Color = SKColors.Black.WithAlpha(40);
        well.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3);
        canvas.DrawRoundRect(new SKRoundRect(new SKRect(7, 8, Art.Size - 7, Art.Size - 6), 14, 14), well);

        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2, Color = SKColors.White.WithAlpha(38) };
        canvas.DrawRoundRect(rect, rim);
    }

    private static void Glow(SKCanvas canvas)
    {
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 8 };
        paint.Color = new SKColor(0xFF, 0xE8, 0x9A, 0xF0);
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4);
        canvas.DrawRoundRect(new SKRoundRect(new SKRect(8, 8, Art.Size - 8, Art.Size - 8), 18, 18), paint);
        using var fill = new SKPaint { IsAntialias = true };
        fill.Shader = SKShader.CreateRadialGradient(new SKPoint(Art.Center, Art.Center), Art.Size * 0.6f,
            [new SKColor(0xFF, 0xF4, 0xC8, 0x70), new SKColor(0xFF, 0xF4, 0xC8, 0x10)], [0f, 1f], SKShaderTileMode.Clamp);
        canvas.DrawRoundRect(new SKRoundRect(new SKRect(10, 10, Art.Size - 10, Art.Size - 10), 16, 16), fill);
    }

    // A small downward chevron along the top of the cell: chips enter the board here.
    private static void Chevron(SKCanvas canvas)
    {
        using var path = new SKPath();
        path.MoveTo(Art.Center - 22, 8);
        path.LineTo(Art.Center, 22);
        path.LineTo(Art.Center + 22, 8);
        using var paint = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 7, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
            Color = new SKColor(0xFF, 0xE8, 0x9A, 0xB0),
        };
        canvas.DrawPath(path, paint);
    }
}
