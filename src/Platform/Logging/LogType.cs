namespace Platform.Logging;

/// <summary>Kinds of engine log messages; the names are written into the error log.</summary>
public enum LogType
{
    Error = 0,
    Assert = 1,
    Warning = 2,
    Log = 3,
    Exception = 4,
}
