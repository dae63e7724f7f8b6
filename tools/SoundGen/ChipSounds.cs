namespace SoundGen;

/// <summary>The sounds of the board's chips: a chip bursting. Layers and shells use the block sounds.</summary>
internal static class ChipSounds
{
    public static IEnumerable<(string Name, Synth Sound)> All()
    {
        yield return ("m3_chip_destroying", ChipPop());
    }

    // A bright short pop: a chip bursts.
    private static Synth ChipPop() =>
        new Synth(0.16)
            .Glide(0, 900, 1500, 0.08, 0.35, decay: 14)
            .Noise(0, 0.03, 0.25, 0.3, seed: 31)
            .Normalize(0.45);
}
