/// <summary>
/// The framework profile of the player. The board records quits in it; its lives and its stored form come with the
/// framework profile and network clock, so until then the game runs without one (<see cref="main"/> absent).
/// </summary>
public sealed class CurrentUser : User
{
    public static CurrentUser? main;

    public LifeSystemTask lifeSystem = new();

    /// <summary>Gets or creates the level's statistic, applies the change and keeps it.</summary>
    public void UpdateLevelStatistic(int levelNumber, Action<LevelStatistic> action)
    {
        if (!sessions.TryGetValue(levelNumber, out var statistic))
        {
            statistic = new LevelStatistic();
            sessions[levelNumber] = statistic;
        }
        action(statistic);
    }
}
