using ComboRecord = Adaptivity.AdaptivityCombo.AdaptivityComboType;

namespace Adaptivity;

/// <summary>
/// A settings record of adaptive generation. Plans take their settings from the level design; nothing reads this
/// record, which stays for tools that keep such settings apart from the levels.
/// </summary>
[Serializable]
public sealed class AdaptivityParameters
{
    public string Path = string.Empty;
    public bool IsEnable;
    public float Complexity = 1f;
    public float TargetColorComplexity = 1f;
    public int FullMaxGens;
    public int StartFallCount;
    public int EndFallCount;
    public bool OldGeneration;
    public List<ComboRecord> AdaptivityCombosComplexityQueue = [];
    public List<ComboRecord> AdaptivityCombosQueue = [];
}
