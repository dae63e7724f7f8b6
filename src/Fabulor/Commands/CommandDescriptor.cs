using System.Reflection;

namespace Fabulor.Commands;

/// <summary>
/// What the parser needs of one command type: its names, a factory and its parameter fields. Built when a script
/// first names the command, so start-up pays only for the commands its scripts use.
/// </summary>
internal sealed class CommandDescriptor
{
    private readonly Dictionary<string, ParameterDescriptor> _byName = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, ParameterDescriptor>.AlternateLookup<ReadOnlySpan<char>> _byNameSpan;

    public CommandDescriptor(CommandName name)
    {
        var type = name.Type;
        Type = type;
        ClassName = name.ClassName;
        Alias = name.Alias;
        _byNameSpan = _byName.GetAlternateLookup<ReadOnlySpan<char>>();
        var parameters = new List<ParameterDescriptor>();
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (!typeof(CommandParameter).IsAssignableFrom(field.FieldType))
                continue;
            var parameter = new ParameterDescriptor(type, field);
            parameters.Add(parameter);
            if (parameter.IsNameless)
            {
                if (Nameless != null)
                    throw new ArgumentException($"Command {type.FullName} has two nameless parameters: {Nameless.FieldName} and {parameter.FieldName}.", nameof(type));
                Nameless = parameter;
            }
            AddName(parameter.FieldName, parameter);
            if (parameter.Alias is { Length: > 0 } alias)
                AddName(alias, parameter);
        }
        Parameters = parameters;
    }

    public Type Type { get; }

    /// <summary>The class name without a "Command" suffix.</summary>
    public string ClassName { get; }

    public string? Alias { get; }

    /// <summary>The name messages use: the alias, else the class name.</summary>
    public string DisplayName => Alias ?? ClassName;

    public IReadOnlyList<ParameterDescriptor> Parameters { get; }

    public ParameterDescriptor? Nameless { get; }

    public Command Create() => (Command)Activator.CreateInstance(Type)!;

    public ParameterDescriptor? FindParameter(ReadOnlySpan<char> name) => _byNameSpan.TryGetValue(name, out var p) ? p : null;

    /// <summary>The names scripts may write, for messages.</summary>
    public string ListParameterNames()
    {
        var names = new List<string>();
        foreach (var p in Parameters)
            names.Add(p.ScriptName);
        return names.Count == 0 ? "none" : string.Join(", ", names);
    }

    internal static bool IsName(string name)
    {
        if (name.Length == 0)
            return false;
        foreach (var c in name)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c != '_')
                return false;
        }
        return true;
    }

    private void AddName(string name, ParameterDescriptor parameter)
    {
        if (_byName.TryGetValue(name, out var other) && other != parameter)
            throw new ArgumentException($"Command {Type.FullName}: parameters {other.FieldName} and {parameter.FieldName} are both named '{name}'.");
        _byName[name] = parameter;
    }
}
