namespace StoryBridge.Neighbours;

/// <summary>Buying the premium pass of an activity's pass progress.</summary>
public sealed class BuyPremiumPassArgs(string? activityId) : IBuyItemArgs
{
    public string? ActivityId { get; } = activityId;
}
