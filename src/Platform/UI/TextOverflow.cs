namespace Platform.UI;

/// <summary>What a <see cref="Label"/> does with lines that do not fit in its rect.</summary>
public enum TextOverflow
{
    /// <summary>Everything is drawn, even past the rect.</summary>
    Overflow,

    /// <summary>Lines that do not fit entirely in the rect's height are not drawn.</summary>
    Truncate,

    /// <summary>Like <see cref="Truncate"/>, and the last shown line (or any too wide) ends in "...".</summary>
    Ellipsis,
}
