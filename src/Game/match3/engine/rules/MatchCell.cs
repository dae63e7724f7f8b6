using Kestrun.GameCore;

/// <summary>
/// One active cell as the match search sees it: the content that acts for it (a block over a chip acts instead of
/// the chip), the chip itself, whether its gravity is on and a block covers it, and which straight sides link to a
/// neighbour (walls cut links). Absent or destroyed objects are passed as null.
/// </summary>
public readonly record struct MatchCell(int2 position, ISlotContent? content, IChip? chip, bool gravity = true, bool blocked = false,
    int links = MatchCell.AllLinks)
{
    /// <summary>Every straight side linked; bit i stands for the i-th of the straight sides (right, top, left, bottom).</summary>
    public const int AllLinks = 0b1111;
}
