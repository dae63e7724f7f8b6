namespace Fabulor;

/// <summary>
/// Locales the game offers (language tags such as "en"), the one its source texts are written in, the one a fresh
/// install starts with, and the display name of each language (<see cref="LanguageNameTags"/> and
/// <see cref="LanguageNames"/> are parallel lists).
/// </summary>
[Serializable]
public sealed class LocalizationConfiguration : Configuration
{
    public string SourceLocale = "en";

    public string DefaultLocale = "en";

    public List<string> Locales = new() { "en" };

    public List<string> LanguageNameTags = new() { "en" };

    public List<string> LanguageNames = new() { "English" };
}
