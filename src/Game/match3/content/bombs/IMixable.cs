using System.Collections;

/// <summary>A special chip that can lead the mix of two special chips; the higher priority leads.</summary>
public interface IMixable
{
    int GetMixingLogicPriority();

    IEnumerator Mixing(IChip? secondChip);
}
