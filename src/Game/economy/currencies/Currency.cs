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

    /// <summary>The id of a stated free price: the row is given away, nothing is taken.</summary>
    public const string FreeId = "currency_free";

    /// <summary>The id of a row that an advert pays: the advert service grants it; the purchase flow never sells it.</summary>
    public const string AdsId = "currency_ads";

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

    public readonly bool IsFree => string.Equals(id, FreeId, StringComparison.Ordinal);

    public readonly bool IsAds => string.Equals(id, AdsId, StringComparison.Ordinal);

    public readonly bool IsMoney => string.Equals(id, MoneyId, StringComparison.Ordinal);

    /// <summary>
    /// A price that a purchase can take: a store product, or a positive amount of an in-game currency. An empty,
    /// zero or negative price is none: a missing price must never make a row free by mistake.
    /// </summary>
    public readonly bool IsPayable => IsMoney ? !string.IsNullOrEmpty(dataId) : !IsEmpty && !IsFree && !IsAds && value > 0;

    /// <summary>A payable price or a stated free or advert kind; anything else is no price at all.</summary>
    public readonly bool IsPrice => IsPayable || IsFree || IsAds;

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
