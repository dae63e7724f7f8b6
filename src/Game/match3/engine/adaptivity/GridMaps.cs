namespace Adaptivity;

/// <summary>What the planner's copy of the board knows of a cell's blocks.</summary>
public enum GridMapRegularElements
{
    Null = 0,
    Block = 1,
}

/// <summary>The planner's occupation of a cell: outside the active board, free, taken, or without gravity.</summary>
public enum GridMapFallElements
{
    Null = 0,
    Empty = 1,
    Chip = 2,
    Blocked = 3,
}

/// <summary>A chip colour as the planner keeps it; <see cref="Generate"/> marks a cell to be filled whose colour is open.</summary>
public enum GridMapChipColor
{
    Empty = 0,
    Red = 1,
    Green = 2,
    Blue = 3,
    Yellow = 4,
    Purple = 5,
    Orange = 6,
    Pink = 7,
    Generate = 8,
}
