namespace Fabulor.Printers;

/// <summary>The player's reveal speed, kept in the settings state: a factor of the configured characters per second.</summary>
[Serializable]
public sealed class TextPrinterSettingsState
{
    public float RevealSpeed = 1f;
}
