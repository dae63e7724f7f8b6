using System.Globalization;
using Platform.Logging;

namespace Common;

/// <summary>
/// Channel logger over the engine log. Every line starts with "[thread id][Channel] " (or
/// "[thread id][Channel][Sender] "). Both settings are plain statics read without locking; nothing in the game
/// changes them, so everything is written.
/// </summary>
public static class Log
{
    public enum ELevel
    {
        Debug = 0,
        Info = 1,
        Warn = 2,
        Err = 3,
    }

    public static ELevel level = ELevel.Debug;

    public static List<ELogType> disabledLogs = new(10);

    public static void d(ELogType tag, string message)
    {
        if (IsDebugOn(tag))
            Logger.Log(Prefix(tag) + message);
    }

    public static void d(ELogType tag, object? sender, string message)
    {
        if (IsDebugOn(tag))
            Logger.Log(Prefix(tag, sender) + message);
    }

    public static void d(ELogType tag, object? sender, string format, params object?[] args)
    {
        if (IsDebugOn(tag))
            Logger.Log(Format(Prefix(tag, sender) + format, args));
    }

    public static void i(ELogType tag, string format, params object?[] args)
    {
        if (IsInfoOn(tag))
            Logger.Log(Format(Prefix(tag) + format, args));
    }

    public static void i2(ELogType tag, object? sender, string format, params object?[] args)
    {
        if (IsInfoOn(tag))
            Logger.Log(Format(Prefix(tag, sender) + format, args));
    }

    /// <summary>Written at any level up to <see cref="ELevel.Warn"/>; disabled channels are not consulted.</summary>
    public static void w(ELogType tag, object? sender, string format, params object?[] args)
    {
        if (level <= ELevel.Warn)
            Logger.Warning(Format(Prefix(tag, sender) + format, args));
    }

    public static void e(ELogType tag, string format, params object?[] args) =>
        Logger.Error(Format(Prefix(tag) + format, args));

    public static void e(ELogType tag, object? sender, string format, params object?[] args) =>
        Logger.Error(Format(Prefix(tag, sender) + format, args));

    private static bool IsDebugOn(ELogType tag) => level == ELevel.Debug && !disabledLogs.Contains(tag);

    private static bool IsInfoOn(ELogType tag) => level <= ELevel.Info && !disabledLogs.Contains(tag);

    private static string Prefix(ELogType tag) =>
        "[" + Environment.CurrentManagedThreadId.ToString(CultureInfo.InvariantCulture) + "][" + tag + "] ";

    private static string Prefix(ELogType tag, object? sender) =>
        "[" + Environment.CurrentManagedThreadId.ToString(CultureInfo.InvariantCulture) + "][" + tag + "]["
        + (sender == null ? string.Empty : sender.GetType().Name) + "] ";

    // A logging call must never throw: a broken format is written as it stands.
    private static string Format(string format, object?[]? args)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, args ?? []);
        }
        catch (FormatException)
        {
            return format;
        }
    }
}
