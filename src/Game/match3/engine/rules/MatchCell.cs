using Kestrun.GameCore;

/// <summary>
/// One active cell as the match search sees it: the content that acts for it (a block over a chip acts instead of
/// the chip), the chip itself, whether its gravity is on and a block covers it, and which straight sides link to a
/// neighbour (walls cut links). The left and lower links are read only for a bomb that goes off on a double tap.
/// Absent or destroyed objects are passed as null.
/// </summary>
public readonly record struct MatchCell(int2 position, ISlotContent? content, IChip? chip, bool gravity = true, bool blocked = false,
    int links = MatchCell.AllLinks)
{
    public const int RightLink = 1;
    public const int TopLink = 2;
    public const int LeftLink = 4;
    public const int BottomLink = 8;
    public const int AllLinks = RightLink | TopLink | LeftLink | BottomLink;
}
