namespace Services.Currencies;

/// <summary>A currency that story scripts read and write as the script variable <see cref="variableName"/>.</summary>
[Serializable]
public class CurrencyToFabuConnectionSettings
{
    public string? currencyId;

    public string? variableName;
}
