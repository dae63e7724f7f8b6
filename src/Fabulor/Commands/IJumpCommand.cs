using Fabulor.Scripting;

namespace Fabulor.Commands;

/// <summary>A command that leads to a label; the parser checks that a label in the same script exists.</summary>
internal interface IJumpCommand
{
    ScriptTarget? Target { get; }

    /// <summary>1-based column of the target in the line.</summary>
    int TargetColumn { get; }
}
