using Kestrun.GameCore;
using Platform.Logging;

/// <summary>
/// The developer overlay of the board scene. Present only in scenes that add it; here it writes its lines to the
/// log (a line when its value changes) and keeps its buttons by name.
/// </summary>
public sealed class DebugPanel : SoloBehaviourAssistant<DebugPanel>
{
    [NonSerialized]
    private readonly Dictionary<(string, string), string> _lines = [];

    [NonSerialized]
    private readonly Dictionary<string, Action> _buttons = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, Action> Buttons => _buttons;

    /// <summary>Shows or updates the line of that name in that category.</summary>
    public static void Log(string _name, string _category, object? _message)
    {
        var panel = main;
        if (!panel)
            return;
        var text = _message?.ToString() ?? string.Empty;
        var key = (_category, _name);
        if (panel!._lines.TryGetValue(key, out var shown) && shown == text)
            return;
        panel._lines[key] = text;
        Logger.Log($"[{_category}] {_name}: {text}");
    }

    /// <summary>Adds a button of that name (made on first use) that runs the action.</summary>
    public static void AddDelegate(string _name, Action action)
    {
        var panel = main;
        if (!panel)
            return;
        if (panel!._buttons.TryGetValue(_name, out var existing))
        {
            panel._buttons[_name] = existing + action;
            return;
        }
        panel._buttons[_name] = action;
        Logger.Log($"Debug button \"{_name}\" added.");
    }
}
