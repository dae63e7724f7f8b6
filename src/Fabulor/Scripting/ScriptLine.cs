using Fabulor.Commands;

namespace Fabulor.Scripting;

/// <summary>
/// One line of a parsed script: its kind, text, stable hash and commands in order (the inline index is the position in
/// <see cref="Commands"/>). A broken line has an <see cref="Error"/> and no commands; playback stops when it reaches it.
/// Immutable once the script is parsed.
/// </summary>
public sealed class ScriptLine
{
    private static readonly Command[] NoCommands = [];

    internal ScriptLine(int lineIndex, ScriptLineKind kind, string text, string hash, Command[]? commands, string? label)
    {
        LineIndex = lineIndex;
        Kind = kind;
        Text = text;
        Hash = hash;
        Commands = commands ?? NoCommands;
        Label = label;
    }

    public int LineIndex { get; }

    /// <summary>1-based, as editors show it.</summary>
    public int LineNumber => LineIndex + 1;

    public ScriptLineKind Kind { get; }

    /// <summary>The line as written, without the line break.</summary>
    public string Text { get; }

    /// <summary>
    /// Stable digest (<see cref="StableHash"/>) of the line's normalised content: outer whitespace trimmed and runs of
    /// spaces or tabs outside quotes read as one space, so re-indenting a line keeps its hash.
    /// </summary>
    public string Hash { get; }

    public IReadOnlyList<Command> Commands { get; private set; }

    /// <summary>The label a label line defines; null for other lines.</summary>
    public string? Label { get; }

    public ScriptParseError? Error { get; private set; }

    public bool IsBroken => Error != null;

    internal void MarkBroken(ScriptParseError error)
    {
        Error ??= error;
        Commands = NoCommands;
    }
}
