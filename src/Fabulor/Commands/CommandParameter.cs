namespace Fabulor.Commands;

/// <summary>
/// A command parameter: a value read from the script line, or nothing when the line does not give it
/// (<see cref="HasValue"/> false; test with <see cref="Command.Assigned"/>). Assigned once by the parser; commands
/// read it when they run. Not thread-safe.
/// </summary>
public abstract class CommandParameter
{
    public bool HasValue { get; protected set; }

    /// <summary>1-based column of the value in its script line; 0 when it did not come from a script.</summary>
    public int Column { get; internal set; }

    /// <summary>Describes the kind of value for messages ("a whole number").</summary>
    internal abstract string KindDescription { get; }

    /// <summary>Reads the value as written (quotes included); returns an error message, or null when it fits.</summary>
    internal abstract string? TryAssign(ReadOnlySpan<char> written);

    public abstract override string ToString();
}
