namespace DB;

/// <summary>A value of a database file that cannot be read; the message names the field path inside the record.</summary>
public sealed class DbReadException : Exception
{
    public DbReadException(string message)
        : base(message)
    {
    }

    public DbReadException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
