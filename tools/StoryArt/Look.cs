using SkiaSharp;

namespace StoryArt;

enum Emotion { Neutral, Happy, Shy, Sad }

enum HairStyle { LongWavy, Bob, Ponytail }

// Three shades of one colour: lit, base and shadow.
readonly record struct Tone(SKColor Light, SKColor Base, SKColor Shade)
{
    public SKColor Line => Shade.Darker(0.45f);

    public static Tone Of(string light, string baseColor, string shade) => new(Ink.Hex(light), Ink.Hex(baseColor), Ink.Hex(shade));
}

// Everything that makes one character look like herself, outfits aside.
sealed record Look(
    string Id,
    Tone Skin,
    Tone Hair,
    HairStyle Style,
    SKColor Iris,
    SKColor Blush,
    SKColor Accent,
    bool Glasses);
