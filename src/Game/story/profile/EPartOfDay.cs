/*
 * Numbers the day's parts 0 to 3 in order; GameDateTime calculates with these values, so they must
 * stay consecutive.
 */
namespace Services;

public enum EPartOfDay
{
    Morning = 0,
    Afternoon = 1,
    Evening = 2,
    Night = 3,
}
