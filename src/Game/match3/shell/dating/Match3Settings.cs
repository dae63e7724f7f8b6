/// <summary>The settings of the date levels, kept among the common settings.</summary>
[Serializable]
public class Match3Settings
{
    /// <summary>The rewards row that sells extra moves; its first reward's value is the number of moves.</summary>
    public string attemptsCost = string.Empty;

    /// <summary>The global event through which granted moves reach a running date.</summary>
    public string attemptsAlias = string.Empty;

    public M3StoneRewards stoneRewards = new();

    public BoosterInfo[] boosterInfo = [];
}
