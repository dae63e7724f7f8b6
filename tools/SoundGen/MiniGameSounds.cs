namespace SoundGen;

/// <summary>The sounds of the mini-games' pieces.</summary>
internal static class MiniGameSounds
{
    public static IEnumerable<(string Name, Synth Sound)> All()
    {
        yield return ("mg_shell_open", ShellOpen());
        yield return ("mg_shell_close", ShellClose());
        yield return ("mg_shuffle", Shuffle());
        yield return ("mg_shell_pick", ShellPick());
        yield return ("mg_attempts_buy", AttemptsBuy());
    }

    // A soft rising creak with a bright ping: a shell lifts to show what lies under it.
    private static Synth ShellOpen() =>
        new Synth(0.3)
            .Glide(0, 420, 700, 0.18, 0.4, decay: 7)
            .Tone(0.12, 1760, 0.15, 0.3, decay: 10, overtones: 0.1)
            .Normalize(0.55);

    // A short falling knock: a shell settles on the table.
    private static Synth ShellClose() =>
        new Synth(0.2)
            .Glide(0, 600, 330, 0.12, 0.45, decay: 9)
            .Noise(0.08, 0.04, 0.3, 0.6, seed: 7)
            .Normalize(0.55);

    // Shells sliding over the cloth.
    private static Synth Shuffle() =>
        new Synth(0.4)
            .Noise(0, 0.35, 0.5, 0.85, seed: 11)
            .Tone(0.3, 300, 0.08, 0.2, decay: 12, overtones: 0.2)
            .Normalize(0.45);

    // A light tap and lift: the picked shell rises.
    private static Synth ShellPick() =>
        new Synth(0.25)
            .Tone(0, 880, 0.1, 0.5, decay: 10, overtones: 0.2)
            .Glide(0.05, 660, 990, 0.15, 0.3, decay: 8)
            .Normalize(0.55);

    // Three quick rising notes: more attempts.
    private static Synth AttemptsBuy() =>
        new Synth(0.5)
            .Tone(0, 659.26, 0.15, 0.45, decay: 7)
            .Tone(0.1, 783.99, 0.15, 0.45, decay: 7)
            .Tone(0.2, 1046.5, 0.3, 0.5, decay: 5)
            .Normalize(0.6);
}
