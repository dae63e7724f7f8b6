namespace DB;

/// <summary>A simple offer: never starts by itself; shown on demand.</summary>
[Serializable]
public class OfferSimpleSettings : IOfferSettings
{
}
