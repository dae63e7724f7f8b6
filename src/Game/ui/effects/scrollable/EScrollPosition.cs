namespace Common.Effects.ScrollableWindows;

/// <summary>As a neighbour's place, the side it lies on; as a scroll position, the side the content moved to.</summary>
public enum EScrollPosition
{
    Center = 0,
    Top = 1,
    Bottom = 2,
    Left = 3,
    Right = 4,
}
