using Fabulor.Scripting;

namespace Fabulor.Commands;

internal static class TargetParsing
{
    /// <summary>Reads a target parameter at parse time; a problem points at the parameter's value.</summary>
    public static CommandProblem? Read(StringParameter parameter, out ScriptTarget? target)
    {
        target = null;
        if (!parameter.HasValue)
            return null;
        if (!ScriptTarget.TryParse(parameter.Value, out var parsed, out var error))
            return new CommandProblem(error, parameter.Column);
        target = parsed;
        return null;
    }
}
