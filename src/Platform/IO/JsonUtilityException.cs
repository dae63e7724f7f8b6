namespace Platform.IO;

/// <summary>
/// Thrown by <see cref="JsonUtility"/> for JSON it cannot read (broken syntax, or a value of the wrong kind) and
/// for objects it cannot write. The message names the target type and, for reading, the line and position.
/// </summary>
public sealed class JsonUtilityException : Exception
{
    public JsonUtilityException(string message)
        : base(message)
    {
    }

    public JsonUtilityException(string message, Exception? innerException)
        : base(message, innerException)
    {
    }
}
