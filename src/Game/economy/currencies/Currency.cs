using System.Globalization;

namespace Services.Currencies;

/// <summary>
/// An amount or a price of one currency. Empty when <see cref="id"/> is null or empty: an empty price means
/// "no price". A real-money price has the id <see cref="MoneyId"/> and names its store product in <see cref="dataId"/>.
/// Equal when all three fields are equal, the texts compared ordinally.
/// </summary>
[Serializable]
public struct Currency : IEquatable<Currency>
{
    /// <summary>The id of a price that no in-game currency pays; no live currency has it.</summary>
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

    public readonly bool Equals(Currency other) =>
        string.Equals(id, other.id, StringComparison.Ordinal)
        && value == other.value
        && string.Equals(dataId, other.dataId, StringComparison.Ordinal);

    public override readonly bool Equals(object? obj) => obj is Currency other && Equals(other);

    public override readonly int GetHashCode()
    {
        var hash = new HashCode();
        hash.Add(id, StringComparer.Ordinal);
        hash.Add(value);
        hash.Add(dataId, StringComparer.Ordinal);
        return hash.ToHashCode();
    }

    public static bool operator ==(Currency a, Currency b) => a.Equals(b);

    public static bool operator !=(Currency a, Currency b) => !a.Equals(b);

    /// <summary>"currency_coin 300"; a money price shows its product instead of the amount.</summary>
    public override readonly string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "{0} {1}", id, string.Equals(id, MoneyId, StringComparison.Ordinal) ? dataId : value);
}
