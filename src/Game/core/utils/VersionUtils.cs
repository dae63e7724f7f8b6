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
}
