using DB;

/// <summary>The settings of the date levels, kept among the common settings.</summary>
[Serializable]
public class Match3Settings : IDbLoadCheck
{
    /// <summary>The rewards row that sells extra moves; its first reward's value is the number of moves.</summary>
    public string attemptsCost = string.Empty;

    /// <summary>The global event through which granted moves reach a running date.</summary>
    public string attemptsAlias = string.Empty;

    public M3StoneRewards stoneRewards = new();

    public BoosterInfo[] boosterInfo = [];

    /// <summary>A moves row that cannot sell moves (no price, no moves) is left out, so no offer sells it.</summary>
    public void CheckLoaded(DbConfiguration database)
    {
        ArgumentNullException.ThrowIfNull(database);
        var table = database.GetAsset<RewardsDb>();
        if (table?.GetItem(attemptsCost) is not { } row)
            return;
        if (UI.MovesPurchase.Problem(row, attemptsAlias, database.GetAsset<SharedCostsDb>()) is { } problem)
            table.RefuseRow(row.Id, problem);
    }
}
