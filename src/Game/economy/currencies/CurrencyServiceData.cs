namespace Services.Currencies;

/// <summary>The currency service's record in the game state of a save slot: a parameter bag as JSON.</summary>
[Serializable]
public class CurrencyServiceData
{
    public string? json;
}
