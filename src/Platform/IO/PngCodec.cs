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
    public static byte[] Encode(PixelImage image)
    {
        ArgumentNullException.ThrowIfNull(image);
        using var stream = new MemoryStream();
        new ImageWriter().WritePng(image.Pixels, image.Width, image.Height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, stream);
        return stream.ToArray();
    }

    public static PixelImage Decode(ReadOnlySpan<byte> bytes)
    {
        if (!IsPng(bytes))
            throw new FormatException("Not a PNG image.");
        ImageResult result;
        try
        {
            result = ImageResult.FromMemory(bytes.ToArray(), StbImageSharp.ColorComponents.RedGreenBlueAlpha);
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
