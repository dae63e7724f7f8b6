/*
 * Checks the script parser line by line: what good lines become, where broken lines report their
 * error, and how labels, blocks, line endings and hashes behave. Tests go through Parse, which
 * names the script "test" and uses one shared registry of the built-in commands plus two defined
 * at the end. Describe flattens a parsed line into a short string, so a case can state its whole
 * expected result as text. Line indexes count from 0, while the line numbers and columns in errors
 * count from 1.
 */
using System.Text;
using Fabulor.Commands;
using Fabulor.Scripting;

namespace Fabulor.Tests.Scripting;

public sealed class ScriptParserTests
{
    /// <summary>
    /// Built once for the class and only read by the parser calls, so the cases can share it.
    /// </summary>
    private static readonly CommandRegistry Registry = CreateRegistry();

    [Theory]
    [InlineData("", "empty")]
    [InlineData("   \t", "empty")]
    [InlineData("; a comment @goto x", "comment")]
    [InlineData("# intro", "label intro")]
    [InlineData("#intro-2", "label intro-2")]
    [InlineData("Kai: Hello there.", "Print Text=Hello there. Author=Kai")]
    [InlineData("Kai.Smile:   Hello {name}!", "Print Text=Hello {name}! Author=Kai Appearance=Smile")]
    [InlineData("It was raining: hard.", "Print Text=It was raining: hard.")]
    [InlineData("http://example is not an author", "Print Text=http://example is not an author")]
    [InlineData(@"\Note: escaped, so no author", @"Print Text=\Note: escaped, so no author")]
    [InlineData("Kai: Are you sure? [if coins > 2]", "Print Text=Are you sure? Author=Kai if=coins > 2")]
    [InlineData(@"Kai: A literal \[if x]", @"Print Text=A literal \[if x] Author=Kai")]
    [InlineData("> Go left -> left", "Choice Text=Go left Goto=left")]
    [InlineData("> Go home -> chapter2.start [if done and not tired]", "Choice Text=Go home Goto=chapter2.start if=done and not tired")]
    [InlineData("> Go anywhere -> chapter2.", "Choice Text=Go anywhere Goto=chapter2.")]
    [InlineData("> I'll stay {name}", "Choice Text=I'll stay {name}")]
    [InlineData("> A -> B -> left", "Choice Text=A -> B Goto=left")]
    [InlineData("@set score = score + 1", "Set score = score + 1")]
    [InlineData("@SET flag = true [if ready]", "Set flag = true if=ready")]
    [InlineData("@if a > 1", "If a > 1 else=-1 end=1")]
    [InlineData("@goto left", "Goto Destination=left")]
    [InlineData("@Gosub chapter2.shop", "Gosub Destination=chapter2.shop")]
    [InlineData("@return", "Return")]
    [InlineData("@wait 1.5", "Wait Duration=1.5")]
    [InlineData("@wait input", "Wait Duration=input")]
    [InlineData("@stop [if IsSet(\"x\")]", "Stop if=IsSet(\"x\")")]
    [InlineData("@unlock gallery_1,gallery_2", "Unlock Items=gallery_1|gallery_2")]
    [InlineData("@lock gallery_1", "Lock Items=gallery_1")]
    [InlineData("@title", "Title")]
    [InlineData("@log \"Reached the \\\"end\\\"\"", "Log Message=Reached the \"end\"")]
    [InlineData("@print \"Hi {n}\" author:Kai wait:false", "Print Text=Hi {n} Author=Kai WaitForInput=False")]
    [InlineData("@choice Leave goto:left", "Choice Text=Leave Goto=left")]
    [InlineData("@probe", "Probe")]
    [InlineData("@probe \"a b\" count:-3 speed:.25 loud:TRUE", "Probe Subject=a b Count=-3 Speed=0.25 Loud=True")]
    [InlineData("@probe names:a,\"b, c\",,d map:x.1,y.2.5,z,\"k k\".\"v v\"", "Probe Names=a|b, c||d Pairs=x.1|y.2.5|z|k k.v v")]
    [InlineData("@PROBE NAMES:x   Count:2", "Probe Count=2 Names=x")]
    [InlineData("@probe subject:x:y", "Probe Subject=x:y")]
    [InlineData("@probe 12:30", "Probe Subject=12:30")]
    public void Good_lines_parse_into_their_commands(string line, string expected)
    {
        var script = Parse(line + (line.StartsWith("@if", StringComparison.Ordinal) ? "\n@endif" : "") + "\n# left");

        Assert.Empty(script.Errors);
        Assert.Equal(expected, Describe(script.Lines[0]));
    }

    [Theory]
    [InlineData("@", "1:2", "expected a command name after '@'")]
    [InlineData("  @nosuch x", "1:4", "unknown command 'nosuch'")]
    [InlineData("@goto:x", "1:6", "expected a space after the command name 'goto'")]
    [InlineData("@probe a b", "1:10", "takes one value without a name; found a second one, 'b'")]
    [InlineData("@return now", "1:9", "command 'return' takes no value without a name")]
    [InlineData("@probe count:abc", "1:14", "parameter 'Count' of 'probe' expected a whole number, found 'abc'")]
    [InlineData("@probe speed:fast", "1:14", "expected a decimal number")]
    [InlineData("@probe loud:maybe", "1:13", "expected true or false, found 'maybe'")]
    [InlineData("@probe colour:red", "1:8", "command 'probe' has no parameter 'colour' (its parameters: Subject, Count, Speed, Loud, Names, map)")]
    [InlineData("@probe count:1 count:2", "1:16", "parameter 'count' is given twice")]
    [InlineData("@probe count: 5", "1:14", "expected a value right after 'count:'")]
    [InlineData("@probe \"open text", "1:8", "the quoted text has no closing '\"'")]
    [InlineData("@needs", "1:2", "command 'Needs' needs parameter 'amount' (a whole number)")]
    [InlineData("@goto", "1:2", "command 'goto' needs its value (text) after the name")]
    [InlineData("@set = 5", "1:6", "expected a variable name after '@set'")]
    [InlineData("@set", "1:5", "expected a variable name after '@set'")]
    [InlineData("@set x 5", "1:8", "expected '=' after the variable name 'x'")]
    [InlineData("@set x == 5", "1:8", "expected '=' after the variable name 'x'")]
    [InlineData("@set x =", "1:9", "expected an expression after '='")]
    [InlineData("@set x = 1 +", "1:13", "expected a value after this point, found the end of the expression")]
    [InlineData("@if", "1:4", "expected a condition after '@if'")]
    [InlineData("@if a [if b]\n@endif", "1:7", "'@if' lines take no [if ...] suffix")]
    [InlineData("@else", "1:1", "'@else' without an open '@if'")]
    [InlineData("@endif", "1:1", "'@endif' without an open '@if'")]
    [InlineData("@else now", "1:7", "expected nothing after '@else', found 'now'")]
    [InlineData("Hi\n  @if a", "2:3", "this '@if' has no matching '@endif'")]
    [InlineData("@if a\n@else\n@else\n@endif", "3:1", "the '@if' on line 1 already has an '@else' (on line 2)")]
    [InlineData("#", "1:2", "expected a label name after '#'")]
    [InlineData("# two words", "1:3", "expected a label name of letters, digits, '_' or '-', found 'two words'")]
    [InlineData("# a\n# A", "2:3", "label 'A' is already defined on line 1")]
    [InlineData("Kai:", "1:5", "expected the text Kai says after 'Kai:'")]
    [InlineData("Kai.Sad:   ", "1:9", "expected the text Kai says after 'Kai.Sad:'")]
    [InlineData("> -> x", "1:3", "expected the choice text after '>'")]
    [InlineData(">", "1:2", "expected the choice text after '>'")]
    [InlineData("> Go ->", "1:8", "expected a label or script.label after '->'")]
    [InlineData("> Go -> a b", "1:9", "expected one target (label or script.label) after '->', found 'a b'")]
    [InlineData("> Go -> a.b.c", "1:9", "expected a label name after 'a.', found 'b.c'")]
    [InlineData("@goto nowhere", "1:7", "no label 'nowhere' in script 'test'")]
    [InlineData("> Go -> nowhere", "1:9", "no label 'nowhere' in script 'test'")]
    [InlineData("@goto test.nowhere", "1:7", "no label 'nowhere' in script 'test'")]
    [InlineData("@goto .x", "1:7", "expected a script name before '.', found ''")]
    [InlineData("Hello {name", "1:7", "expected '}' to close this '{'")]
    [InlineData("Kai: Hello {  }", "1:12", "expected an expression inside '{}'")]
    [InlineData("Kai: Hello {a +* b}", "1:16", "expected a value (number, \"text\", true, false, variable or function call), found '*'")]
    [InlineData("Hi there [if ]", "1:10", "expected a condition after '[if'")]
    [InlineData("Hi there [if a = b]", "1:16", "expected '==' to compare")]
    [InlineData("@wait soon", "1:7", "expected seconds (such as 1.5) or 'input' after '@wait', found 'soon'")]
    [InlineData("@print \"Hi {\"", "1:12", "expected '}' to close this '{'")]
    public void Broken_lines_name_line_column_and_what_was_expected(string text, string at, string message)
    {
        var script = Parse(text);

        // One mistake must give one error; a second one caused by the first would fail here.
        var error = Assert.Single(script.Errors);
        Assert.Equal(at, $"{error.LineNumber}:{error.Column}");
        Assert.Contains(message, error.Message);
        Assert.StartsWith($"Script 'test' line {error.LineNumber}, column {error.Column}: ", error.ToString());
        // Turns the error's one-based line number into an index. A broken line stays in the list,
        // so later lines keep their positions, but it carries no commands.
        var line = script.Lines[error.LineNumber - 1];
        Assert.True(line.IsBroken);
        Assert.Empty(line.Commands);
    }

    [Theory]
    [InlineData("@set x = ", "", 74)]
    [InlineData("Kai: {", "}", 71)]
    [InlineData("Kai: hi [if ", "]", 77)]
    public void Expressions_nested_fifty_thousand_deep_break_their_line_at_the_column_past_the_limit(string before, string after, int column)
    {
        // Deep enough that a parser recursing without a limit would risk overflowing the stack,
        // which in .NET ends the whole test process and not just one test.
        var deep = new string('(', 50_000) + "1" + new string(')', 50_000);
        var script = Parse("Kai: fine\n" + before + deep + after + "\nKai: also fine");

        var error = Assert.Single(script.Errors);
        Assert.Equal((2, column), (error.LineNumber, error.Column));
        Assert.Contains("nests deeper than 64 levels", error.Message);
        Assert.False(script.Lines[2].IsBroken);
    }

    [Fact]
    public void Lines_after_a_broken_line_still_parse_and_keep_their_labels()
    {
        // The jump comes before its label, so labels must be resolved after the whole text is
        // read. Looking up "B" finds "# b", as label names ignore case.
        var script = Parse("# a\n@nosuch\n@goto b\n# b\nKai: done");

        Assert.Equal(2, Assert.Single(script.Errors).LineNumber);
        Assert.Equal("Goto Destination=b", Describe(script.Lines[2]));
        Assert.Equal(3, script.FindLabelLine("B"));
        Assert.Equal("Print Text=done Author=Kai", Describe(script.Lines[4]));
    }

    [Fact]
    public void Blocks_link_each_if_to_its_own_else_and_endif()
    {
        var script = Parse("@if a\n@if b\n@endif\n@else\n@endif\n\r\n@if c\n@endif");

        Assert.Empty(script.Errors);
        Assert.Equal("If a else=3 end=4", Describe(script.Lines[0]));
        Assert.Equal("If b else=-1 end=2", Describe(script.Lines[1]));
        Assert.Equal(4, ((ElseCommand)script.Lines[3].Commands[0]).EndLineIndex);
        Assert.Equal("If c else=-1 end=7", Describe(script.Lines[6]));
    }

    [Fact]
    public void Every_command_knows_its_spot_and_line_endings_of_any_kind_count_lines()
    {
        // Mixes three line endings and a leading byte order mark. "\r\n" counts as one break and a
        // lone "\r" as another, so the commands sit at 0, 2 and 3; the final "\n" opens an empty
        // fifth line. The mark must not become part of the author's name.
        var script = Parse("\uFEFFKai: one\r\n\r\n@wait 1\rKai: two\n");

        Assert.Equal(5, script.Lines.Count);
        Assert.Equal(new PlaybackSpot("test", 0), script.Lines[0].Commands[0].PlaybackSpot);
        Assert.Equal(new PlaybackSpot("test", 2), script.Lines[2].Commands[0].PlaybackSpot);
        Assert.Equal(new PlaybackSpot("test", 3), script.Lines[3].Commands[0].PlaybackSpot);
        Assert.Equal("Kai: one", script.Lines[0].Text);
        Assert.Same(script.Lines[3].Commands[0], script.GetCommand(new PlaybackSpot("test", 3)));
    }

    /// <summary>
    /// Outer white space is dropped and inner runs, tabs included, count as one space, except
    /// inside quotes, where spacing is content. "# a" and "#a" differ although both define label
    /// "a", because a space is shortened but never removed.
    /// </summary>
    [Theory]
    [InlineData("@wait 1", "  @wait   1\t", true)]
    [InlineData("Kai:\tHello  there", "Kai: Hello there", true)]
    [InlineData("@log \"a  b\"", "@log \"a b\"", false)]
    [InlineData("Kai: Hello", "Kai: Hello!", false)]
    [InlineData("# a", "#a", false)]
    public void Line_hashes_follow_the_normalised_content(string a, string b, bool same)
    {
        var hashA = Parse(a).Lines[0].Hash;
        var hashB = Parse(b).Lines[0].Hash;

        // A 64-bit hash written as hex takes 16 digits.
        Assert.Equal(16, hashA.Length);
        Assert.Equal(same, hashA == hashB);
    }

    [Fact]
    public void The_stable_hash_is_fixed_across_runs()
    {
        // FNV-1a 64 over UTF-16 code units: these values must never change, saves compare them.
        Assert.Equal("cbf29ce484222325", StableHash.ToHex(""));
        // Equal because a line is hashed after normalising, here as "Kai: Hello".
        Assert.Equal(StableHash.ToHex("Kai: Hello"), Parse("  Kai:   Hello ").Lines[0].Hash);
        // Fixes two details: the leading zero is kept, and the code unit goes in as two bytes, low
        // byte first, so "a" is hashed as 61 00.
        Assert.Equal("089be207b544f1e4", StableHash.ToHex("a"));
    }

    private static Script Parse(string text) => ScriptParser.Parse("test", text, Registry);

    private static CommandRegistry CreateRegistry()
    {
        var registry = new CommandRegistry();
        BuiltInCommands.RegisterTo(registry);
        registry.Register<ProbeCommand>();
        registry.Register<NeedsCommand>();
        return registry;
    }

    /// <summary>"Kind Param=value ..." with assigned parameters in declaration order; lists joined with '|'.</summary>
    private static string Describe(ScriptLine line)
    {
        // Returns the error as text, so a failed comparison shows why the line did not parse.
        if (line.IsBroken)
            return "broken: " + line.Error;
        switch (line.Kind)
        {
            case ScriptLineKind.Empty:
                return "empty";
            case ScriptLineKind.Comment:
                return "comment";
            case ScriptLineKind.Label:
                return "label " + line.Label;
        }
        // Lines that are neither empty, comment nor label must hold exactly one command.
        var command = Assert.Single(line.Commands);
        var text = new StringBuilder(command.GetType().Name.Replace("Command", ""));
        switch (command)
        {
            case SetCommand set:
                text.Append(' ').Append(set.VariableName).Append(" = ").Append(set.Expression);
                break;
            case IfCommand @if:
                text.Append(' ').Append(@if.Test).Append(" else=").Append(@if.ElseLineIndex).Append(" end=").Append(@if.EndLineIndex);
                break;
        }
        foreach (var field in command.GetType().GetFields())
        {
            // Passes over fields that are not parameters, parameters left null and those without a
            // value, so just what the line assigned is shown.
            if (field.GetValue(command) is not CommandParameter { HasValue: true } parameter)
                continue;
            text.Append(' ').Append(field.Name).Append('=').Append(parameter switch
            {
                StringListParameter list => string.Join("|", list.Value),
                NamedStringListParameter map => string.Join("|", map.Value),
                _ => parameter.ToString(),
            });
        }
        if (command.Condition != null)
            text.Append(" if=").Append(command.Condition);
        return text.ToString();
    }

    /// <summary>
    /// Offers one parameter of each kind the value tests need: text, whole number, decimal,
    /// boolean, list and named list. The unknown-parameter error lists these names in this order,
    /// so adding or renaming a field breaks that case.
    /// </summary>
    [CommandAlias("probe")]
    public sealed class ProbeCommand : Command
    {
        [NamelessParameter]
        public StringParameter? Subject;

        public IntegerParameter? Count;

        public DecimalParameter? Speed;

        public BooleanParameter? Loud;

        public StringListParameter? Names;

        /// <summary>
        /// Scripts and error messages use "map", while Describe prints the field name, Pairs.
        /// </summary>
        [ParameterAlias("map")]
        public NamedStringListParameter? Pairs;
    }

    public sealed class NeedsCommand : Command
    {
        /// <summary>
        /// Starts as an object without a value, not as null, so the check for a missing parameter
        /// has to look at more than null.
        /// </summary>
        [RequiredParameter, ParameterAlias("amount")]
        public IntegerParameter Amount = new();
    }
}
