namespace Services.Currencies;

/// <summary>One configured currency: its start amount, its maximum and the maximum the UI shows beside the amount.</summary>
[Serializable]
public class CurrencySettings
{
    public string? id;

    public long defaultValue;

    /// <summary>The amount never goes above it; must not be negative.</summary>
    public long maxValue;

    /// <summary>Only shown ("12/30"); it bounds nothing.</summary>
    public long visualMaxValue;
}
