namespace SoundGen;

/// <summary>The story's music loop and scene sounds, by the addresses the story scripts play them under (audio/...).</summary>
internal static class StorySounds
{
    private const double A3 = 220.00, C4 = 261.63, D4 = 293.66, E4 = 329.63, F4 = 349.23, G4 = 392.00, A4 = 440.00;
    private const double C5 = 523.25, D5 = 587.33, E5 = 659.26, G5 = 783.99, A5 = 880.00, C6 = 1046.50, E6 = 1318.51;

    public static IEnumerable<(string Name, Synth Sound)> All()
    {
        yield return ("morning", Morning());
        yield return ("waves", Waves());
        yield return ("heart", Heart());
        yield return ("door_bell", DoorBell());
    }

    // A gentle sixteen-second loop: soft chords under a music-box melody; it ends where it starts.
    private static Synth Morning()
    {
        const double beat = 0.5;
        var s = new Synth(16);
        double[][] chords = [[C4, E4, G4], [A3, C4, E4], [F4, A4, C5], [G4, D5, G5]];
        double[] melody = [E5, G5, A5, G5, E5, D5, C5, D5, E5, C6, A5, G5, A5, G5, E5, D5];
        for (var bar = 0; bar < 8; bar++)
        {
            var chord = chords[bar % chords.Length];
            foreach (var note in chord)
                s.Tone(bar * 4 * beat, note, 4 * beat, 0.18, decay: 2.5, overtones: 0.2);
            for (var step = 0; step < 2; step++)
            {
                var i = (bar * 2 + step) % melody.Length;
                s.Tone((bar * 4 + step * 2) * beat, melody[i], 1.6 * beat, 0.28, decay: 4.5, overtones: 0.45);
            }
        }
        return s.Normalize(0.6);
    }

    // Three slow swells of soft noise: the sea on the sand.
    private static Synth Waves()
    {
        var s = new Synth(6);
        for (var i = 0; i < 3; i++)
            s.Noise(i * 2.0, 2.0, 0.9, 0.02, seed: 20 + i);
        return s.Normalize(0.5);
    }

    // A warm two-note rise with a sparkle: a heart won.
    private static Synth Heart() =>
        new Synth(0.9)
            .Tone(0, E5, 0.4, 0.5)
            .Tone(0.12, A5, 0.6, 0.55)
            .Glide(0.2, C6, E6, 0.5, 0.15, decay: 5)
            .Normalize(0.75);

    // A shop door's bell: two bright strikes that ring out.
    private static Synth DoorBell() =>
        new Synth(1.4)
            .Tone(0, A5, 1.2, 0.6, decay: 3, overtones: 0.6)
            .Tone(0.18, E6, 1.1, 0.45, decay: 3, overtones: 0.6)
            .Normalize(0.75);
}
