using SkiaSharp;

namespace StoryArt;

// One set of clothes, drawn in the layers the figure leaves room for.
sealed class Outfit
{
    static readonly Action<SKCanvas> Nothing = _ => { };

    public required string Name { get; init; }

    // The colour that tells this outfit from its other colours in the wardrobe; none for outfits without variants.
    public Tone? Swatch { get; init; }

    // Socks, tights, shoes.
    public Action<SKCanvas> Legs { get; init; } = Nothing;

    // Top and skirt, over the chest and hips.
    public Action<SKCanvas> Body { get; init; } = Nothing;

    // Sleeves over the arms, following the pose.
    public Action<SKCanvas, Pose> Sleeves { get; init; } = (_, _) => { };

    // In front of the hands: an apron, a bag strap.
    public Action<SKCanvas> Front { get; init; } = Nothing;

    // Collars over the neck.
    public Action<SKCanvas> Collar { get; init; } = Nothing;

    // Over the hair: clips, ribbons.
    public Action<SKCanvas> Accessories { get; init; } = Nothing;
}
