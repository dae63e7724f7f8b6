/// <summary>The match-3 framework's player record: sessions played and statistics per level number.</summary>
public class User
{
    public int sessionCount;
    public Dictionary<int, LevelStatistic> sessions = [];

    public LevelStatistic? GetLevelStatistic(int levelNumber) => sessions.TryGetValue(levelNumber, out var s) ? s : null;

    /// <summary>How one level went over all its sessions.</summary>
    /// <summary>The best score of a level; 0 when it was never played.</summary>
    public int GetScore(int levelNumber) => sessions.TryGetValue(levelNumber, out var statistic) ? statistic.bestScore : 0;

    public sealed class LevelStatistic
    {
        public int bestScore;
        public int totalCount;
        public int successedCount;
        public int failedCount;
        public int escapedCount;
    }
}
