namespace Services;

/// <summary>The languages the game offers: for each device language, the locale tag its players get.</summary>
[Serializable]
public sealed class LocalizationSettings
{
    public List<LocalizationItem> languages = new();
}
