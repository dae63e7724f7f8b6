namespace DB;

/// <summary>The falling-leaves mini-game.</summary>
[Serializable]
public class FallingLeavesSettings : MiniGameSettings
{
    /// <summary>The named asset of the falling item.</summary>
    public string? itemId;

    public Common.AssetReference? goalsIcon;

    public override EActivityType Type => EActivityType.FallingLeaves;
}
