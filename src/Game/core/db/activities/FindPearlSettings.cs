namespace DB;

/// <summary>The find-the-pearl mini-game.</summary>
[Serializable]
public class FindPearlSettings : MiniGameSettings
{
    /// <summary>The named asset of the item view.</summary>
    public string? itemResourceId;

    /// <summary>The named asset of the table view.</summary>
    public string? tableResourceId;

    /// <summary>The named asset of one attempt in the attempts panel.</summary>
    public string? attemptItemResourceId;

    public override EActivityType Type => EActivityType.FindPearl;
}
