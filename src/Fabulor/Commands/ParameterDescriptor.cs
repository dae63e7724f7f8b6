using System.Linq.Expressions;
using System.Reflection;

namespace Fabulor.Commands;

/// <summary>One parameter field of a command type, with compiled accessors so parsing does not reflect per line.</summary>
internal sealed class ParameterDescriptor
{
    private readonly Func<Command, CommandParameter?> _get;
    private readonly Action<Command, CommandParameter> _set;
    private readonly Func<CommandParameter> _create;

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

        var command = Expression.Parameter(typeof(Command), "command");
        var value = Expression.Parameter(typeof(CommandParameter), "value");
        var access = Expression.Field(Expression.Convert(command, commandType), field);
        _get = Expression.Lambda<Func<Command, CommandParameter?>>(access, command).Compile();
        _set = Expression.Lambda<Action<Command, CommandParameter>>(
            Expression.Assign(access, Expression.Convert(value, field.FieldType)), command, value).Compile();
        _create = Expression.Lambda<Func<CommandParameter>>(Expression.Convert(Expression.New(constructor), typeof(CommandParameter))).Compile();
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
        var parameter = _get(command);
        if (parameter != null)
            return parameter;
        parameter = _create();
        _set(command, parameter);
        return parameter;
    }
}
