using Platform;

namespace Services;

/// <summary>
/// Hosts the common service's loops, and routines that plain classes ask it to run, on the object "common"; tells the
/// service when the app quits.
/// </summary>
public sealed class CommonServiceComponent : Component
{
    internal CommonService? Service { get; set; }

    protected override void OnApplicationQuit() => Service?.OnApplicationQuit();
}
