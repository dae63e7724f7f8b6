/// <summary>A match-3 framework player: best results and play counts per level number.</summary>
public abstract class User
{
    public Dictionary<int, LevelStatistic> sessions = [];
    public string socialID = string.Empty;
    public string name = string.Empty;

    /// <summary>The highest level number with a score, plus one; 1 when no level has a score.</summary>
    public int level
    {
        get
        {
            var highest = 0;
            foreach (var (number, statistic) in sessions)
            {
                if (statistic.complete && number > highest)
                    highest = number;
            }
            return highest + 1;
        }
    }

    public LevelStatistic? GetLevelStatistic(int levelNumber) => sessions.TryGetValue(levelNumber, out var s) ? s : null;

    /// <summary>The best score of a level; 0 when it was never played.</summary>
    public int GetScore(int levelNumber) => sessions.TryGetValue(levelNumber, out var statistic) ? statistic.bestScore : 0;

    /// <summary>How one level went over all its sessions.</summary>
    public sealed class LevelStatistic
    {
        public int bestScore;
        public int totalCount;
        public int successedCount;
        public int failedCount;
        public int escapedCount;

        public bool complete => bestScore > 0;
    }
}
