using Kestrun.GameCore;

/// <summary>Decides, per generator cell, whether one special chip kind may be generated there.</summary>
public abstract class GeneratedChipController
{
    public abstract bool CanItBeGenerated(int2 position);

    public abstract ISlotContent? GenerateContent(int2 position);
}
