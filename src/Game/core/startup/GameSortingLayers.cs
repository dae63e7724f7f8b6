namespace Common;

/// <summary>
/// The sorting layers the game draws on, back to front: the story's backgrounds, characters, the board, its chips and
/// effects, the interface and the overlays above it. The app hands them to its host.
/// </summary>
public static class GameSortingLayers
{
    public static IReadOnlyList<string> Names { get; } = ["Background", "Default", "Board", "Chips", "Effects", "UI", "Overlay"];
}
