using System.Reflection;

namespace Fabulor.Commands;

/// <summary>
/// The names scripts reach a command type by, read when it is registered. Only these are checked then (a clash must
/// fail at registration); the parameter fields are read when a script first names the command.
/// </summary>
internal sealed class CommandName
{
    private CommandDescriptor? _descriptor;

    public CommandName(Type type)
    {
        if (!type.IsSubclassOf(typeof(Command)) || type.IsAbstract || type.IsGenericTypeDefinition)
            throw new ArgumentException($"{type.FullName} is not a concrete command type (it must derive from {nameof(Command)}).", nameof(type));
        if (type.GetConstructor(Type.EmptyTypes) == null)
            throw new ArgumentException($"Command {type.FullName} needs a public parameterless constructor.", nameof(type));
        Type = type;
        ClassName = type.Name.EndsWith("Command", StringComparison.Ordinal) && type.Name.Length > "Command".Length
            ? type.Name[..^"Command".Length]
            : type.Name;
        Alias = type.GetCustomAttribute<CommandAliasAttribute>(false)?.Alias;
        if (Alias != null && !CommandDescriptor.IsName(Alias))
            throw new ArgumentException($"Command {type.FullName}: alias '{Alias}' must be letters, digits and '_'.", nameof(type));
    }

    public Type Type { get; }

    public string ClassName { get; }

    public string? Alias { get; }

    /// <summary>The command's parameters, read the first time they are asked for.</summary>
    public CommandDescriptor Descriptor => _descriptor ??= new CommandDescriptor(this);

    public bool IsDescribed => _descriptor != null;
}
