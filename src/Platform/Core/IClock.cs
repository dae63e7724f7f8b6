namespace Platform;

/// <summary>Source of real (unscaled, monotonic) time in seconds for a host.</summary>
public interface IClock
{
    double Seconds { get; }
}
