using Fabulor.Commands;
using Fabulor.Expressions;

namespace Fabulor.Scripting;

/// <summary>
/// Reads script text into a <see cref="Script"/>. Never throws for bad script text: a line that cannot be read becomes a
/// broken line carrying a <see cref="ScriptParseError"/> (line, column, what was expected) and the other lines parse
/// as usual. Commands are looked up in the given registry. Stateless; safe to call from any thread that owns the registry.
/// </summary>
public static class ScriptParser
{
    /// <summary>
    /// Makes one entry per line, blank ones included, so an entry's place in the list is its line
    /// number minus 1. "a\r\nb\n" gives three lines, "a", "b" and an empty one, because the text
    /// after the last line break is a line too; empty text gives one empty line. Null arguments
    /// throw.
    /// </summary>
    public static Script Parse(string scriptName, string text, CommandRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(scriptName);
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(registry);
        var context = new Context(scriptName, registry);
        var span = text.AsSpan();
        if (span.Length > 0 && span[0] == '\uFEFF')
            span = span[1..];
        var index = 0;
        while (true)
        {
            var end = span.IndexOfAny('\r', '\n');
            var line = end < 0 ? span : span[..end];
            context.Lines.Add(ParseLine(context, index, line));
            index++;
            if (end < 0)
                break;
            var next = end + 1;
            // "\r\n" is one line break; without the extra step it would add an empty line and
            // shift the numbers of the lines after it. A lone '\r' or '\n' also ends a line.
            if (span[end] == '\r' && next < span.Length && span[next] == '\n')
                next++;
            span = span[next..];
        }
        MatchBlocks(context);
        CheckLocalTargets(context);
        var errors = new List<ScriptParseError>();
        foreach (var line in context.Lines)
        {
            if (line.Error != null)
                errors.Add(line.Error);
        }
        return new Script(scriptName, context.Lines, context.Labels, errors);
    }

    /// <summary>
    /// Reads one line; the caller appends the result to context.Lines. The hash and text are taken
    /// from the raw line, so a broken line has them as well.
    /// </summary>
    private static ScriptLine ParseLine(Context context, int index, ReadOnlySpan<char> raw)
    {
        var text = raw.ToString();
        var hash = Normalized(raw);
        var start = 0;
        while (start < raw.Length && IsSpace(raw[start]))
            start++;
        var body = raw[start..].TrimEnd(" \t");
        var column = start + 1;
        // Added before any return or throw so that Roles has an entry for each line and shares its
        // index; ParseIf and ParseBlockEnd overwrite the entry at line.Index.
        context.Roles.Add(BlockRole.None);
        if (body.IsEmpty)
            return new ScriptLine(index, ScriptLineKind.Empty, text, hash, null, null);
        var kind = body[0] switch
        {
            ';' => ScriptLineKind.Comment,
            '#' => ScriptLineKind.Label,
            '@' => ScriptLineKind.Command,
            '>' => ScriptLineKind.Choice,
            _ => ScriptLineKind.Print,
        };
        var line = new LineState(context, index, kind, text, hash);
        // Only LineException is caught, so a method called from here must convert other errors
        // caused by bad script text, as ParseExpression and ParseTemplate do. Anything else ends
        // the whole parse.
        try
        {
            return kind switch
            {
                ScriptLineKind.Comment => line.Finish(),
                ScriptLineKind.Label => ParseLabel(ref line, body, column),
                ScriptLineKind.Command => ParseCommandLine(ref line, body, column),
                ScriptLineKind.Choice => ParseChoice(ref line, body, column),
                _ => ParsePrint(ref line, body, column),
            };
        }
        catch (LineException e)
        {
            return line.Broken(e.Column, e.Message);
        }
    }

    /// <summary>
    /// Registers the label in Context.Labels under its 0-based line index. The whole rest of the
    /// line is the name, so "# a b" is checked as "a b".
    /// </summary>
    private static ScriptLine ParseLabel(ref LineState line, ReadOnlySpan<char> body, int column)
    {
        var nameStart = 1;
        while (nameStart < body.Length && IsSpace(body[nameStart]))
            nameStart++;
        var name = body[nameStart..];
        if (name.IsEmpty)
            throw new LineException(column + 1, "expected a label name after '#'");
        if (!ScriptTarget.IsLabelName(name))
            throw new LineException(column + nameStart, $"expected a label name of letters, digits, '_' or '-', found '{name}'");
        var label = name.ToString();
        var labels = line.Context.Labels;
        // The lookup ignores case, so "#Start" and "#start" clash. The first definition keeps the
        // name and the later line is broken; other is 0-based, hence the + 1 in the message.
        if (labels.TryGetValue(label, out var other))
            throw new LineException(column + nameStart, $"label '{label}' is already defined on line {other + 1}");
        labels[label] = line.Index;
        line.Label = label;
        return line.Finish();
    }

    /// <summary>
    /// Builds a PrintCommand. The condition comes off first, so that neither the author nor the
    /// template reads "[if ...]" as text. For "Kai.Happy: Hi" at column 1, dot is 3 and authorEnd
    /// is 9, which gives author "Kai" (column 1), appearance "Happy" (column 5) and text "Hi"
    /// (column 12).
    /// </summary>
    private static ScriptLine ParsePrint(ref LineState line, ReadOnlySpan<char> body, int column)
    {
        body = SplitCondition(ref line, body, column, allowEscape: true);
        string? author = null;
        string? appearance = null;
        var textStart = 0;
        // body[0] exists here: ParseLine returns early for blank lines, and SplitCondition throws
        // when only a condition was written. A leading backslash keeps the line from being read as
        // having an author.
        if (body[0] != '\\' && TryReadAuthor(body, out var authorEnd, out var dot))
        {
            author = body[..(dot < 0 ? authorEnd : dot)].ToString();
            appearance = dot < 0 ? null : body[(dot + 1)..authorEnd].ToString();
            textStart = authorEnd + 1;
            while (textStart < body.Length && IsSpace(body[textStart]))
                textStart++;
            // Trailing blanks are already trimmed, so this is a line that ends at the colon, such
            // as "Kai:". The column is the one just after the colon.
            if (textStart >= body.Length)
                throw new LineException(column + authorEnd + 1, $"expected the text {author} says after '{body[..(authorEnd + 1)]}'");
        }
        var template = ParseTemplate(body[textStart..], column + textStart);
        var print = new PrintCommand { Template = template, Text = template.Source };
        if (author != null)
            print.Author = new StringParameter(author) { Column = column };
        if (appearance != null)
            print.Appearance = new StringParameter(appearance) { Column = column + author!.Length + 1 };
        print.Text.Column = column + textStart;
        line.Add(print);
        return line.Finish();
    }

    // "Author:" or "Author.Appearance:" followed by a space or tab.
    private static bool TryReadAuthor(ReadOnlySpan<char> body, out int colon, out int dot)
    {
        // The outputs count only when the result is true; a failed attempt may leave dot set.
        colon = -1;
        dot = -1;
        if (!char.IsAsciiLetter(body[0]) && body[0] != '_')
            return false;
        var i = 1;
        while (i < body.Length && (char.IsAsciiLetterOrDigit(body[i]) || body[i] == '_'))
            i++;
        if (i < body.Length && body[i] == '.')
        {
            dot = i;
            i++;
            var appearanceStart = i;
            while (i < body.Length && (char.IsAsciiLetterOrDigit(body[i]) || body[i] is '_' or '-'))
                i++;
            // A dot must be followed directly by an appearance name, so "Dr. Smith: hello" has no
            // author and is printed whole.
            if (i == appearanceStart)
                return false;
        }
        if (i >= body.Length || body[i] != ':')
            return false;
        if (i + 1 < body.Length && !IsSpace(body[i + 1]))
            return false;
        colon = i;
        return true;
    }

    /// <summary>
    /// Reads "&gt; text -&gt; target [if expr]" into a ChoiceCommand; the arrow and target may be
    /// left out, and Goto and Target are then not set. The condition is removed first because the
    /// target is taken to be all that follows the arrow.
    /// </summary>
    private static ScriptLine ParseChoice(ref LineState line, ReadOnlySpan<char> body, int column)
    {
        body = SplitCondition(ref line, body, column, allowEscape: true);
        var textStart = 1;
        while (textStart < body.Length && IsSpace(body[textStart]))
            textStart++;
        var arrow = FindArrow(body, textStart);
        var textPart = (arrow < 0 ? body[textStart..] : body[textStart..arrow]).TrimEnd(" \t");
        // Catches both ">" alone and "> -> label", where nothing stands between the marker and the
        // arrow.
        if (textPart.IsEmpty)
            throw new LineException(column + textStart, "expected the choice text after '>'");
        var choice = new ChoiceCommand();
        choice.Template = ParseTemplate(textPart, column + textStart);
        choice.Text = new StringParameter(choice.Template.Source) { Column = column + textStart };
        if (arrow >= 0)
        {
            var targetStart = arrow + 2;
            while (targetStart < body.Length && IsSpace(body[targetStart]))
                targetStart++;
            var target = body[targetStart..];
            if (target.IsEmpty)
                throw new LineException(column + arrow + 2, "expected a label or script.label after '->'");
            if (target.IndexOfAny(' ', '\t') >= 0)
                throw new LineException(column + targetStart, $"expected one target (label or script.label) after '->', found '{target}'");
            if (!ScriptTarget.TryParse(target, out var parsed, out var error))
                throw new LineException(column + targetStart, error);
            choice.Goto = new StringParameter(target.ToString()) { Column = column + targetStart };
            choice.Target = parsed;
        }
        line.Add(choice);
        return line.Finish();
    }

    // The last "->" outside braces that is not escaped.
    private static int FindArrow(ReadOnlySpan<char> body, int from)
    {
        // Each match overwrites the one before, so "> Go -> there -> end" has the text "Go ->
        // there" and the target "end". The loop stops one short of the end because it looks at
        // body[i + 1].
        var found = -1;
        var depth = 0;
        for (var i = from; i < body.Length - 1; i++)
        {
            var c = body[i];
            if (c == '\\')
            {
                // Skips the escaped character: in "\->" the '-' is passed over and the '>' alone
                // is no arrow. An escaped brace likewise leaves depth unchanged.
                i++;
                continue;
            }
            // An arrow inside an expression in braces belongs to the text. A '}' with nothing open
            // is ignored, so depth stays at 0 or above.
            if (c == '{')
                depth++;
            else if (c == '}' && depth > 0)
                depth--;
            else if (depth == 0 && c == '-' && body[i + 1] == '>')
                found = i;
        }
        return found;
    }

    private static ScriptLine ParseCommandLine(ref LineState line, ReadOnlySpan<char> body, int column)
    {
        var nameEnd = 1;
        while (nameEnd < body.Length && (char.IsAsciiLetterOrDigit(body[nameEnd]) || body[nameEnd] == '_'))
            nameEnd++;
        if (nameEnd == 1)
            throw new LineException(column + 1, "expected a command name after '@'");
        if (nameEnd < body.Length && !IsSpace(body[nameEnd]))
            throw new LineException(column + nameEnd, $"expected a space after the command name '{body[1..nameEnd]}', found '{body[nameEnd]}'");
        var name = body[1..nameEnd];
        var restStart = nameEnd;
        while (restStart < body.Length && IsSpace(body[restStart]))
            restStart++;
        var rest = body[restStart..];
        var restColumn = column + restStart;
        if (name.Equals("if", StringComparison.OrdinalIgnoreCase))
            return ParseIf(ref line, rest, column, restColumn);
        if (name.Equals("else", StringComparison.OrdinalIgnoreCase))
            return ParseBlockEnd(ref line, rest, restColumn, BlockRole.Else, new ElseCommand(), "@else");
        if (name.Equals("endif", StringComparison.OrdinalIgnoreCase))
            return ParseBlockEnd(ref line, rest, restColumn, BlockRole.EndIf, new EndIfCommand(), "@endif");
        var descriptor = name.Equals("set", StringComparison.OrdinalIgnoreCase) ? null : line.Context.Registry.Find(name);
        if (descriptor == null && !name.Equals("set", StringComparison.OrdinalIgnoreCase))
            throw new LineException(column + 1, $"unknown command '{name}'");
        rest = SplitCondition(ref line, rest, restColumn, allowEscape: false, requireText: false);
        var command = descriptor == null ? ParseSet(rest, column, restColumn) : ParseParameters(descriptor, rest, column, restColumn);
        line.Add(command);
        return line.Finish();
    }

    /// <summary>
    /// Reads "name = expression". Blanks around '=' are optional, and everything behind it goes to
    /// the expression parser.
    /// </summary>
    private static SetCommand ParseSet(ReadOnlySpan<char> rest, int column, int restColumn)
    {
        var nameEnd = 0;
        while (nameEnd < rest.Length && (char.IsAsciiLetterOrDigit(rest[nameEnd]) || rest[nameEnd] == '_'))
            nameEnd++;
        if (nameEnd == 0 || char.IsAsciiDigit(rest[0]))
            throw new LineException(rest.IsEmpty ? column + 4 : restColumn, "expected a variable name after '@set' (letters, digits, '_')");
        var i = nameEnd;
        while (i < rest.Length && IsSpace(rest[i]))
            i++;
        if (i >= rest.Length || rest[i] != '=' || (i + 1 < rest.Length && rest[i + 1] == '='))
            throw new LineException(restColumn + i, $"expected '=' after the variable name '{rest[..nameEnd]}'");
        var exprStart = i + 1;
        while (exprStart < rest.Length && IsSpace(rest[exprStart]))
            exprStart++;
        if (exprStart >= rest.Length)
            throw new LineException(restColumn + i + 1, "expected an expression after '='");
        return new SetCommand
        {
            VariableName = rest[..nameEnd].ToString(),
            Expression = ParseExpression(rest[exprStart..], restColumn + exprStart),
        };
    }

    private static ScriptLine ParseIf(ref LineState line, ReadOnlySpan<char> rest, int column, int restColumn)
    {
        line.Context.Roles[line.Index] = BlockRole.If;
        if (rest.IsEmpty)
            throw new LineException(column + 3, "expected a condition after '@if'");
        // Must run before the expression is parsed, because the suffix would otherwise be handed
        // over as part of the test.
        RefuseCondition(rest, restColumn, "@if");
        line.Add(new IfCommand { Test = ParseExpression(rest, restColumn) });
        return line.Finish();
    }

    private static ScriptLine ParseBlockEnd(ref LineState line, ReadOnlySpan<char> rest, int restColumn, BlockRole role, Command command, string word)
    {
        line.Context.Roles[line.Index] = role;
        if (!rest.IsEmpty)
            throw new LineException(restColumn, $"expected nothing after '{word}', found '{rest}'");
        line.Add(command);
        return line.Finish();
    }

    /// <summary>
    /// Throws, pointing at the "[if", when the rest ends in a condition suffix; returns quietly
    /// otherwise.
    /// </summary>
    private static void RefuseCondition(ReadOnlySpan<char> rest, int restColumn, string word)
    {
        var at = ConditionStart(rest, allowEscape: false);
        if (at >= 0)
            throw new LineException(restColumn + at, $"'{word}' lines take no [if ...] suffix; nest an @if block instead");
    }

    /// <summary>
    /// Reads blank-separated tokens, each "key:value" or a bare value for the descriptor's nameless
    /// parameter, and assigns them to a new command. The first problem throws, so a half-filled
    /// command never reaches the line.
    /// </summary>
    private static Command ParseParameters(CommandDescriptor descriptor, ReadOnlySpan<char> rest, int column, int restColumn)
    {
        var command = descriptor.Create();
        List<ParameterDescriptor>? given = null;
        var pos = 0;
        while (true)
        {
            while (pos < rest.Length && IsSpace(rest[pos]))
                pos++;
            if (pos >= rest.Length)
                break;
            var tokenStart = pos;
            pos = TokenEnd(rest, pos, restColumn);
            var token = rest[tokenStart..pos];
            var tokenColumn = restColumn + tokenStart;
            // A bare value that looks like "word:more" counts as key and value, so such text has
            // to be quoted: a token starting with a quote has key length 0.
            var keyLength = KeyLength(token);
            ParameterDescriptor parameter;
            ReadOnlySpan<char> value;
            int valueColumn;
            if (keyLength > 0)
            {
                var key = token[..keyLength];
                parameter = descriptor.FindParameter(key)
                    ?? throw new LineException(tokenColumn, $"command '{descriptor.DisplayName}' has no parameter '{key}' (its parameters: {descriptor.ListParameterNames()})");
                // For the token key:"a b" at column 7, keyLength is 3, the value starts after the
                // colon and valueColumn is 11.
                value = token[(keyLength + 1)..];
                valueColumn = tokenColumn + keyLength + 1;
                if (value.IsEmpty)
                    throw new LineException(valueColumn, $"expected a value right after '{key}:' (no space; quote text that has spaces)");
            }
            else
            {
                parameter = descriptor.Nameless
                    ?? throw new LineException(tokenColumn, $"command '{descriptor.DisplayName}' takes no value without a name; found '{token}' (write key:value; its parameters: {descriptor.ListParameterNames()})");
                value = token;
                valueColumn = tokenColumn;
            }
            // Compares descriptors, not the text of the key. The check comes before the
            // assignment, so a repeated value does not replace the first one.
            if (given != null && given.Contains(parameter))
            {
                throw new LineException(tokenColumn, keyLength > 0
                    ? $"parameter '{token[..keyLength]}' is given twice"
                    : $"command '{descriptor.DisplayName}' takes one value without a name; found a second one, '{token}' (quote text that has spaces)");
            }
            (given ??= new List<ParameterDescriptor>(4)).Add(parameter);
            var target = parameter.GetOrCreate(command);
            // A null result means the value was accepted; otherwise the returned text completes
            // the message below.
            var error = target.TryAssign(value);
            if (error != null)
                throw new LineException(valueColumn, $"parameter '{parameter.ScriptName}' of '{descriptor.DisplayName}' {error}");
            target.Column = valueColumn;
        }
        // A second pass, because an absent parameter shows only once all tokens are read. There is
        // no token to point at, so the error takes the column of the command name.
        foreach (var parameter in descriptor.Parameters)
        {
            var p = parameter.GetOrCreate(command);
            if (parameter.IsRequired && !p.HasValue)
            {
                throw new LineException(column + 1, parameter.IsNameless
                    ? $"command '{descriptor.DisplayName}' needs its value ({p.KindDescription}) after the name"
                    : $"command '{descriptor.DisplayName}' needs parameter '{parameter.ScriptName}' ({p.KindDescription})");
            }
        }
        return command;
    }

    // A token ends at whitespace outside quotes.
    private static int TokenEnd(ReadOnlySpan<char> rest, int pos, int restColumn)
    {
        // Quotes may open in the middle of a token, which keeps key:"a b" in one piece.
        var quoted = false;
        var quoteStart = 0;
        while (pos < rest.Length)
        {
            var c = rest[pos];
            if (quoted && c == '\\')
            {
                // Steps over the escaped character, so that \" does not close the quote. Outside
                // quotes a backslash is an ordinary character.
                pos += 2;
                continue;
            }
            if (c == '"')
            {
                quoted = !quoted;
                quoteStart = pos;
            }
            else if (!quoted && IsSpace(c))
            {
                break;
            }
            pos++;
        }
        // Reported at the quote left open, not at the end of the line where the search ran out.
        if (quoted)
            throw new LineException(restColumn + quoteStart, ParameterText.UnclosedQuote);
        return Math.Min(pos, rest.Length);
    }

    // "key:" at the token's start (a name of letters, digits, '_' not starting with a digit).
    private static int KeyLength(ReadOnlySpan<char> token)
    {
        // The result is the index of the colon and so the key's length; 0 means no key. "time:2"
        // gives 4, while "12:30" gives 0 because a name cannot start with a digit.
        if (token.IsEmpty || !(char.IsAsciiLetter(token[0]) || token[0] == '_'))
            return 0;
        var i = 1;
        while (i < token.Length && (char.IsAsciiLetterOrDigit(token[i]) || token[i] == '_'))
            i++;
        return i < token.Length && token[i] == ':' ? i : 0;
    }

    // Strips a trailing "[if expr]" and stores the condition on the line.
    private static ReadOnlySpan<char> SplitCondition(scoped ref LineState line, ReadOnlySpan<char> body, int column, bool allowEscape, bool requireText = true)
    {
        // Returns the body unchanged when there is no suffix. For "Hi [if x > 1]", at is 3, inner
        // is "x > 1", the expression's column is column + 7 and "Hi" is returned.
        var at = ConditionStart(body, allowEscape);
        if (at < 0)
            return body;
        // Skips "[if" and the blank after it, four characters, and drops the closing ']'.
        // ConditionStart makes sure that these are there.
        var inner = body[(at + 4)..^1];
        var lead = 0;
        while (lead < inner.Length && IsSpace(inner[lead]))
            lead++;
        if (inner[lead..].Trim(" \t").IsEmpty)
            throw new LineException(column + at, "expected a condition after '[if'");
        line.Condition = ParseExpression(inner[lead..].TrimEnd(" \t"), column + at + 4 + lead);
        var rest = body[..at].TrimEnd(" \t");
        // On a choice line the body still begins with '>', so a lone marker counts as nothing.
        if (requireText && (rest.IsEmpty || (rest.Length == 1 && rest[0] == '>')))
            throw new LineException(column, "expected something before the '[if ...]' condition");
        return rest;
    }

    // Index of a trailing "[if " that closes with the line's last ']', or -1.
    private static int ConditionStart(ReadOnlySpan<char> body, bool allowEscape)
    {
        // Six characters is the shortest suffix with content, "[if x]". The ']' must be the last
        // character, so "[if x] more" stays ordinary text.
        if (body.Length < 6 || body[^1] != ']')
            return -1;
        var at = Math.Max(body.LastIndexOf("[if "), body.LastIndexOf("[if\t"));
        // Where escapes are allowed, in printed lines and choices, "\[if x]" is text. Commands
        // pass false, so a backslash there does not hide the condition.
        if (at < 0 || (allowEscape && at > 0 && body[at - 1] == '\\'))
            return -1;
        return at;
    }

    /// <summary>
    /// Turns an ExpressionException into the LineException that ParseLine catches. Position is
    /// treated as counting from 1: with the text at column 10, position 3 is column 12.
    /// </summary>
    private static ParsedExpression ParseExpression(ReadOnlySpan<char> text, int column)
    {
        try
        {
            return ParsedExpression.Parse(text.ToString());
        }
        catch (ExpressionException e)
        {
            throw new LineException(column + e.Position - 1, e.Reason);
        }
    }

    /// <summary>
    /// The same conversion as in ParseExpression, for text with embedded expressions; column must
    /// be where the passed text begins in the raw line.
    /// </summary>
    private static TextTemplate ParseTemplate(ReadOnlySpan<char> text, int column)
    {
        try
        {
            return TextTemplate.Parse(text.ToString());
        }
        catch (ExpressionException e)
        {
            throw new LineException(column + e.Position - 1, e.Reason);
        }
    }

    private static void MatchBlocks(Context context)
    {
        var open = new List<(int IfLine, int ElseLine)>();
        for (var i = 0; i < context.Roles.Count; i++)
        {
            switch (context.Roles[i])
            {
                case BlockRole.If:
                    open.Add((i, -1));
                    break;
                case BlockRole.Else when open.Count == 0:
                    Break(context, i, "'@else' without an open '@if'");
                    break;
                case BlockRole.Else when open[^1].ElseLine >= 0:
                    Break(context, i, $"the '@if' on line {open[^1].IfLine + 1} already has an '@else' (on line {open[^1].ElseLine + 1})");
                    break;
                case BlockRole.Else:
                    open[^1] = (open[^1].IfLine, i);
                    break;
                case BlockRole.EndIf when open.Count == 0:
                    Break(context, i, "'@endif' without an open '@if'");
                    break;
                case BlockRole.EndIf:
                    var (ifLine, elseLine) = open[^1];
                    open.RemoveAt(open.Count - 1);
                    if (FirstCommand(context, ifLine) is IfCommand ifCommand)
                    {
                        ifCommand.ElseLineIndex = elseLine;
                        ifCommand.EndLineIndex = i;
                    }
                    if (elseLine >= 0 && FirstCommand(context, elseLine) is ElseCommand elseCommand)
                        elseCommand.EndLineIndex = i;
                    break;
            }
        }
        foreach (var (ifLine, _) in open)
            Break(context, ifLine, "this '@if' has no matching '@endif'");
    }

    /// <summary>
    /// Breaks lines that jump to a label this script lacks. Targets without a label, or in another
    /// script, are passed over, as only this script's labels are known here.
    /// </summary>
    private static void CheckLocalTargets(Context context)
    {
        foreach (var line in context.Lines)
        {
            foreach (var command in line.Commands)
            {
                if (command is not IJumpCommand { Target: { } target } jump)
                    continue;
                if (target.Label == null || (target.ScriptName != null && target.ScriptName != context.ScriptName))
                    continue;
                if (!context.Labels.ContainsKey(target.Label))
                {
                    line.MarkBroken(new ScriptParseError(context.ScriptName, line.LineNumber, jump.TargetColumn, $"no label '{target.Label}' in script '{context.ScriptName}'"));
                    // Leaves the line's commands as soon as it is marked, so this check reports a
                    // line once.
                    break;
                }
            }
        }
    }

    /// <summary>
    /// Null for a line without commands, such as a broken one. LineState holds a single command, so
    /// the first is also the only one.
    /// </summary>
    private static Command? FirstCommand(Context context, int line) =>
        context.Lines[line].Commands.Count > 0 ? context.Lines[line].Commands[0] : null;

    private static void Break(Context context, int lineIndex, string message)
    {
        var line = context.Lines[lineIndex];
        if (line.IsBroken)
            return;
        var text = line.Text;
        var column = 1;
        while (column <= text.Length && IsSpace(text[column - 1]))
            column++;
        line.MarkBroken(new ScriptParseError(context.ScriptName, line.LineNumber, column, message));
    }

    // Trimmed, and runs of spaces or tabs outside quotes read as one space.
    private static string Normalized(ReadOnlySpan<char> raw)
    {
        var hash = new StableHash.Accumulator();
        var trimmed = raw.Trim(" \t");
        var quoted = false;
        var pendingSpace = false;
        foreach (var c in trimmed)
        {
            if (!quoted && IsSpace(c))
            {
                // The blank is held back until another character follows, so a run of any length
                // adds one space.
                pendingSpace = true;
                continue;
            }
            if (pendingSpace)
            {
                hash.Add(' ');
                pendingSpace = false;
            }
            if (c == '"')
                quoted = !quoted;
            hash.Add(c);
        }
        return hash.ToHex();
    }

    private static bool IsSpace(char c) => c is ' ' or '\t';

    /// <summary>
    /// What a line does to block nesting, kept apart from its command so that it outlives a failure
    /// to parse the line.
    /// </summary>
    private enum BlockRole : byte
    {
        None,
        If,
        Else,
        EndIf,
    }

    /// <summary>
    /// The state of one Parse call, filled line by line. Lines and Labels are handed to the
    /// resulting Script, so a Context must not be used for a second parse.
    /// </summary>
    private sealed class Context(string scriptName, CommandRegistry registry)
    {
        public readonly string ScriptName = scriptName;
        public readonly CommandRegistry Registry = registry;
        public readonly List<ScriptLine> Lines = new();
        public readonly List<BlockRole> Roles = new();
        /// <summary>
        /// Label name to 0-based line index, ignoring case.
        /// </summary>
        public readonly Dictionary<string, int> Labels = new(StringComparer.OrdinalIgnoreCase);
    }

    /// <summary>
    /// Collects what is learned about a line until Finish or Broken builds the ScriptLine. It is a
    /// mutable struct, so the methods that fill it take it by ref; a copy would lose the command,
    /// condition or label.
    /// </summary>
    private struct LineState
    {
        /// <summary>
        /// One command at most: a second Add would replace the first.
        /// </summary>
        private Command? _command;

        public LineState(Context context, int index, ScriptLineKind kind, string text, string hash)
        {
            Context = context;
            Index = index;
            Kind = kind;
            Text = text;
            Hash = hash;
            _command = null;
            Condition = null;
            Label = null;
        }

        public Context Context { get; }

        public int Index { get; }

        public ScriptLineKind Kind { get; }

        public string Text { get; }

        public string Hash { get; }

        /// <summary>
        /// Reaches the command only in Finish, so it may be set before the command exists, as
        /// SplitCondition does.
        /// </summary>
        public ParsedExpression? Condition { get; set; }

        public string? Label { get; set; }

        public void Add(Command command) => _command = command;

        /// <summary>
        /// Completes the line. Without a command, as for comments and labels, only the text, hash
        /// and label are passed on. Otherwise the command gets its spot, with inline index 0 as the
        /// line's only command, and its condition before Validate runs; a reported problem makes
        /// the line broken.
        /// </summary>
        public ScriptLine Finish()
        {
            if (_command == null)
                return new ScriptLine(Index, Kind, Text, Hash, null, Label);
            _command.PlaybackSpot = new PlaybackSpot(Context.ScriptName, Index, 0);
            _command.Condition = Condition;
            var problem = _command.Validate();
            if (problem is { } p)
                return Broken(p.Column, p.Message);
            return new ScriptLine(Index, Kind, Text, Hash, [_command], Label);
        }

        /// <summary>
        /// Leaves out command and label, so nothing half-read can be played; the raw text and hash
        /// stay.
        /// </summary>
        public ScriptLine Broken(int column, string message)
        {
            var line = new ScriptLine(Index, Kind, Text, Hash, null, null);
            line.MarkBroken(new ScriptParseError(Context.ScriptName, Index + 1, column, message));
            return line;
        }
    }

    /// <summary>
    /// Carries a message and a 1-based column from any depth of the line's parsing up to ParseLine,
    /// and does not leave this class.
    /// </summary>
    private sealed class LineException(int column, string message) : Exception(message)
    {
        public int Column { get; } = column;
    }
}
