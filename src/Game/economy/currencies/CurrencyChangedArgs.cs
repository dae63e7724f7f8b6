namespace Services.Currencies;

/// <summary>A currency changed: its id, the amount before and the amount now.</summary>
public class CurrencyChangedArgs
{
    public CurrencyChangedArgs(string id, long oldValue, long value)
    {
        Id = id;
        OldValue = oldValue;
        Value = value;
    }

    public string Id { get; }

    public long OldValue { get; }

    public long Value { get; }
}
