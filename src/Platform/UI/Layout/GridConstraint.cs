namespace Platform.UI;

/// <summary>What fixes the number of columns or rows of a <see cref="GridLayoutGroup"/>.</summary>
public enum GridConstraint
{
    Flexible,
    FixedColumnCount,
    FixedRowCount,
}
