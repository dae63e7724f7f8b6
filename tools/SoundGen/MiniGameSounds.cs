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
        yield return ("mg_cup_slide1", CupSlide(13, 380));
        yield return ("mg_cup_slide2", CupSlide(17, 300));
        yield return ("mg_cup_lift", CupLift());
        yield return ("mg_round_win", RoundWin());
        yield return ("mg_round_lose", RoundLose());
        yield return ("mg_ladle_splash", LadleSplash());
        yield return ("mg_bubbles", Bubbles());
        yield return ("mg_leaf_catch", LeafCatch());
        yield return ("mg_camera_flash", CameraFlash());
        yield return ("mg_camera_miss", CameraMiss());
        yield return ("mg_photo_break", PhotoBreak());
        yield return ("mg_shutter", Shutter());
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

    // A cup sliding over the counter, with a small knock where it stops.
    private static Synth CupSlide(int seed, double knock) =>
        new Synth(0.45)
            .Noise(0, 0.38, 0.4, 0.75, seed: seed)
            .Tone(0.36, knock, 0.08, 0.35, decay: 14, overtones: 0.3)
            .Normalize(0.45);

    // A porcelain ring as a cup lifts.
    private static Synth CupLift() =>
        new Synth(0.35)
            .Tone(0, 1318.5, 0.3, 0.35, decay: 9, overtones: 0.25)
            .Glide(0, 500, 800, 0.12, 0.2, decay: 10)
            .Normalize(0.5);

    // A bright rising arpeggio: the round is won.
    private static Synth RoundWin() =>
        new Synth(0.7)
            .Tone(0, 523.25, 0.2, 0.45, decay: 6)
            .Tone(0.1, 659.26, 0.2, 0.45, decay: 6)
            .Tone(0.2, 783.99, 0.2, 0.45, decay: 6)
            .Tone(0.3, 1046.5, 0.4, 0.5, decay: 4, overtones: 0.2)
            .Normalize(0.6);

    // Two falling notes: a miss.
    private static Synth RoundLose() =>
        new Synth(0.6)
            .Tone(0, 392, 0.25, 0.45, decay: 5)
            .Tone(0.2, 311.13, 0.35, 0.45, decay: 4)
            .Normalize(0.5);

    // Water sloshing in a wooden ladle.
    private static Synth LadleSplash() =>
        new Synth(0.45)
            .Noise(0, 0.3, 0.6, 0.5, seed: 23)
            .Glide(0.05, 900, 300, 0.2, 0.25, decay: 8)
            .Normalize(0.5);

    // A few soft pops: bubbles rising and bursting.
    private static Synth Bubbles() =>
        new Synth(0.6)
            .Glide(0, 500, 1100, 0.06, 0.35, decay: 20)
            .Glide(0.15, 600, 1300, 0.06, 0.3, decay: 20)
            .Glide(0.3, 450, 1000, 0.06, 0.35, decay: 20)
            .Glide(0.42, 700, 1500, 0.06, 0.3, decay: 20)
            .Normalize(0.45);

    // A dry rustle with a sparkle: a leaf is caught.
    private static Synth LeafCatch() =>
        new Synth(0.3)
            .Noise(0, 0.12, 0.5, 0.9, seed: 31)
            .Tone(0.04, 1567.98, 0.2, 0.35, decay: 12, overtones: 0.1)
            .Normalize(0.5);

    // A flash charging up and firing.
    private static Synth CameraFlash() =>
        new Synth(0.35)
            .Glide(0, 1200, 3200, 0.18, 0.25, decay: 3)
            .Noise(0.18, 0.08, 0.6, 0.9, seed: 41)
            .Normalize(0.5);

    // A dull buzz: the camera timed out.
    private static Synth CameraMiss() =>
        new Synth(0.35)
            .Tone(0, 146.83, 0.3, 0.5, decay: 5, overtones: 0.6)
            .Normalize(0.45);

    // Glass-like cracks: the photo breaks.
    private static Synth PhotoBreak() =>
        new Synth(0.5)
            .Noise(0, 0.06, 0.7, 0.95, seed: 53)
            .Noise(0.1, 0.08, 0.5, 0.95, seed: 59)
            .Tone(0.05, 2093, 0.3, 0.3, decay: 10, overtones: 0.4)
            .Normalize(0.5);

    // A shutter click and wind: the round begins.
    private static Synth Shutter() =>
        new Synth(0.3)
            .Noise(0, 0.03, 0.8, 0.95, seed: 61)
            .Noise(0.08, 0.04, 0.6, 0.95, seed: 67)
            .Normalize(0.5);
}
