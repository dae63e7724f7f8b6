namespace Platform.UI;

/// <summary>The corner a <see cref="GridLayoutGroup"/> places its first child in.</summary>
public enum GridCorner
{
    UpperLeft = 0,
    UpperRight = 1,
    LowerLeft = 2,
    LowerRight = 3,
}
