/*
 * Checks the image passes on tiny pictures whose results can be worked out by hand: blur, grey and
 * halving, plus the blank image of the headless renderer. The blur and grey passes return a new
 * image, while halving overwrites the array it is given and returns the new size. Expected values
 * include the rounding.
 */
using Platform.Rendering;

namespace Platform.Tests.Images;

public sealed class ImagePassesTests
{
    // One white pixel in the middle of a black 5x5 image, blurred with reach 1: a 3-wide box in each pass.
    [Theory]
    [InlineData(2, 2, 28)]
    [InlineData(1, 2, 28)]
    [InlineData(3, 1, 28)]
    [InlineData(0, 2, 0)]
    [InlineData(2, 0, 0)]
    public void The_blur_spreads_a_pixel_over_its_neighbours_across_then_down(int x, int y, byte expected)
    {
        var image = new PixelImage(5, 5);
        image[2, 2] = new Color32(255, 255, 255, 255);

        // Across, the white pixel becomes 255 / 3 = 85 in three columns; down, each 85 becomes 85
        // / 3 = 28. Pixels two steps away, such as (0, 2), get nothing.
        var blurred = ImagePasses.Blur(image, 1);

        Assert.Equal(new Color32(expected, expected, expected, expected), blurred[x, y]);
    }

    [Fact]
    public void Each_blur_pass_keeps_to_its_own_direction()
    {
        var image = new PixelImage(3, 3);
        image[1, 1] = new Color32(255, 0, 0, 255);

        var across = ImagePasses.BlurAcross(image, 1);
        var down = ImagePasses.BlurDown(image, 1);

        Assert.Equal((85, 85, 0), (across[0, 1].R, across[2, 1].R, across[1, 0].R));
        Assert.Equal((85, 85, 0), (down[1, 0].R, down[1, 2].R, down[0, 1].R));
        // Both passes read from the same source, so the second result is right only if the first
        // left the image as it was.
        Assert.Equal(new Color32(255, 0, 0, 255), image[1, 1]);
    }

    [Fact]
    public void A_flat_image_stays_flat_at_the_edges()
    {
        var image = new PixelImage(4, 3);
        for (var y = 0; y < 3; y++)
            for (var x = 0; x < 4; x++)
                image[x, y] = new Color32(10, 20, 30, 200);

        // With reach 2 the box is five rows high, more than the image has. If rows outside counted
        // as black, the 10 in the top row would sink to 10 * 3 / 5 = 6.
        Assert.Equal(image.Pixels, ImagePasses.Blur(image, 2).Pixels);
    }

    /// <summary>
    /// The values fit the weights 0.299, 0.587 and 0.114: green gives 149.7, rounded to 150. The
    /// alpha of 77 differs from every expected grey, so a mix-up would show.
    /// </summary>
    [Theory]
    [InlineData(255, 0, 0, 76)]
    [InlineData(0, 255, 0, 150)]
    [InlineData(0, 0, 255, 29)]
    [InlineData(255, 255, 255, 255)]
    public void The_grey_pass_gives_the_luminance_and_keeps_alpha(byte r, byte g, byte b, byte grey)
    {
        var image = new PixelImage(1, 1);
        image[0, 0] = new Color32(r, g, b, 77);

        Assert.Equal(new Color32(grey, grey, grey, 77), ImagePasses.Grey(image)[0, 0]);
    }

    [Fact]
    public void Headless_rendering_gives_a_blank_image_of_the_size_asked()
    {
        IRenderer renderer = new NullRenderer();

        var image = renderer.RenderToImage(new Texture2D(64, 64), 27, 48);

        Assert.Equal((27, 48), (image.Width, image.Height));
        Assert.All(image.Pixels, p => Assert.Equal(0, p));
    }

    [Fact]
    public void Halving_gives_each_pixel_the_mean_of_its_block_and_drops_an_odd_edge()
    {
        // 5x3: the blocks of the first two rows count; the last column and row are dropped.
        var image = new PixelImage(5, 3);
        image[0, 0] = new Color32(255, 0, 0, 255);
        image[1, 0] = new Color32(255, 0, 0, 255);
        image[0, 1] = new Color32(0, 0, 0, 255);
        image[1, 1] = new Color32(0, 0, 0, 254);
        image[3, 1] = new Color32(0, 200, 0, 100);
        // The 9s lie in the dropped column and row and would shift the means if they were counted.
        image[4, 0] = new Color32(9, 9, 9, 9);
        image[0, 2] = new Color32(9, 9, 9, 9);

        var (width, height) = ImagePasses.HalveInPlace(image.Pixels, 5, 3);
        // The result sits at the front of the same array, so only its first width * height * 4
        // bytes are taken.
        var halved = new PixelImage(width, height, image.Pixels[..(width * height * 4)]);

        Assert.Equal((2, 1), (width, height));
        // Red is (255 + 255 + 0 + 0) / 4 = 127.5 and alpha 254.75, both rounded up to 128 and 255.
        Assert.Equal(new Color32(128, 0, 0, 255), halved[0, 0]);
        // One pixel of four is set: 200 / 4 = 50 and 100 / 4 = 25, a plain mean that does not
        // weigh colour by alpha.
        Assert.Equal(new Color32(0, 50, 0, 25), halved[1, 0]);
    }
}
