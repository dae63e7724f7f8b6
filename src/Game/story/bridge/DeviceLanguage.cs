using System.Globalization;

namespace Services;

/// <summary>
/// The language of the device: the first of the POSIX locale variables that names one (LANGUAGE, LC_ALL,
/// LC_MESSAGES, LANG, as in "ru_RU.UTF-8"), otherwise the user interface culture. Unknown when none tells.
/// </summary>
public static class DeviceLanguage
{
    private static readonly string[] Variables = ["LANGUAGE", "LC_ALL", "LC_MESSAGES", "LANG"];

    private static readonly Dictionary<string, SystemLanguage> ByCode = new(StringComparer.OrdinalIgnoreCase)
    {
        ["en"] = SystemLanguage.English,
        ["ru"] = SystemLanguage.Russian,
        ["de"] = SystemLanguage.German,
        ["fr"] = SystemLanguage.French,
        ["es"] = SystemLanguage.Spanish,
        ["it"] = SystemLanguage.Italian,
        ["pt"] = SystemLanguage.Portuguese,
        ["pl"] = SystemLanguage.Polish,
        ["tr"] = SystemLanguage.Turkish,
        ["uk"] = SystemLanguage.Ukrainian,
        ["zh"] = SystemLanguage.Chinese,
        ["ja"] = SystemLanguage.Japanese,
        ["ko"] = SystemLanguage.Korean,
    };

    public static SystemLanguage Detect()
    {
        foreach (var name in Variables)
        {
            var language = FromLocaleName(Environment.GetEnvironmentVariable(name));
            if (language != SystemLanguage.Unknown)
                return language;
        }
        return FromLocaleName(CultureInfo.CurrentUICulture.Name);
    }

    /// <summary>The language of a locale name such as "ru_RU.UTF-8", "pt-BR" or "de:en"; Unknown for "C", "POSIX" and the like.</summary>
    public static SystemLanguage FromLocaleName(string? name)
    {
        if (string.IsNullOrWhiteSpace(name))
            return SystemLanguage.Unknown;
        var first = name.Split(':')[0];
        var end = first.IndexOfAny(['_', '-', '.', '@']);
        var code = end < 0 ? first : first[..end];
        return ByCode.TryGetValue(code.Trim(), out var language) ? language : SystemLanguage.Unknown;
    }
}
