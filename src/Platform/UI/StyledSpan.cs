namespace Platform.UI;

/// <summary>A stretch of the displayed characters that share one style.</summary>
internal struct StyledSpan
{
    public int Start;
    public int Length;
    public RunStyle Style;

    public readonly int End => Start + Length;
}
