namespace SoundGen;

/// <summary>A mono buffer of samples in -1..1 that sounds are mixed into.</summary>
internal sealed class Synth
{
    public const int SampleRate = 44100;

    public Synth(double seconds) => Samples = new float[(int)Math.Ceiling(seconds * SampleRate)];

    public float[] Samples { get; }

    /// <summary>A sine with a few overtones, a quick attack and an exponential decay, starting at <paramref name="at"/>.</summary>
    public Synth Tone(double at, double frequency, double length, double gain, double decay = 6.0, double overtones = 0.35)
    {
        var start = (int)(at * SampleRate);
        var count = (int)(length * SampleRate);
        for (var i = 0; i < count && start + i < Samples.Length; i++)
        {
            var t = i / (double)SampleRate;
            var envelope = Attack(t, 0.004) * Math.Exp(-decay * t / length) * Release(i, count);
            var phase = 2 * Math.PI * frequency * t;
            var value = Math.Sin(phase) + overtones * Math.Sin(2 * phase) + overtones * 0.4 * Math.Sin(3 * phase);
            Samples[start + i] += (float)(gain * envelope * value / (1 + overtones * 1.4));
        }
        return this;
    }

    /// <summary>A tone whose pitch glides from one frequency to another.</summary>
    public Synth Glide(double at, double from, double to, double length, double gain, double decay = 4.0)
    {
        var start = (int)(at * SampleRate);
        var count = (int)(length * SampleRate);
        var phase = 0.0;
        for (var i = 0; i < count && start + i < Samples.Length; i++)
        {
            var t = i / (double)SampleRate;
            var frequency = from + (to - from) * (t / length);
            phase += 2 * Math.PI * frequency / SampleRate;
            var envelope = Attack(t, 0.003) * Math.Exp(-decay * t / length) * Release(i, count);
            Samples[start + i] += (float)(gain * envelope * Math.Sin(phase));
        }
        return this;
    }

    /// <summary>A buzzing square wave (softened), for errors.</summary>
    public Synth Buzz(double at, double frequency, double length, double gain)
    {
        var start = (int)(at * SampleRate);
        var count = (int)(length * SampleRate);
        for (var i = 0; i < count && start + i < Samples.Length; i++)
        {
            var t = i / (double)SampleRate;
            var phase = 2 * Math.PI * frequency * t;
            var square = Math.Tanh(4 * Math.Sin(phase)) * 0.8 + 0.2 * Math.Sin(3 * phase);
            var envelope = Attack(t, 0.006) * Release(i, count, 0.02);
            Samples[start + i] += (float)(gain * envelope * square);
        }
        return this;
    }

    /// <summary>A burst of filtered noise (clicks, shutters), with a fixed seed so every run writes the same file.</summary>
    public Synth Noise(double at, double length, double gain, double smoothing, int seed)
    {
        var random = new Random(seed);
        var start = (int)(at * SampleRate);
        var count = (int)(length * SampleRate);
        var last = 0.0;
        for (var i = 0; i < count && start + i < Samples.Length; i++)
        {
            var t = i / (double)SampleRate;
            var white = random.NextDouble() * 2 - 1;
            last += (white - last) * smoothing;
            var envelope = Math.Exp(-5 * t / length) * Release(i, count);
            Samples[start + i] += (float)(gain * envelope * last);
        }
        return this;
    }

    /// <summary>Scales the whole buffer so its loudest sample reaches <paramref name="peak"/>.</summary>
    public Synth Normalize(double peak = 0.85)
    {
        var max = 0f;
        foreach (var s in Samples)
            max = Math.Max(max, Math.Abs(s));
        if (max <= 0f)
            return this;
        var scale = (float)(peak / max);
        for (var i = 0; i < Samples.Length; i++)
            Samples[i] *= scale;
        return this;
    }

    private static double Attack(double t, double seconds) => t >= seconds ? 1.0 : t / seconds;

    // A few milliseconds of fade at the end, so no sound stops with a click of its own.
    private static double Release(int i, int count, double seconds = 0.005)
    {
        var left = (count - i) / (double)SampleRate;
        return left >= seconds ? 1.0 : left / seconds;
    }
}
