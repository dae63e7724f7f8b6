namespace Services;

/// <summary>A saved profile that cannot be used. A refused one (saved by a newer game) is kept in its slot as it is.</summary>
public sealed class ProfileRecordException : Exception
{
    public ProfileRecordException(string message, bool refused, Exception? inner = null)
        : base(message, inner) => Refused = refused;

    public bool Refused { get; }
}
