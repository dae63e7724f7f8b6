/*
 * Tells why a girl is blocked; None is 0, the enum's default.
 */
namespace Services;

public enum EGirlBlockType
{
    None = 0,
    OutOfTown = 1,
}
