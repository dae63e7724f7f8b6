using SkiaSharp;

namespace Match3Art;

// The rims of a deep level's rows in play, drawn for the top edge (the game flips them for the bottom one). The
// middle of the picture lies on the border line: a rounded golden bar sits just outside it with a dusk of the
// board's panel fading away beyond, so the board reads as going on out of sight. The game stretches the middle
// columns; the outer quarters hold the bar's rounded ends, which reach a little past the board's sides.
static class DeepEdges
{
    // Fractions of the picture's height, from its bottom; 0.5 is the border line.
    private const float BarBottom = 0.5f;
    private const float BarTop = 0.66f;
    private const float Fade = 0.97f;

    // Where the board's side meets the end cap, and where the cap ends, in pixels from the picture's side.
    private const float BoardSide = Art.Size / 8f;
    private const float CapEnd = 3f;

    private static readonly SKColor RimLight = new(0xFF, 0xDE, 0x8A, 0xFF);
    private static readonly SKColor RimDark = new(0xB0, 0x6E, 0x22, 0xFF);
    private static readonly SKColor Panel = new(0x29, 0x12, 0x33, 0xE0);

    public static IEnumerable<(string Name, Action<SKBitmap> Draw)> All()
    {
        yield return ("deep_edge", Edge);
        yield return ("deep_edge_shadow", Shadow);
    }

    private static void Edge(SKBitmap bitmap)
    {
        var size = bitmap.Width;
        var half = (BarTop - BarBottom) / 2f;
        var middle = BarBottom + half;
        for (var py = 0; py < size; py++)
        {
            var v = 1f - (py + 0.5f) / size;
            for (var px = 0; px < size; px++)
            {
                // Distance from the nearer side, so both ends are drawn alike.
                var x = Math.Min(px + 0.5f, size - px - 0.5f);
                var color = SKColors.Transparent;
                if (v > BarTop && v < Fade && x > BoardSide)
                {
                    var t = (v - BarTop) / (Fade - BarTop);
                    color = Panel.WithAlpha((byte)(Panel.Alpha * (1f - t) * (1f - t)));
                }
                // The bar, round across its thickness and at its ends.
                var capCentre = CapEnd + half * size;
                var dx = x < capCentre ? (capCentre - x) / (half * size) : 0f;
                var dy = (v - middle) / half;
                var d = MathF.Sqrt(dx * dx + dy * dy);
                if (d < 1f)
                    color = Over(Bar(d, dy), color);
                bitmap.SetPixel(px, py, color);
            }
        }
    }

    // A soft dark band along the border line, thicker on the board's side where the bar throws it.
    private static void Shadow(SKBitmap bitmap)
    {
        var size = bitmap.Width;
        for (var py = 0; py < size; py++)
        {
            var v = 1f - (py + 0.5f) / size;
            var across = v < 0.5f ? (0.5f - v) / 0.12f : (v - 0.5f) / 0.06f;
            var a = MathF.Max(0f, 1f - across);
            for (var px = 0; px < size; px++)
            {
                var x = Math.Min(px + 0.5f, size - px - 0.5f);
                var along = Math.Clamp((x - CapEnd) / (BoardSide - CapEnd), 0f, 1f);
                bitmap.SetPixel(px, py, new SKColor(0x10, 0x04, 0x14, (byte)(120 * a * a * along)));
            }
        }
    }

    // Lit from above: the upper half of the bar is bright, the lower one falls off to the dark gold.
    private static SKColor Bar(float d, float dy)
    {
        var c = Art.Mix(RimLight, RimDark, Math.Clamp(0.5f - dy * 0.5f + d * d * 0.3f, 0f, 1f));
        return d < 0.85f ? c : c.WithAlpha((byte)(255 * (1f - d) / 0.15f));
    }

    private static SKColor Over(SKColor top, SKColor under)
    {
        var a = top.Alpha / 255f;
        var b = under.Alpha / 255f * (1f - a);
        var alpha = a + b;
        if (alpha <= 0f)
            return SKColors.Transparent;
        byte Channel(byte t, byte u) => (byte)((t * a + u * b) / alpha);
        return new SKColor(Channel(top.Red, under.Red), Channel(top.Green, under.Green), Channel(top.Blue, under.Blue), (byte)(255 * alpha));
    }
}
