namespace StoryBridge.Neighbours;

/// <summary>What a purchase dialog sells; each kind of purchase has its own arguments.</summary>
public interface IBuyItemArgs
{
}
