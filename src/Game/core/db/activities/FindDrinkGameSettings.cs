namespace DB;

/// <summary>The find-the-drink mini-game.</summary>
[Serializable]
public class FindDrinkGameSettings : MiniGameSettings
{
    /// <summary>Every round is filled so that the player wins.</summary>
    public bool isAlwaysWin;

    /// <summary>The named asset of the table view.</summary>
    public string? tableResourceId;

    /// <summary>The named asset of the item view.</summary>
    public string? itemResourceId;

    /// <summary>Nothing reads it.</summary>
    public string? progressItemResourceId;

    public override EActivityType Type => EActivityType.FindDrink;
}
