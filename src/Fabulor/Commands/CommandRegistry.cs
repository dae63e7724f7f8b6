namespace Fabulor.Commands;

/// <summary>
/// The command types scripts may name, filled explicitly (<see cref="Register{T}"/>); nothing is found by scanning or
/// by loading a type from its name. A command is named by its <see cref="CommandAliasAttribute"/> alias or by its
/// class name without a "Command" suffix, ignoring case. Registering reads only the names; a command's parameter
/// fields are read (and a bad one reported) when a script first names it. Register commands before scripts are parsed: the script
/// manager drops its parsed scripts when <see cref="Version"/> changes. Main thread only.
/// </summary>
public sealed class CommandRegistry
{
    /// <summary>Names the parser reads itself; no command may take them.</summary>
    public static readonly IReadOnlyList<string> ReservedNames = ["set", "if", "else", "endif"];

    private readonly Dictionary<string, CommandName> _byName = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, CommandName>.AlternateLookup<ReadOnlySpan<char>> _byNameSpan;
    private readonly Dictionary<Type, CommandName> _byType = new();
    private readonly List<Type> _types = new();

    public CommandRegistry() => _byNameSpan = _byName.GetAlternateLookup<ReadOnlySpan<char>>();

    /// <summary>The registered types in registration order.</summary>
    public IReadOnlyList<Type> CommandTypes => _types;

    /// <summary>Grows with every registration.</summary>
    public int Version { get; private set; }

    public void Register<T>() where T : Command, new() => Register(typeof(T));

    /// <summary>
    /// Adds a command type; registering it again does nothing. Throws <see cref="ArgumentException"/> for a type that is
    /// not a concrete command or a name already taken (by another command or a reserved word).
    /// </summary>
    public void Register(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (_byType.ContainsKey(type))
            return;
        var descriptor = new CommandName(type);
        CheckName(descriptor, descriptor.ClassName);
        if (descriptor.Alias != null)
            CheckName(descriptor, descriptor.Alias);
        _byName[descriptor.ClassName] = descriptor;
        if (descriptor.Alias != null)
            _byName[descriptor.Alias] = descriptor;
        _byType[type] = descriptor;
        _types.Add(type);
        Version++;
    }

    public bool IsRegistered(string name) => _byName.ContainsKey(name);

    /// <summary>The type scripts reach by <paramref name="name"/>, or null.</summary>
    public Type? FindCommandType(string name) => _byName.TryGetValue(name, out var d) ? d.Type : null;

    /// <summary>The command <paramref name="name"/> reaches, described now if no script named it before; null when none does.</summary>
    internal CommandDescriptor? Find(ReadOnlySpan<char> name) => _byNameSpan.TryGetValue(name, out var d) ? d.Descriptor : null;

    /// <summary>
    /// Reads the parameters of every registered command now, as if a script had named each: a check for tests, which
    /// would otherwise meet a bad parameter field only in the script that first names its command.
    /// </summary>
    public void DescribeAll()
    {
        foreach (var type in _types)
            _ = _byType[type].Descriptor;
    }

    /// <summary>Whether a script has named the command yet (its parameters were read).</summary>
    internal bool IsDescribed(Type type) => _byType.TryGetValue(type, out var d) && d.IsDescribed;

    internal CommandDescriptor Describe(Type type)
    {
        if (_byType.TryGetValue(type, out var d))
            return d.Descriptor;
        throw new InvalidOperationException($"Command {type.FullName} is not registered.");
    }

    private void CheckName(CommandName descriptor, string name)
    {
        foreach (var reserved in ReservedNames)
        {
            if (string.Equals(reserved, name, StringComparison.OrdinalIgnoreCase))
                throw new ArgumentException($"Command {descriptor.Type.FullName} cannot be named '{name}': the script language reserves it.");
        }
        if (_byName.TryGetValue(name, out var other) && other.Type != descriptor.Type)
            throw new ArgumentException($"Commands {other.Type.FullName} and {descriptor.Type.FullName} are both named '{name}' (names ignore case).");
    }
}
