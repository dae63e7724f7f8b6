/*
 * Combines swipe sides as bits: Top with Left is 5.
 */
namespace Common.Effects.ScrollableWindows;

[Flags]
public enum EAllowPosition
{
    None = 0,
    Top = 1,
    Bottom = 2,
    Left = 4,
    Right = 8,
    All = 15,
}
