/*
 * Reads the system clock afresh on each access through one shared instance.
 */
namespace Common;

/// <summary>The device's local clock.</summary>
public sealed class SystemTimeSource : ITimeSource
{
    public static readonly SystemTimeSource Instance = new();

    public DateTime Now => DateTime.Now;
}
