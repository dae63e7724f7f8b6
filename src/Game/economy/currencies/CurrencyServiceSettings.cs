namespace Services.Currencies;

/// <summary>The currencies of the game, their regeneration rules and their script-variable mirrors; held by the common settings.</summary>
[Serializable]
public class CurrencyServiceSettings
{
    public CurrencySettings[] currencies = [];

    public CurrencyIncTaskSettings[] incTasks = [];

    public CurrencyToFabuConnectionSettings[] fabuConnections = [];
}
