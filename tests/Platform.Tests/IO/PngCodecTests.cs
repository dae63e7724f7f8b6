/*
 * Checks that encoding and decoding an image loses nothing, and that damaged input is reported as
 * a FormatException.
 */
using Platform.IO;
using Platform.Rendering;

namespace Platform.Tests.IO;

public sealed class PngCodecTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 2)]
    [InlineData(270, 480)]
    public void An_image_comes_back_from_png_pixel_for_pixel(int width, int height)
    {
        var image = new PixelImage(width, height);
        // The seed depends on the size alone, so a failing case repeats with the same pixels.
        new Random(width * 31 + height).NextBytes(image.Pixels);

        var back = PngCodec.Decode(PngCodec.Encode(image));

        Assert.Equal((width, height), (back.Width, back.Height));
        Assert.Equal(image.Pixels, back.Pixels);
    }

    /// <summary>
    /// Covers empty input, a wrong signature, and a right signature cut off inside the first chunk.
    /// </summary>
    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 })]
    [InlineData(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10, 0, 0, 0, 13, 1, 2 })]
    public void Bytes_that_are_no_whole_png_are_a_format_error(byte[] bytes) =>
        Assert.Throws<FormatException>(() => PngCodec.Decode(bytes));
}
