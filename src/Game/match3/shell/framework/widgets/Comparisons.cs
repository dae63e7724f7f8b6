/// <summary>The comparison shared by the comparer and the item mask.</summary>
public static class Comparisons
{
    /// <summary>a against b by the operator; false for an operator outside the known ones.</summary>
    public static bool Compare(int a, ComparisonOperator op, int b) => op switch
    {
        ComparisonOperator.Less => a < b,
        ComparisonOperator.Greater => a > b,
        ComparisonOperator.Equal => a == b,
        ComparisonOperator.EqualLess => a <= b,
        ComparisonOperator.EqualGreater => a >= b,
        _ => false,
    };
}
