/*
 * Separates unlocked content from three kinds of locked content and an ignored one.
 */
namespace Services;

public enum EContentStatus
{
    Unlocked = 0,
    LockedNoAccess = 1,
    LockedAccess = 2,
    LockedAccessAny = 3,
    Ignored = 4,
}
