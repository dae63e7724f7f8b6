using System.Globalization;
using System.Text.RegularExpressions;
using Fabulor;
using Fabulor.Commands;
using Fabulor.Expressions;
using Fabulor.Scripting;

namespace Game.Tests.Story;

/// <summary>
/// A static walk of one girl's route script, as playback would go: lines in order, jumps and gosubs inside the file,
/// @if blocks and the choices of a set, each choice a way on. It finds the bonds ("&lt;girl&gt;_bond", raised or
/// lowered by "@set" lines) the route's scenes can build, and the lines a scene reaches with a given bond. A condition
/// on the bond alone is read with it; any other condition may go either way, and both ways are walked.
/// </summary>
internal sealed class RouteWalk
{
    private readonly Script _script;
    private readonly string _bond;
    private readonly Dictionary<int, HashSet<int>> _deltas = new();
    private readonly HashSet<int> _walking = new();

    public RouteWalk(Script script, string girl)
    {
        _script = script;
        _bond = girl + "_bond";
    }

    /// <summary>Every bond the scenes can build together, each scene played once from its label (from 0).</summary>
    public SortedSet<int> Bonds(IEnumerable<string> scenes)
    {
        var bonds = new HashSet<int> { 0 };
        foreach (var scene in scenes)
        {
            var changes = Deltas(Label(scene));
            bonds = bonds.SelectMany(b => changes.Select(c => b + c)).ToHashSet();
        }
        return new SortedSet<int>(bonds);
    }

    public int Label(string label)
    {
        var line = _script.FindLabelLine(label);
        Assert.True(line >= 0, $"{_script.Name} has no label '{label}'");
        return line;
    }

    /// <summary>The printed lines a scene reaches from its label when the bond is <paramref name="bond"/>; any bond when null.</summary>
    public HashSet<int> PrintedLines(string label, int? bond)
    {
        var evaluator = new ExpressionEvaluator(new CustomVariableManager());
        if (bond is { } value)
            evaluator.Variables!.SetVariableValue(_bond, value.ToString(CultureInfo.InvariantCulture));
        bool? Decide(ParsedExpression condition)
        {
            // Only a test of the bond alone is read; one that asks anything else may go either way.
            if (bond == null || Regex.Matches(condition.Text, "[A-Za-z_][A-Za-z0-9_]*").Any(w => !Bond(w.Value)))
                return null;
            try
            {
                return evaluator.EvaluateCondition(condition);
            }
            catch (ExpressionException)
            {
                return null;
            }
        }

        var seen = new HashSet<int>();
        var open = new Stack<int>();
        open.Push(Label(label));
        while (open.Count > 0)
        {
            var line = open.Pop();
            if (line < 0 || line >= _script.Lines.Count || !seen.Add(line))
                continue;
            foreach (var (next, _) in Steps(line, Decide))
                open.Push(next);
        }
        return seen.Where(l => _script.Lines[l].Commands.Any(c => c is PrintCommand)).ToHashSet();
    }

    private bool Bond(string word) =>
        string.Equals(word, _bond, StringComparison.OrdinalIgnoreCase) || word.ToLowerInvariant() is "and" or "or" or "not" or "true" or "false";

    // The bond changes on the ways from the line to the scene's end.
    private HashSet<int> Deltas(int line)
    {
        if (line < 0 || line >= _script.Lines.Count)
            return [0];
        if (_deltas.TryGetValue(line, out var known))
            return known;
        // A way that comes back to a line it passed adds nothing new.
        if (!_walking.Add(line))
            return [];
        var result = new HashSet<int>();
        foreach (var (next, delta) in Steps(line, _ => null))
        {
            foreach (var rest in next == End ? [0] : Deltas(next))
                result.Add(delta + rest);
        }
        _walking.Remove(line);
        _deltas[line] = result;
        return result;
    }

    private const int End = -1;

    // Where playback can go from the line, with the bond change on the way; End where the scene ends.
    private List<(int Next, int Delta)> Steps(int index, Func<ParsedExpression, bool?> decide)
    {
        var line = _script.Lines[index];
        if (line.IsBroken || line.Commands.Count == 0)
            return [(index + 1 < _script.Lines.Count ? index + 1 : End, 0)];
        Assert.True(line.Commands.Count == 1, $"{_script.Name} line {line.LineNumber}: one command per line");
        var command = line.Commands[0];
        if (command is ChoiceCommand)
            return Choices(index, decide);
        var steps = new List<(int, int)>();
        var taken = command.Condition == null ? true : decide(command.Condition);
        if (taken != true)
            steps.Add((index + 1, 0));
        if (taken == false)
            return steps;
        switch (command)
        {
            case GotoCommand jump:
                steps.Add((Target(jump.Destination.Value, line) ?? End, 0));
                break;
            case GosubCommand call when Target(call.Destination.Value, line) is { } sub:
                foreach (var change in Deltas(sub))
                    steps.Add((index + 1, change));
                break;
            case ReturnCommand or StopCommand:
                steps.Add((End, 0));
                break;
            case IfCommand block:
                var holds = block.Test == null ? null : decide(block.Test);
                var otherwise = block.ElseLineIndex >= 0 ? block.ElseLineIndex + 1 : block.EndLineIndex + 1;
                if (holds != false)
                    steps.Add((index + 1, 0));
                if (holds != true)
                    steps.Add((otherwise, 0));
                break;
            case ElseCommand other:
                steps.Add((other.EndLineIndex + 1, 0));
                break;
            case SetCommand set when string.Equals(set.VariableName, _bond, StringComparison.OrdinalIgnoreCase):
                steps.Add((index + 1, BondChange(set, line)));
                break;
            default:
                steps.Add((index + 1, 0));
                break;
        }
        return steps;
    }

    // The choices of the set that starts at the line: each offered one is a way on, to its target or past the set.
    private List<(int, int)> Choices(int first, Func<ParsedExpression, bool?> decide)
    {
        var set = new List<ChoiceCommand>();
        var after = first;
        while (after < _script.Lines.Count && _script.Lines[after] is var line
               && (line.Kind is ScriptLineKind.Choice or ScriptLineKind.Empty or ScriptLineKind.Comment))
        {
            set.AddRange(line.Commands.OfType<ChoiceCommand>());
            after++;
        }
        var steps = new List<(int, int)>();
        foreach (var choice in set)
        {
            if (choice.Condition != null && decide(choice.Condition) == false)
                continue;
            steps.Add((Command.Assigned(choice.Goto) ? Target(choice.Goto.Value, _script.Lines[first]) ?? End : after, 0));
        }
        return steps;
    }

    // A label of this script; null for another script (a scene leaves its file only to stage a girl).
    private int? Target(string target, ScriptLine line)
    {
        var parsed = ScriptTarget.Parse(target);
        if (parsed.ScriptName != null && parsed.ScriptName != _script.Name)
            return null;
        var found = parsed.Label == null ? 0 : _script.FindLabelLine(parsed.Label);
        Assert.True(found >= 0, $"{_script.Name} line {line.LineNumber}: no label '{target}'");
        return found;
    }

    private int BondChange(SetCommand set, ScriptLine line)
    {
        var match = Regex.Match(set.Expression?.Text ?? string.Empty, $@"^\s*{Regex.Escape(_bond)}\s*([+-])\s*(\d+)\s*$", RegexOptions.IgnoreCase);
        Assert.True(match.Success, $"{_script.Name} line {line.LineNumber}: the bond changes as '{_bond} + n' or '{_bond} - n'");
        var amount = int.Parse(match.Groups[2].Value, CultureInfo.InvariantCulture);
        return match.Groups[1].Value == "-" ? -amount : amount;
    }
}
