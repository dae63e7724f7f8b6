namespace Common.Effects.ScrollableWindows;

/// <summary>Which way a window strip is laid out while it slides.</summary>
public enum EScrollType
{
    None = 0,
    Horizontal = 1,
    Vertical = 2,
}
