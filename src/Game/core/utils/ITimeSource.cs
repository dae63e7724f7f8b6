namespace Common;

/// <summary>Where <see cref="TimeUtils"/> takes "now" from: the device clock, or a clock that tests set by hand.</summary>
public interface ITimeSource
{
    /// <summary>The current local date and time.</summary>
    DateTime Now { get; }
}
