using System.Globalization;

namespace Common;

/// <summary>Versions of saved records as comparable integers.</summary>
public static class VersionUtils
{
    /// <summary>
    /// 0 for an empty text; otherwise the digits left after removing every full stop ("1.05" is 105). Versions
    /// compare correctly only while they keep the same number of digits after the point. Anything but digits and
    /// full stops raises a <see cref="FormatException"/>.
    /// </summary>
    public static int VersionToInt(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return 0;
        return int.Parse(text.Replace(".", string.Empty, StringComparison.Ordinal), NumberStyles.None, CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Reads a version as a number, so "1.1" is newer than "1.05" and "1.10" equals "1.1". False for an empty text or
    /// anything but digits with at most one full stop.
    /// </summary>
    public static bool TryParseVersion(string? text, out decimal version)
    {
        version = 0;
        if (string.IsNullOrEmpty(text))
            return false;
        var dot = false;
        foreach (var c in text)
        {
            if (c == '.')
            {
                if (dot)
                    return false;
                dot = true;
            }
            else if (c is < '0' or > '9')
            {
                return false;
            }
        }
        if (text[0] == '.' || text[^1] == '.')
            return false;
        return decimal.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out version);
    }
}
