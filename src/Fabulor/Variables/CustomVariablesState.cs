namespace Fabulor;

/// <summary>Saved form of the variables of one state map, in their enumeration order.</summary>
[Serializable]
public sealed class CustomVariablesState
{
    public List<Entry> Variables = new();

    [Serializable]
    public sealed class Entry
    {
        public string Name = string.Empty;
        public string Value = string.Empty;
    }
}
