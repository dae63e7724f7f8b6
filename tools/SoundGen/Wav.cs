/*
 * Turns float samples into a WAV file in one pass: a 44-byte header, whose sizes follow from the
 * sample count, then each sample clamped to -1..1 and scaled to at most 32767 either way.
 */
namespace SoundGen;

/// <summary>Writes mono 16-bit PCM WAV files.</summary>
internal static class Wav
{
    public static void Write(string path, float[] samples, int sampleRate)
    {
        using var stream = File.Create(path);
        using var w = new BinaryWriter(stream);
        const short channels = 1;
        const short bits = 16;
        var dataBytes = samples.Length * channels * bits / 8;
        w.Write("RIFF"u8);
        // The RIFF size leaves out its own first 8 bytes: 44 - 8 = 36.
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write(channels);
        w.Write(sampleRate);
        w.Write(sampleRate * channels * bits / 8);
        w.Write((short)(channels * bits / 8));
        w.Write(bits);
        w.Write("data"u8);
        w.Write(dataBytes);
        foreach (var s in samples)
            w.Write((short)Math.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue));
    }
}
