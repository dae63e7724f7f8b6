namespace Fabulor;

/// <summary>State shared by all save slots (global variables, unlocked items, access flags).</summary>
[Serializable]
public sealed class GlobalStateMap : StateMap
{
}
