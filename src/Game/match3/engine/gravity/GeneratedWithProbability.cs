using Common;
using Kestrun.GameCore;

/// <summary>A chip kind with a chance per generator cell; it travels through the level format only.</summary>
public sealed class GeneratedWithProbability : GeneratedChipController
{
    public const string keyFormat = "probability_{0}";

    public readonly Dictionary<int2, float> mask = [];

    public override bool CanItBeGenerated(int2 position) => RandomUtils.GetRandom(0f, 1f) < GetMask(position);

    public override ISlotContent? GenerateContent(int2 position) => null;

    public float GetMask(int2 position) => mask.TryGetValue(position, out var value) ? value : 0f;

    public void SetProbabilityMask(int2 position, float value) => mask[position] = value;
}
