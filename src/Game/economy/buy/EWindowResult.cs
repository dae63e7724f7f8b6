namespace UI;

/// <summary>How one showing of a dialog ended.</summary>
public enum EWindowResult
{
    Default = 0,
    Success = 1,
    Cancelled = 2,
}
