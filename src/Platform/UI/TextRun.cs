using Platform.Rendering;

namespace Platform.UI;

/// <summary>A stretch of one laid-out line drawn with one call: characters of the styled text, x from the line's start.</summary>
internal struct TextRun
{
    public int Start;
    public int Length;
    public float X;
    public float Width;
    public float Size;

    /// <summary>Line height of the run's font at its size.</summary>
    public float Height;

    public FontAsset? Font;
    public RunStyle Style;
}
