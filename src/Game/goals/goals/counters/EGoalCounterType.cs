/*
 * Names the counter kinds, by which the daily draw skips goals whose maximum grows.
 */
namespace Services.Goals;

public enum EGoalCounterType
{
    Default = 0,
    PercentIncremental = 1,
}
