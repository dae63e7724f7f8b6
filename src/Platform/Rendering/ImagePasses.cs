namespace Platform.Rendering;

/// <summary>
/// Material passes computed on the pixels themselves, so they give the same result headless as on screen: a
/// two-pass blur (across, then down) and a grey pass. Each pass writes a new image of the source's size and leaves
/// the source alone.
/// </summary>
public static class ImagePasses
{
    /// <summary>The blur's first pass: each pixel becomes the mean of the row's pixels within <paramref name="radius"/> (edges clamped).</summary>
    public static PixelImage BlurAcross(PixelImage source, int radius) => BoxPass(source, radius, 4, source.Width * 4, source.Width, source.Height);

    /// <summary>The blur's second pass: the same down each column.</summary>
    public static PixelImage BlurDown(PixelImage source, int radius) => BoxPass(source, radius, source.Width * 4, 4, source.Height, source.Width);

    /// <summary>Both passes of the blur, across and then down.</summary>
    public static PixelImage Blur(PixelImage source, int radius) => BlurDown(BlurAcross(source, radius), radius);

    /// <summary>
    /// Halves RGBA rows of <paramref name="width"/> x <paramref name="height"/> pixels in place: each new pixel is the
    /// rounded mean of the 2x2 block it covers (an odd last column or row is dropped), which is what bilinear
    /// sampling shows of the picture drawn at half size. The halved rows fill the start of the span; returns their size.
    /// </summary>
    public static (int Width, int Height) HalveInPlace(Span<byte> pixels, int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 2);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 2);
        if (pixels.Length < 4L * width * height)
            throw new ArgumentException($"{pixels.Length} bytes hold fewer than {width}x{height} pixels.", nameof(pixels));
        var (w, h) = (width / 2, height / 2);
        // Each block is read before its pixel's place is written: the place comes no later than the block's first byte.
        for (var y = 0; y < h; y++)
        {
            var top = 2 * y * width * 4;
            var bottom = top + width * 4;
            var row = y * w * 4;
            for (var x = 0; x < w; x++)
            {
                for (var c = 0; c < 4; c++)
                {
                    var sum = pixels[top + 8 * x + c] + pixels[top + 8 * x + 4 + c] + pixels[bottom + 8 * x + c] + pixels[bottom + 8 * x + 4 + c];
                    pixels[row + 4 * x + c] = (byte)((sum + 2) >> 2);
                }
            }
        }
        return (w, h);
    }

    /// <summary>Shades of grey: each pixel's luminance in all three colour channels, alpha kept.</summary>
    public static PixelImage Grey(PixelImage source)
    {
        ArgumentNullException.ThrowIfNull(source);
        var result = new PixelImage(source.Width, source.Height);
        var s = source.Pixels;
        var d = result.Pixels;
        for (var i = 0; i < s.Length; i += 4)
        {
            // Integer weights of the usual luminance (0.299, 0.587, 0.114) out of 1024.
            var y = (byte)((s[i] * 306 + s[i + 1] * 601 + s[i + 2] * 117 + 512) >> 10);
            d[i] = y;
            d[i + 1] = y;
            d[i + 2] = y;
            d[i + 3] = s[i + 3];
        }
        return result;
    }

    // One sliding sum per line: `step` walks along a line, `lineStep` from one line to the next.
    private static PixelImage BoxPass(PixelImage source, int radius, int step, int lineStep, int length, int lines)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentOutOfRangeException.ThrowIfNegative(radius);
        var result = new PixelImage(source.Width, source.Height);
        var s = source.Pixels;
        var d = result.Pixels;
        var window = radius * 2 + 1;
        Span<int> sum = stackalloc int[4];
        for (var line = 0; line < lines; line++)
        {
            var start = line * lineStep;
            sum.Clear();
            for (var k = -radius; k <= radius; k++)
                Add(s, start + Math.Clamp(k, 0, length - 1) * step, sum, 1);
            for (var p = 0; p < length; p++)
            {
                var o = start + p * step;
                for (var c = 0; c < 4; c++)
                    d[o + c] = (byte)((sum[c] + window / 2) / window);
                Add(s, start + Math.Min(p + radius + 1, length - 1) * step, sum, 1);
                Add(s, start + Math.Max(p - radius, 0) * step, sum, -1);
            }
        }
        return result;
    }

    private static void Add(byte[] pixels, int at, Span<int> sum, int sign)
    {
        sum[0] += sign * pixels[at];
        sum[1] += sign * pixels[at + 1];
        sum[2] += sign * pixels[at + 2];
        sum[3] += sign * pixels[at + 3];
    }
}
