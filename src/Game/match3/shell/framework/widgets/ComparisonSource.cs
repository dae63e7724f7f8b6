/// <summary>
/// Where an item mask's value comes from. The comparer has its own source type with another order; the two are
/// never converted by number.
/// </summary>
public enum ComparisonSource
{
    Number = 0,
    Reference = 1,
    Item = 2,
}
