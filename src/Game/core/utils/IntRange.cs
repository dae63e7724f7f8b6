/*
 * Keeps two integer bounds as given and orders them only when read, so (7,3) and (3,7) accept the
 * same values but print differently. Parse reads the text form through the shared pattern, and
 * ToString writes it through the shared format.
 */
using System.Text.RegularExpressions;

namespace Kestrun.GameCore;

/// <summary>A closed range of integers; the bounds may come in either order.</summary>
[Serializable]
public struct IntRange
{
    public static readonly Regex parser = new(@"\((?<min>\d+)\,(?<max>\d+)\)", RegexOptions.Compiled | RegexOptions.CultureInvariant);
    public const string format = "({0},{1})";

    public int min;
    public int max;

    public IntRange(int min, int max)
    {
        this.min = min;
        this.max = max;
    }

    public readonly int Min => Math.Min(min, max);

    public readonly int Max => Math.Max(min, max);

    public readonly int interval => Math.Abs(max - min);

    /// <summary>
    /// Both ends count: (3,7) has interval 4 and count 5.
    /// </summary>
    public readonly int count => Math.Abs(max - min) + 1;

    public readonly bool IsInRange(int v) => v >= Min && v <= Max;

    /// <summary>Reads the text form "(min,max)".</summary>
    public static IntRange Parse(string text)
    {
        // The pattern is not anchored, so a range inside longer text matches too.
        var match = parser.Match(text ?? string.Empty);
        if (!match.Success)
            throw new FormatException($"\"{text}\" is not a range of the form (min,max).");
        // Digits too large for an int raise OverflowException here, not FormatException.
        return new IntRange(
            int.Parse(match.Groups["min"].Value, System.Globalization.CultureInfo.InvariantCulture),
            int.Parse(match.Groups["max"].Value, System.Globalization.CultureInfo.InvariantCulture));
    }

    public override readonly string ToString() => string.Format(System.Globalization.CultureInfo.InvariantCulture, format, min, max);
}
