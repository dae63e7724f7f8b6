using System.Numerics;

/// <summary>
/// The player's pointer in one frame as the board's input control hands it to the level rule: the press began,
/// is held or was let go this frame, whether it is over the interface, and where it is in world units.
/// </summary>
public readonly record struct PointerState(bool isBegan, bool isPress, bool isReleased, bool IsOverUI, Vector2 point);
