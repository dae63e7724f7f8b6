namespace Fabulor;

/// <summary>Saved form of the unlocked items, in the order they were unlocked.</summary>
[Serializable]
public sealed class UnlockablesState
{
    public List<string> UnlockedIds = new();
}
