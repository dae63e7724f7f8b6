using SkiaSharp;

namespace Match3Art;

// The two atlases of the board's generated meshes. The background atlas holds the repeating tile (the lower-left
// quarter) and, in 64-pixel squares, the frame strips and the outer and inner corners; the game names each square
// by its place, so moving one means changing the game's rectangles too. The wall atlas holds a vertical and a
// horizontal bar and the round-off knob.
static class Atlases
{
    public const int BoardSize = 256;
    public const int WallSize = 128;
    private const int Square = 64;

    private static readonly SKColor Panel = new(0x29, 0x12, 0x33);
    private static readonly SKColor RimLight = new(0xFF, 0xDE, 0x8A, 0xFF);
    private static readonly SKColor RimDark = new(0xB8, 0x7A, 0x2A, 0xFF);

    public static IEnumerable<(string Name, int Size, Action<SKBitmap> Draw)> All()
    {
        yield return ("board_atlas", BoardSize, b => Board(b, Panel, RimLight, RimDark));
        // Frost lies as a pale sheet with a white rim; water as a blue pool with a light rim.
        yield return ("frost_atlas", BoardSize, b => Board(b, new SKColor(0xDC, 0xEE, 0xFF, 0x70), SKColors.White, new SKColor(0x9C, 0xC8, 0xF0)));
        yield return ("water_atlas", BoardSize, b => Board(b, new SKColor(0x28, 0x80, 0xD8, 0x90), new SKColor(0xB8, 0xE8, 0xFF), new SKColor(0x30, 0x70, 0xB8)));
        yield return ("wall_atlas", WallSize, Walls);
    }

    private static void Board(SKBitmap bitmap, SKColor panel, SKColor rimLight, SKColor rimDark)
    {
        for (var y = 0; y < 2 * Square; y++)
            for (var x = 0; x < 2 * Square; x++)
                bitmap.SetPixel(x, BoardSize - 1 - y, panel);

        // (column, row from the bottom, distance from the board for a point u, v of the square, both from its lower left)
        var squares = new (int Column, int Row, Func<float, float, float> Depth)[]
        {
            (2, 0, (u, v) => u), (3, 0, (u, v) => 1 - u), (2, 1, (u, v) => v), (3, 1, (u, v) => 1 - v),
            (0, 2, (u, v) => Len(u, v)), (1, 2, (u, v) => Len(1 - u, v)), (2, 2, (u, v) => Len(1 - u, 1 - v)), (3, 2, (u, v) => Len(u, 1 - v)),
            (0, 3, MathF.Min), (1, 3, (u, v) => MathF.Min(1 - u, v)), (2, 3, (u, v) => MathF.Min(1 - u, 1 - v)), (3, 3, (u, v) => MathF.Min(u, 1 - v)),
        };
        foreach (var (column, row, depth) in squares)
        {
            for (var py = 0; py < Square; py++)
            {
                for (var px = 0; px < Square; px++)
                {
                    var u = (px + 0.5f) / Square;
                    var v = (py + 0.5f) / Square;
                    bitmap.SetPixel(column * Square + px, BoardSize - 1 - (row * Square + py), Frame(depth(u, v), panel, rimLight, rimDark));
                }
            }
        }
    }

    // Across the frame: the panel carries on, then a golden rim, then a shadow that fades out.
    private static SKColor Frame(float t, SKColor panel, SKColor rimLight, SKColor rimDark)
    {
        if (t < 0.32f)
            return panel;
        if (t < 0.4f)
            return Art.Mix(panel, rimLight, (t - 0.32f) / 0.08f);
        if (t < 0.62f)
            return Art.Mix(rimLight, rimDark, (t - 0.4f) / 0.22f);
        if (t < 1f)
            return new SKColor(0, 0, 0, (byte)(110 * (1f - (t - 0.62f) / 0.38f)));
        return SKColors.Transparent;
    }

    private static void Walls(SKBitmap bitmap)
    {
        bitmap.Erase(SKColors.Transparent);
        var half = WallSize / 2;
        for (var py = 0; py < half; py++)
        {
            for (var px = 0; px < half; px++)
            {
                var u = (px + 0.5f) / half;
                var v = (py + 0.5f) / half;
                bitmap.SetPixel(px, py, Bar(MathF.Abs(u - 0.5f) * 2f));
                bitmap.SetPixel(half + px, py, Bar(MathF.Abs(v - 0.5f) * 2f));
                bitmap.SetPixel(px, half + py, Bar(Len(u - 0.5f, v - 0.5f) * 2f));
            }
        }
    }

    // A rounded golden bar seen from above: bright along its middle, darker to its edges, soft at the rim.
    private static SKColor Bar(float d)
    {
        if (d >= 1f)
            return SKColors.Transparent;
        var c = Art.Mix(RimLight, RimDark, d * d);
        return d < 0.85f ? c : c.WithAlpha((byte)(255 * (1f - d) / 0.15f));
    }

    private static float Len(float u, float v) => MathF.Sqrt(u * u + v * v);
}
