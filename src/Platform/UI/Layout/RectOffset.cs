namespace Platform.UI;

/// <summary>Padding in pixels on each side of a rect. Immutable, so assigning a new one is the only change.</summary>
public readonly record struct RectOffset(int Left, int Right, int Top, int Bottom)
{
    public int Horizontal => Left + Right;

    public int Vertical => Top + Bottom;
}
