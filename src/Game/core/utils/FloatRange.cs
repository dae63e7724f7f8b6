using System.Globalization;
using System.Text.RegularExpressions;

namespace Kestrun.GameCore;

/// <summary>A closed range of floats.</summary>
[Serializable]
public struct FloatRange
{
    public static readonly Regex parser = new(@"\((?<min>-?[\d\.]+)\,(?<max>-?[\d\.]+)\)", RegexOptions.Compiled | RegexOptions.CultureInvariant);
    public const string format = "({0},{1})";

    public float min;
    public float max;

    public FloatRange(float min, float max)
    {
        this.min = min;
        this.max = max;
    }

    public readonly float interval => Math.Abs(max - min);

    public readonly bool IsInRange(float v) => v >= Math.Min(min, max) && v <= Math.Max(min, max);

    /// <summary>The point at <paramref name="t"/> of the way from min to max (t is clamped to 0..1).</summary>
    public readonly float Lerp(float t) => min + Math.Clamp(t, 0f, 1f) * (max - min);

    public override readonly string ToString() => string.Format(CultureInfo.InvariantCulture, format, min, max);
}
