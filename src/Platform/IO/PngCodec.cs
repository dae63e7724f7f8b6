using Platform.Rendering;
using StbImageSharp;
using StbImageWriteSharp;

namespace Platform.IO;

/// <summary>
/// PNG files to and from <see cref="PixelImage"/>, headless and on any thread. Bytes that are not a PNG image the
/// decoder can read give a <see cref="FormatException"/>; the caller names the file.
/// </summary>
public static class PngCodec
{
    // Every row filtered against the row above: about as small as the writer's own choice per row on pictures, and
    // reading it back skips the costly predictor that choice often lands on (a gallery mini decodes in half to two
    // thirds of the time).
    private const int UpFilter = 2;

    private const int CompressionLevel = 8;

    public static byte[] Encode(PixelImage image)
    {
        ArgumentNullException.ThrowIfNull(image);
        using var stream = new MemoryStream();
        // The writer keeps its settings process-wide; they are set on every call so no other writer's choice leaks in.
        StbImageWrite.stbi_write_force_png_filter = UpFilter;
        StbImageWrite.stbi_write_png_compression_level = CompressionLevel;
        new ImageWriter().WritePng(image.Pixels, image.Width, image.Height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, stream);
        return stream.ToArray();
    }

    public static PixelImage Decode(ReadOnlySpan<byte> bytes) => Decode(bytes.ToArray());

    /// <summary>Decodes the array as it is, without a copy of it.</summary>
    public static PixelImage Decode(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        if (!IsPng(bytes))
            throw new FormatException("Not a PNG image.");
        ImageResult result;
        try
        {
            result = ImageResult.FromMemory(bytes, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e) when (e is InvalidOperationException or IndexOutOfRangeException or ArgumentException)
        {
            throw new FormatException($"The PNG image could not be decoded: {e.Message}", e);
        }
        if (result?.Data == null || result.Width <= 0 || result.Height <= 0 || result.Data.Length != result.Width * result.Height * 4)
            throw new FormatException("The PNG image could not be decoded.");
        return new PixelImage(result.Width, result.Height, result.Data);
    }

    private static bool IsPng(ReadOnlySpan<byte> bytes) =>
        bytes.Length > 8 && bytes[0] == 0x89 && bytes[1] == (byte)'P' && bytes[2] == (byte)'N' && bytes[3] == (byte)'G';
}
