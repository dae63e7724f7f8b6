using Common;
using DB;
using Fabulor.Expressions;
using Platform.Logging;

namespace UI.ShowPhoto;

/// <summary>
/// Story scripts asked for by the phone's windows (a photo shown or hidden). They never replace the script that is
/// playing: while the phone is open its waiting loop plays, the request waits here and the loop runs it as a gosub,
/// so the phone goes on waiting afterwards. Anywhere else (a scene, the hub's choices, an idle story) there is nothing
/// to return to and the request is dropped. Main thread only.
/// </summary>
public static class PhoneStoryScripts
{
    public const string ProfileMenuWindowName = "ProfileMenu";

    // A short list: at most one request per script waits, and the loop takes them every few frames.
    private static readonly List<string> Waiting = new();

    public static IReadOnlyList<string> WaitingScripts => Waiting;

    /// <summary>Queues <paramref name="scriptName"/> for the phone's loop, or drops it, as above.</summary>
    public static void Request(string? scriptName)
    {
        if (string.IsNullOrEmpty(scriptName))
            return;
        if (Helpers.ScriptPlayer is not { Playing: true } || WindowUtils.GetWindow<UIBaseWindow>(ProfileMenuWindowName) is not { IsShow: true })
        {
            Logger.Log($"Script '{scriptName}' is not played: the phone is not waiting for it.");
            return;
        }
        if (!Waiting.Contains(scriptName))
            Waiting.Add(scriptName);
    }

    /// <summary>True (and no longer waiting) when <paramref name="scriptName"/> was asked for.</summary>
    public static bool Take(string? scriptName) => !string.IsNullOrEmpty(scriptName) && Waiting.Remove(scriptName);

    /// <summary>Forgets every waiting request, as when a game is loaded or started again.</summary>
    public static void Clear() => Waiting.Clear();
}

/// <summary>What the phone's scripts ask the game: a waiting photo script, and who sent a message.</summary>
[ExpressionFunctions]
public static class PhoneScriptFunctions
{
    /// <summary>True once for each time the phone asked for the script; the phone's loop gosubs it then.</summary>
    public static bool TakePhoneScript(string scriptName) => PhoneStoryScripts.Take(scriptName);

    /// <summary>The id of the girl who sent the message, or empty.</summary>
    public static string MessageFrom(string messageId) => MessagesDb.Instance?.GetItem(messageId)?.fromId ?? string.Empty;
}
