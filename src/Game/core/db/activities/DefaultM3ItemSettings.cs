namespace DB;

/// <summary>The level of one date of a girl.</summary>
[Serializable]
public class DefaultM3ItemSettings
{
    /// <summary>Which date this is (0 = the first).</summary>
    public int dateNumber;

    /// <summary>The level design's number.</summary>
    public int levelId;

    public int moveCount;

    /// <summary>The points needed to win.</summary>
    public int points;

    public bool isDifficultLevel;

    /// <summary>Nothing reads it.</summary>
    public string[] goals = [];
}
