namespace Fabulor.Scripting;

/// <summary>What a script line is, told by its first character.</summary>
public enum ScriptLineKind
{
    /// <summary>Blank or whitespace only.</summary>
    Empty,

    /// <summary>"; text".</summary>
    Comment,

    /// <summary>"# name".</summary>
    Label,

    /// <summary>"@command ...", including @set, @if, @else and @endif.</summary>
    Command,

    /// <summary>"Author.Appearance: text" or plain text.</summary>
    Print,

    /// <summary>"> text -> target".</summary>
    Choice,
}
