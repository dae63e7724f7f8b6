using System.Reflection;

namespace Fabulor.Commands;

/// <summary>
/// One parameter field of a command type. The field is read and written through reflection, not compiled accessors:
/// a compiled lambda is code the JIT must compile at start even in a precompiled build, and a parsed line touches
/// only the few parameters it names.
/// </summary>
internal sealed class ParameterDescriptor
{
    private readonly FieldInfo _field;
    private readonly Type _parameterType;

    public ParameterDescriptor(Type commandType, FieldInfo field)
    {
        var where = $"{commandType.FullName}.{field.Name}";
        if (field.IsInitOnly)
            throw new ArgumentException($"Command parameter {where} must not be readonly: the parser assigns it.");
        var constructor = field.FieldType.IsAbstract ? null : field.FieldType.GetConstructor(Type.EmptyTypes);
        if (constructor == null)
            throw new ArgumentException($"Command parameter {where} is of type {field.FieldType.Name}; use one of the parameter types (StringParameter, IntegerParameter, ...).");
        FieldName = field.Name;
        Alias = field.GetCustomAttribute<ParameterAliasAttribute>()?.Alias;
        if (Alias is { Length: > 0 } && !CommandDescriptor.IsName(Alias))
            throw new ArgumentException($"Command parameter {where}: alias '{Alias}' must be letters, digits and '_'.");
        IsNameless = Alias is { Length: 0 } || field.IsDefined(typeof(NamelessParameterAttribute), true);
        IsRequired = field.IsDefined(typeof(RequiredParameterAttribute), true);
        _field = field;
        _parameterType = field.FieldType;
    }

    public string FieldName { get; }

    public string? Alias { get; }

    /// <summary>The name messages use: the alias when it has one, else the field name.</summary>
    public string ScriptName => Alias is { Length: > 0 } alias ? alias : FieldName;

    public bool IsNameless { get; }

    public bool IsRequired { get; }

    /// <summary>The command's parameter object, created and stored when the field is null.</summary>
    public CommandParameter GetOrCreate(Command command)
    {
        if (_field.GetValue(command) is CommandParameter parameter)
            return parameter;
        parameter = (CommandParameter)Activator.CreateInstance(_parameterType)!;
        _field.SetValue(command, parameter);
        return parameter;
    }
}
