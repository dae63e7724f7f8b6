namespace Fabulor;

/// <summary>The player's locale, kept in the settings state.</summary>
[Serializable]
public sealed class LocalizationSettingsState
{
    public string SelectedLocale = string.Empty;
}
