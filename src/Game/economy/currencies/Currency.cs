namespace Services.Currencies;

/// <summary>
/// An amount or a price of one currency. Empty when <see cref="id"/> is null or empty: an empty price means
/// "no price". A real-money price has the id <see cref="MoneyId"/> and names its store product in <see cref="dataId"/>.
/// </summary>
[Serializable]
public struct Currency
{
    public const string MoneyId = "currency_money";

    public string? id;
    public long value;
    public string? dataId;

    public Currency(string? id, long value)
    {
        this.id = id;
        this.value = value;
        dataId = null;
    }

    public static Currency Empty => default;

    public readonly bool IsEmpty => string.IsNullOrEmpty(id);
}
