using Platform;

namespace Services;

/// <summary>Hosts the common service's loops, and routines that plain classes ask it to run, on the object "common".</summary>
public sealed class CommonServiceComponent : Component
{
}
