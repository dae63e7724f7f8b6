namespace SoundGen;

/// <summary>The sounds of the board's chips: a chip bursting, a layer coming off, a shell knocked.</summary>
internal static class ChipSounds
{
    public static IEnumerable<(string Name, Synth Sound)> All()
    {
        yield return ("m3_chip_destroying", ChipPop());
        yield return ("m3_layer_down", LayerDown());
        yield return ("m3_shell_hit", ShellHit());
    }

    // A bright short pop: a chip bursts.
    private static Synth ChipPop() =>
        new Synth(0.16)
            .Glide(0, 900, 1500, 0.08, 0.35, decay: 14)
            .Noise(0, 0.03, 0.25, 0.3, seed: 31)
            .Normalize(0.45);

    // A papery rustle that falls: a layer comes off.
    private static Synth LayerDown() =>
        new Synth(0.22)
            .Noise(0, 0.18, 0.45, 0.6, seed: 32)
            .Glide(0, 600, 300, 0.15, 0.2, decay: 8)
            .Normalize(0.45);

    // A hollow knock: the shell is struck and closes tighter.
    private static Synth ShellHit() =>
        new Synth(0.2)
            .Tone(0, 392, 0.15, 0.5, decay: 18)
            .Tone(0, 784, 0.08, 0.2, decay: 24)
            .Normalize(0.5);
}
