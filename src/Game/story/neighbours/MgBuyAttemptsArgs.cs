namespace StoryBridge.Neighbours;

/// <summary>Buying mini-game attempts, with the girl shown in the dialog (in <see cref="Appearance"/> when given).</summary>
public sealed class MgBuyAttemptsArgs(string? girlId, object? settings, string? appearance = null) : IBuyItemArgs
{
    public string? GirlId { get; } = girlId;

    public string? Appearance { get; } = appearance;

    /// <summary>The mini-game's global settings.</summary>
    public object? Settings { get; } = settings;
}
