namespace Fabulor.Commands;

/// <summary>A parse-time problem of a command's parameters; <see cref="Column"/> is 1-based in the line (0 for unknown).</summary>
internal readonly record struct CommandProblem(string Message, int Column);
