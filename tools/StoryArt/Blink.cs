using SkiaSharp;

namespace StoryArt;

// A blink is the band of the face round the eyes, drawn again with the eyes shut and cut out of the whole figure,
// so the fringe, brows and glasses over it match the standing picture pixel for pixel. The game lays it over her
// eyes for a moment; the band's place is fixed in the 700 × 1400 figure and the game knows it.
static class Blink
{
    public static readonly SKRectI Band = new(252, 160, 448, 262);

    // Happy faces already smile with their eyes shut: they need no blink.
    public static bool Has(Emotion emotion) => emotion != Emotion.Happy;

    public static SKBitmap Cut(SKBitmap figure)
    {
        var band = new SKBitmap(new SKImageInfo(Band.Width, Band.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        figure.ExtractSubset(band, Band);
        return band.Copy();
    }
}
