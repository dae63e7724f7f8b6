using Kestrun.GameCore;

/// <summary>A chip that generators may spawn only when its own condition allows it at that generator.</summary>
public interface IGeneratedWithCondition
{
    bool GenerationCondition(int2 position);

    ISlotContent? GenerateCondition(int2 position);
}
