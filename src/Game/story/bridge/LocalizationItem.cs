namespace Services;

/// <summary>A device language and the locale tag used for it (the folder name under "Localizations/").</summary>
[Serializable]
public sealed class LocalizationItem
{
    public SystemLanguage language;

    public string tag = string.Empty;
}
