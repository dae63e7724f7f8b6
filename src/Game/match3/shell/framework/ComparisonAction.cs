/// <summary>What a social-mode mask does to its targets.</summary>
public enum ComparisonAction
{
    Deactivate = 0,
    LockButton = 1,
}
