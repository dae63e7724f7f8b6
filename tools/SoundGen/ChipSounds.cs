namespace SoundGen;

/// <summary>The sounds of the board's chips: a swap, a refused swap and a chip bursting. Layers and shells use the block sounds.</summary>
internal static class ChipSounds
{
    public static IEnumerable<(string Name, Synth Sound)> All()
    {
        yield return ("m3_chip_destroying", ChipPop());
        yield return ("m3_swap", Swap());
        yield return ("m3_swap_failed", SwapFailed());
    }

    // A soft rising swish: two chips trade places.
    private static Synth Swap() =>
        new Synth(0.14)
            .Glide(0, 420, 700, 0.12, 0.25, decay: 12)
            .Noise(0, 0.1, 0.12, 0.5, seed: 33)
            .Normalize(0.3);

    // A dull falling bump: the chips slide back.
    private static Synth SwapFailed() =>
        new Synth(0.22)
            .Glide(0, 300, 160, 0.2, 0.4, decay: 10)
            .Normalize(0.35);

    // A bright short pop: a chip bursts.
    private static Synth ChipPop() =>
        new Synth(0.16)
            .Glide(0, 900, 1500, 0.08, 0.35, decay: 14)
            .Noise(0, 0.03, 0.25, 0.3, seed: 31)
            .Normalize(0.45);
}
