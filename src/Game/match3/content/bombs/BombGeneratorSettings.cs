using Platform.IO;

/// <summary>
/// The bomb meter's settings: the charge of each counted bomb by template name, the combo bonus in percent by
/// the number of bombs of one mode, and the levels that show no meter. Read from the content's JSON; the charge
/// map is filled from the entries when the settings are read.
/// </summary>
[Serializable]
public sealed class BombGeneratorSettings : ISerializationCallbackReceiver
{
    public const string Address = "levels/BombGeneratorSettings";

    public List<int> ExceptLevels = [];

    /// <summary>Combo bonus in percent, by the number of counted bombs since the last mode change; the last value applies past its end.</summary>
    public List<float> BombsCombo = [];

    /// <summary>The entries of the charge map, one per bomb template.</summary>
    public List<BombGeneratorParam> bombsCost = [];

    [NonSerialized]
    private readonly Dictionary<string, float> _bombsCost = new(StringComparer.Ordinal);

    /// <summary>The charge per bomb template name.</summary>
    public IReadOnlyDictionary<string, float> BombsCost => _bombsCost;

    /// <summary>Fills the charge map from the entries; a name given twice keeps its first charge and is answered in the result.</summary>
    public List<string> Enable()
    {
        _bombsCost.Clear();
        var repeated = new List<string>();
        foreach (var entry in bombsCost)
        {
            if (entry == null || !_bombsCost.TryAdd(entry.Name, entry.Cost))
                repeated.Add(entry?.Name ?? string.Empty);
        }
        return repeated;
    }

    public void OnBeforeSerialize()
    {
    }

    public void OnAfterDeserialize() => Enable();

    /// <summary>One entry of the charge map.</summary>
    [Serializable]
    public sealed class BombGeneratorParam
    {
        public string Name = string.Empty;
        public float Cost;
    }
}
