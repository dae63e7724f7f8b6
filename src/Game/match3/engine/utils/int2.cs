using System.Numerics;
using System.Text.RegularExpressions;

namespace Kestrun.GameCore;

/// <summary>
/// A cell of the board: x grows to the right, y grows upwards. Behaves as a value: every operator makes a new
/// coordinate and equality compares the components.
/// </summary>
[Serializable]
public sealed class int2
{
    public static readonly int2 zero = new(0, 0);
    public static readonly int2 right = new(1, 0);
    public static readonly int2 up = new(0, 1);
    public static readonly int2 left = new(-1, 0);
    public static readonly int2 down = new(0, -1);
    public static readonly int2 one = new(1, 1);

    /// <summary>The text form "(x, y)"; white space is allowed only after the comma.</summary>
    public static readonly Regex parser = new(@"\((?<x>-?\d+)\,\s*(?<y>-?\d+)\)", RegexOptions.Compiled | RegexOptions.CultureInvariant);

    public int x;
    public int y;

    public int2()
    {
    }

    public int2(int x, int y)
    {
        this.x = x;
        this.y = y;
    }

    public int2(int2 coord)
    {
        x = coord.x;
        y = coord.y;
    }

    public static bool operator ==(int2? a, int2? b)
    {
        if (a is null)
            return b is null;
        return b is not null && a.Equals(b);
    }

    public static bool operator !=(int2? a, int2? b) => !(a == b);

    public static int2 operator *(int2 a, int n) => new(a.x * n, a.y * n);

    public static int2 operator *(int n, int2 a) => new(a.x * n, a.y * n);

    public static int2 operator +(int2 a, int2 b) => new(a.x + b.x, a.y + b.y);

    public static int2 operator -(int2 a, int2 b) => new(a.x - b.x, a.y - b.y);

    public static int2 operator +(int2 a, Side side) => Utils.Offset(a, side);

    public static explicit operator Vector2(int2 a) => a.ToVector();

    public bool IsItHit(int min_x, int min_y, int max_x, int max_y) => x >= min_x && x <= max_x && y >= min_y && y <= max_y;

    public int FourSideDistanceTo(int2 destination) => Math.Abs(destination.x - x) + Math.Abs(destination.y - y);

    public int EightSideDistanceTo(int2 destination) => Math.Max(Math.Abs(destination.x - x), Math.Abs(destination.y - y));

    public override bool Equals(object? obj) => obj is int2 other && other.x == x && other.y == y;

    // Distinct cells hash apart while rows span fewer than 1000 values.
    public override int GetHashCode() => unchecked(x * 1000 + y);

    public override string ToString() => $"({x}, {y})";

    /// <summary>Reads the first "(x, y)" found in <paramref name="raw"/>; text around it is ignored.</summary>
    public static int2 Parse(string raw)
    {
        var match = raw == null ? Match.Empty : parser.Match(raw);
        if (!match.Success)
            throw new FormatException("Can't to parse \"" + raw + "\" to int2 format. It must have next format: (int,int)");
        return new int2(
            int.Parse(match.Groups["x"].Value, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture),
            int.Parse(match.Groups["y"].Value, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture));
    }

    public int2 XtoY() => new(y, x);

    public int2 GetClone() => new(x, y);

    public Vector2 ToVector() => new(x, y);
}
