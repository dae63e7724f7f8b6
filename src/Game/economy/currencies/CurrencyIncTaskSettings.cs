namespace Services.Currencies;

/// <summary>One regeneration rule: <see cref="value"/> is added every <see cref="periodInSeconds"/> up to <see cref="maxValue"/>.</summary>
[Serializable]
public class CurrencyIncTaskSettings
{
    public string? currencyId;

    public bool enabled = true;

    /// <summary>The amount added per period.</summary>
    public int value = 1;

    public int periodInSeconds = 3600;

    /// <summary>Regeneration stops here (and at the currency's own maximum); purchases may go above it.</summary>
    public long maxValue = 100;
}
