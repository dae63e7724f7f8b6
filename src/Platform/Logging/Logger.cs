using System.Diagnostics;
using System.Globalization;

namespace Platform.Logging;

/// <summary>
/// The engine log. Every message goes to the console and to <see cref="MessageReceived"/>.
/// A handler may log again (re-entry is delivered to the console only, so a failing sink never loops).
/// Never throws. The log, its handlers and its console settings are one for the whole process, shared by every
/// host and thread: handlers hear messages from all of them, on the thread that logged.
/// </summary>
public static class Logger
{
    public delegate void MessageHandler(string text, string stackTrace, LogType type);

    [ThreadStatic] private static int _depth;

    /// <summary>Raised for every message, on the thread that logged it.</summary>
    public static event MessageHandler? MessageReceived;

    /// <summary>When false nothing is written to standard output (tests keep their output clean).</summary>
    public static bool ConsoleOutput { get; set; } = true;

    /// <summary>Lowest level written to the console; messages below it still reach the handlers.</summary>
    public static LogType ConsoleLevel { get; set; } = LogType.Log;

    public static void Log(string text) => Write(text, string.Empty, LogType.Log);

    public static void LogFormat(string format, params object?[] args) =>
        Write(string.Format(CultureInfo.InvariantCulture, format, args), string.Empty, LogType.Log);

    public static void Warning(string text) => Write(text, string.Empty, LogType.Warning);

    public static void Error(string text) => Write(text, CallerStack(), LogType.Error);

    public static void Assert(bool condition, string text)
    {
        if (!condition)
            Write(text, CallerStack(), LogType.Assert);
    }

    public static void Exception(Exception exception) =>
        Write($"{exception.GetType().Name}: {exception.Message}", exception.ToString(), LogType.Exception);

    /// <summary>Runs the callback (nothing when null); an exception it throws is logged here and not passed on.</summary>
    public static void Guarded(Action? action)
    {
        if (action == null)
            return;
        try
        {
            action();
        }
        catch (Exception e)
        {
            Exception(e);
        }
    }

    public static void Write(string text, string stackTrace, LogType type)
    {
        if (ConsoleOutput && (Severity(type) >= Severity(ConsoleLevel)))
            WriteConsole(text, stackTrace, type);

        if (_depth > 0)
            return;
        _depth++;
        try
        {
            var handlers = MessageReceived;
            if (handlers == null)
                return;
            foreach (var d in handlers.GetInvocationList())
            {
                try
                {
                    ((MessageHandler)d)(text, stackTrace, type);
                }
                catch (Exception e)
                {
                    WriteConsole($"log handler failed: {e.Message}", e.ToString(), LogType.Exception);
                }
            }
        }
        finally
        {
            _depth--;
        }
    }

    private static int Severity(LogType type) => type switch
    {
        LogType.Log => 0,
        LogType.Warning => 1,
        _ => 2,
    };

    private static void WriteConsole(string text, string stackTrace, LogType type)
    {
        try
        {
            var line = type == LogType.Log ? text : $"[{type}] {text}";
            if (type is LogType.Error or LogType.Exception or LogType.Assert)
            {
                Console.Error.WriteLine(line);
                if (stackTrace.Length > 0)
                    Console.Error.WriteLine(stackTrace);
            }
            else
            {
                Console.Out.WriteLine(line);
            }
        }
        catch (IOException)
        {
            // A closed console must never break the game.
        }
    }

    private static string CallerStack() => new StackTrace(2, false).ToString();
}
