/*
 * Checks how CommandRegistry names, accepts and describes command types, and how ScriptParser
 * fills them. Create builds a fresh registry for a test, so no engine or shared state is involved.
 * Registration checks the type and its names at once, while parameter fields are examined later,
 * when a script first names the command or DescribeAll runs. The nested command classes are the
 * samples: two valid ones that Create registers, and others that each break one rule.
 */
using Fabulor.Commands;
using Fabulor.Scripting;

namespace Fabulor.Tests.Commands;

public sealed class CommandRegistryTests
{
    /// <summary>
    /// A command answers to its alias and to its class name less the "Command" suffix, so
    /// EventCommand is found as "sendEvent" and "Event" but not under its full class name. LockUI
    /// has no suffix and keeps its whole name. "set" belongs to no registered command and gives
    /// null.
    /// </summary>
    [Theory]
    [InlineData("sendEvent", typeof(EventCommand))]
    [InlineData("SENDEVENT", typeof(EventCommand))]
    [InlineData("Event", typeof(EventCommand))]
    [InlineData("EventCommand", null)]
    [InlineData("LockUI", typeof(LockUI))]
    [InlineData("lockui", typeof(LockUI))]
    [InlineData("goto", typeof(GotoCommand))]
    [InlineData("Wait", typeof(WaitCommand))]
    [InlineData("set", null)]
    public void Commands_are_found_by_alias_or_class_name_without_the_suffix_ignoring_case(string name, Type? expected)
    {
        var registry = Create();

        Assert.Equal(expected, registry.FindCommandType(name));
    }

    /// <summary>
    /// The alias clash arises because Create has already registered EventCommand under "sendEvent".
    /// </summary>
    [Theory]
    [InlineData(typeof(SameAliasCommand), "are both named 'sendEvent'")]
    [InlineData(typeof(ReservedCommand), "cannot be named 'if'")]
    [InlineData(typeof(NoDefaultConstructorCommand), "needs a public parameterless constructor")]
    [InlineData(typeof(string), "is not a concrete command type")]
    public void Registration_refuses_types_scripts_could_not_name_or_fill(Type type, string message)
    {
        var registry = Create();
        var version = registry.Version;

        var error = Assert.Throws<ArgumentException>(() => registry.Register(type));

        Assert.Contains(message, error.Message);
        // An unchanged version shows that a refused type left no trace in the registry.
        Assert.Equal(version, registry.Version);
    }

    [Theory]
    [InlineData(typeof(TwoNamelessCommand), "has two nameless parameters: First and Second")]
    [InlineData(typeof(ReadonlyParameterCommand), "must not be readonly")]
    [InlineData(typeof(AbstractParameterCommand), "use one of the parameter types")]
    [InlineData(typeof(DuplicateParameterNameCommand), "parameters Amount and Count are both named 'amount'")]
    public void A_bad_parameter_field_is_refused_when_a_script_first_names_its_command_or_all_are_described(Type type, string message)
    {
        var registry = Create();
        // This must succeed, because a bad field is not reported at registration.
        registry.Register(type);
        // Cuts the suffix to get the script name, so TwoNamelessCommand becomes "TwoNameless". It
        // is correct only for types whose names end in "Command".
        var name = type.Name[..^"Command".Length];

        var parsing = Assert.Throws<ArgumentException>(() => ScriptParser.Parse("test", "@" + name, registry));
        // The failed parse must not leave the type marked as described, or this second attempt
        // would pass without an error.
        var describing = Assert.Throws<ArgumentException>(registry.DescribeAll);

        Assert.Contains(message, parsing.Message);
        Assert.Contains(message, describing.Message);
    }

    [Fact]
    public void Only_the_commands_a_script_names_are_described_and_they_parse_as_when_all_are()
    {
        const string text = "@sendEvent opened args:door.1 priority:3\n@LockUI shop,map\n@wait 1";
        var lazy = Create();
        var eager = Create();
        // Describes everything up front, to give a result that the lazy registry's parse can be
        // compared with.
        eager.DescribeAll();

        Assert.False(lazy.IsDescribed(typeof(EventCommand)));
        var script = ScriptParser.Parse("test", text, lazy);
        var expected = ScriptParser.Parse("test", text, eager);

        Assert.True(lazy.IsDescribed(typeof(EventCommand)));
        Assert.True(lazy.IsDescribed(typeof(LockUI)));
        Assert.True(lazy.IsDescribed(typeof(WaitCommand)));
        // GotoCommand is registered but not named in the script, so it must remain undescribed.
        Assert.False(lazy.IsDescribed(typeof(GotoCommand)));
        var events = script.Lines.Select(l => Assert.Single(l.Commands)).ToList();
        var sent = Assert.IsType<EventCommand>(events[0]);
        Assert.Equal("opened", sent.EventName.Value);
        Assert.Equal(3, sent.Priority!.Value);
        Assert.Equal(new[] { "shop", "map" }, Assert.IsType<LockUI>(events[1]).UINames.Value);
        // Compares the types and their order, not the parameter values.
        Assert.Equal(expected.Lines.Select(l => l.Commands.Single().GetType()), events.Select(c => c.GetType()));
    }

    [Fact]
    public void Registering_a_type_again_changes_nothing()
    {
        var registry = Create();
        var version = registry.Version;

        registry.Register<LockUI>();

        Assert.Equal(version, registry.Version);
        Assert.Single(registry.CommandTypes, t => t == typeof(LockUI));
    }

    [Fact]
    public void Parsed_parameters_are_never_null_and_unassigned_ones_report_no_value()
    {
        var script = ScriptParser.Parse("test", "@sendEvent opened args:door.1,quiet", Create());

        var command = Assert.IsType<EventCommand>(Assert.Single(script.Lines[0].Commands));
        Assert.Equal("opened", command.EventName.Value);
        // Commas separate the items and a dot splits name from value, so door.1 becomes "door"
        // with "1", and quiet, having no dot, gets a null value.
        Assert.Equal(new[] { new NamedString("door", "1"), new NamedString("quiet", null) }, command.Args!.Value);
        // The field has no initialiser, so the parser must have put this object there although the
        // script gives no priority.
        Assert.NotNull(command.Priority);
        Assert.False(Command.Assigned(command.Priority));
        Assert.False(Command.Assigned(null));
        // Reading an unassigned number gives 0, the same as an assigned 0, so callers need
        // Assigned or GetValueOrDefault to tell them apart.
        Assert.Equal(0, command.Priority!.Value);
        Assert.Equal(7, command.Priority.GetValueOrDefault(7));
    }

    [Fact]
    public void Commands_built_in_code_read_their_values_like_parsed_ones()
    {
        var command = new PrintCommand { Text = "Hello", Author = "Kai", WaitForInput = false };

        Assert.True(Command.Assigned(command.Author));
        Assert.False(Command.Assigned(command.Appearance));
        Assert.False(command.ShouldWaitForInput);
        // Waiting is the default when WaitForInput is not set, so it takes an explicit false to
        // turn it off.
        Assert.True(new PrintCommand().ShouldWaitForInput);
    }

    /// <summary>
    /// The invalid samples are left out on purpose: some would be refused here, and the others
    /// would make DescribeAll throw in the test that calls it on a fresh registry.
    /// </summary>
    private static CommandRegistry Create()
    {
        var registry = new CommandRegistry();
        BuiltInCommands.RegisterTo(registry);
        registry.Register<EventCommand>();
        registry.Register<LockUI>();
        return registry;
    }

    [CommandAlias("sendEvent")]
    public sealed class EventCommand : Command
    {
        [NamelessParameter, RequiredParameter]
        public StringParameter EventName = new();

        public NamedStringListParameter? Args;

        public IntegerParameter? Priority;
    }

    public sealed class LockUI : Command
    {
        [ParameterAlias("")]
        public StringListParameter UINames = new();
    }

    [CommandAlias("sendEvent")]
    public sealed class SameAliasCommand : Command
    {
    }

    [CommandAlias("if")]
    public sealed class ReservedCommand : Command
    {
    }

    /// <summary>
    /// First and Second are marked nameless in two different ways, and the registry must still see
    /// that they clash.
    /// </summary>
    public sealed class TwoNamelessCommand : Command
    {
        [NamelessParameter]
        public StringParameter First = new();

        [ParameterAlias("")]
        public StringParameter Second = new();
    }

    public sealed class ReadonlyParameterCommand : Command
    {
        public readonly StringParameter Fixed = new();
    }

    public sealed class AbstractParameterCommand : Command
    {
        /// <summary>
        /// The base type does not say what kind of value to read from the script, so the field
        /// cannot be filled.
        /// </summary>
        public CommandParameter? Anything;
    }

    public sealed class DuplicateParameterNameCommand : Command
    {
        public IntegerParameter Amount = new();

        /// <summary>
        /// Clashes with the field name Amount because parameter names are compared ignoring case.
        /// </summary>
        [ParameterAlias("amount")]
        public IntegerParameter Count = new();
    }

    public sealed class NoDefaultConstructorCommand : Command
    {
        /// <summary>
        /// Declaring this constructor removes the implicit parameterless one, which is what makes
        /// registration refuse the type.
        /// </summary>
        public NoDefaultConstructorCommand(int value) => Value = value;

        public int Value { get; }
    }
}
