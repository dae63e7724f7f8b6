using Platform.Rendering;

namespace Platform.UI;

/// <summary>One laid-out line: its runs, size, distance of its top from the block's top, and an optional "...".</summary>
internal struct TextLine
{
    public int FirstRun;
    public int RunCount;
    public float Width;
    public float Height;
    public float Top;

    public bool Ellipsis;
    public float EllipsisX;
    public float EllipsisSize;
    public float EllipsisHeight;
    public FontAsset? EllipsisFont;
    public RunStyle EllipsisStyle;
}
