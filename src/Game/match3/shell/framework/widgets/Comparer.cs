using Platform;

/// <summary>A condition on two values (numbers, item counts or reference values), asked by conditional content.</summary>
public sealed class Comparer : Component
{
    public ComparisonOperator comparionOperator;
    public Value valueA = new();
    public Value valueB = new();

    public bool GetResult() => Comparisons.Compare(valueA.GetValue(), comparionOperator, valueB.GetValue());

    /// <summary>One side of the condition.</summary>
    [Serializable]
    public sealed class Value
    {
        public ComparisonSource source;
        public int value = 1;
        public string reference = string.Empty;
        public ItemID compareItemID;

        public int GetValue() => source switch
        {
            ComparisonSource.Number => value,
            ComparisonSource.Item => CurrentUser.main is { } user ? user[compareItemID] : 0,
            ComparisonSource.Reference => global::Reference.Get(reference),
            _ => 0,
        };

        /// <summary>The comparer's own order of sources; not the item mask's.</summary>
        public enum ComparisonSource
        {
            Number = 0,
            Item = 1,
            Reference = 2,
        }
    }
}
