namespace Services.Currencies;

/// <summary>
/// The player's currencies. Unknown ids read as 0; changing one is logged and does nothing. Every change requests a
/// game save. Main thread only.
/// </summary>
public interface ICurrencyService
{
    /// <summary>The live currency, or null for an unknown id.</summary>
    ICurrency? GetItem(string? id);

    /// <summary>The currency's regeneration, or null when it has none.</summary>
    ICurrencyIncTask? GetTask(string? id);

    /// <summary>The current amount as a <see cref="Currency"/> of that id (0 for an unknown id).</summary>
    Currency Get(string? id);

    /// <summary>Sets the amount, clamped to the currency's range.</summary>
    void Set(Currency currency);

    /// <summary>Adds a positive amount; zero and negative amounts are ignored.</summary>
    void Inc(Currency currency);

    /// <summary>Takes a positive amount, never below 0; zero and negative amounts are ignored. It does not check that the player can pay.</summary>
    void Dec(Currency currency);

    /// <summary>The player holds at least the amount.</summary>
    bool IsExists(Currency currency);

    /// <summary>Any currency changed.</summary>
    event Action<CurrencyChangedArgs>? OnChangedEvent;

    /// <summary>
    /// A saved game was loaded: amounts were replaced without change events, so whatever shows them reads them again.
    /// </summary>
    event Action? OnLoadedEvent;
}
