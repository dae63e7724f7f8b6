/*
 * Ties one chip kind to the generator cells where it may spawn: SetConditionMask opens or closes a
 * cell, CanItBeGenerated asks the mask and then the chip's own condition, and GenerateContent lets
 * the chip make the content.
 */
using Kestrun.GameCore;

/// <summary>A chip kind that generators spawn where its mask allows it and its own condition holds.</summary>
public sealed class GeneratedWithCondition : GeneratedChipController
{
    public const string keyFormat = "condition_{0}";

    public readonly IGeneratedWithCondition chip;
    public readonly Dictionary<int2, bool> mask = [];

    public GeneratedWithCondition(IGeneratedWithCondition chip)
    {
        this.chip = chip;
    }

    public override bool CanItBeGenerated(int2 position) => GetMask(position) && chip.GenerationCondition(position);

    /// <summary>
    /// Checks only the mask again, not the condition, so callers ask CanItBeGenerated first.
    /// </summary>
    public override ISlotContent? GenerateContent(int2 position) => GetMask(position) ? chip.GenerateCondition(position) : null;

    /// <summary>
    /// A position with no entry counts as closed.
    /// </summary>
    public bool GetMask(int2 position) => mask.TryGetValue(position, out var value) && value;

    public void SetConditionMask(int2 position, bool value) => mask[position] = value;
}
