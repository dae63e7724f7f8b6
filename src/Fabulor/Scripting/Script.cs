namespace Fabulor.Scripting;

/// <summary>
/// A parsed script: its lines in order, its labels (names compared ignoring case) and the parse errors of its broken
/// lines. Immutable and shared: every playback of the script uses the same lines and commands.
/// </summary>
public sealed class Script
{
    private readonly Dictionary<string, int> _labels;

    internal Script(string name, IReadOnlyList<ScriptLine> lines, Dictionary<string, int> labels, IReadOnlyList<ScriptParseError> errors)
    {
        Name = name;
        Lines = lines;
        _labels = labels;
        Errors = errors;
    }

    public string Name { get; }

    public IReadOnlyList<ScriptLine> Lines { get; }

    /// <summary>Label name → index of its line.</summary>
    public IReadOnlyDictionary<string, int> Labels => _labels;

    public IReadOnlyList<ScriptParseError> Errors { get; }

    /// <summary>The line index of the label, or -1.</summary>
    public int FindLabelLine(string label) => _labels.TryGetValue(label, out var index) ? index : -1;

    /// <summary>The command at the spot, or null when the spot is outside this script or past a line's commands.</summary>
    public Commands.Command? GetCommand(PlaybackSpot spot)
    {
        if (spot.ScriptName != Name || spot.LineIndex < 0 || spot.LineIndex >= Lines.Count)
            return null;
        var commands = Lines[spot.LineIndex].Commands;
        return spot.InlineIndex >= 0 && spot.InlineIndex < commands.Count ? commands[spot.InlineIndex] : null;
    }

    public override string ToString() => $"Script '{Name}' ({Lines.Count} lines)";
}
