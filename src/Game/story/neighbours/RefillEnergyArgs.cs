namespace StoryBridge.Neighbours;

/// <summary>Buying a refill of the energy currency.</summary>
public sealed class RefillEnergyArgs : IBuyItemArgs
{
}
