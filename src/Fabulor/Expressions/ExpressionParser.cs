/*
 * Turns expression text into a tree of ExpressionNode objects in one pass, without building a
 * token list. The constructor reads the first token and ParseAll consumes the rest, so an instance
 * serves one text and one ParseAll call. Each precedence level has a method that calls the next
 * tighter one for its operands and loops over its own operators; they share the single lookahead
 * in _token, which Next replaces. Token columns are 1-based while _pos is a 0-based index. Errors
 * leave as ExpressionException, and the parser's state is not restored after one.
 */
using System.Globalization;
using System.Text;

namespace Fabulor.Expressions;

/// <summary>
/// Recursive descent over the expression text. Precedence, lowest first: or, and, == !=, &lt; &lt;= &gt; &gt;=,
/// + -, * / %, unary - ! not, then literals, variables, calls and parentheses.
/// Nesting (brackets, calls, unary operators and chains of binary ones) is limited to <see cref="MaxDepth"/>, so a
/// hostile line fails with its column instead of overflowing the stack here or when evaluated.
/// </summary>
internal sealed class ExpressionParser
{
    /// <summary>
    /// Applied to two separate counts: _depth, checked by Enter while parsing, and the Depth of a
    /// finished node, checked by Bounded.
    /// </summary>
    public const int MaxDepth = 64;

    private readonly string _text;
    /// <summary>
    /// Index of the first character after _token, so it is already one token ahead of what the
    /// parse methods are looking at.
    /// </summary>
    private int _pos;
    private Token _token;
    /// <summary>
    /// Open brackets, calls and unary operators around the current token. It is lowered only on
    /// success, because an exception ends the parse.
    /// </summary>
    private int _depth;

    public ExpressionParser(string text)
    {
        _text = text;
        // Loads the first token, which the parse methods expect to find in place; a bad first
        // character therefore throws from the constructor.
        Next();
    }

    public ExpressionNode ParseAll()
    {
        if (_token.Kind == TokenKind.End)
            throw Error(_token.Start, "expected an expression");
        var node = ParseOr();
        // ParseOr stops at the first token it cannot use. Without this check, 1 2 would be
        // accepted as 1 and the rest ignored.
        if (_token.Kind != TokenKind.End)
            throw Error(_token.Start, $"expected an operator or the end of the expression, found '{Describe(_token)}'");
        return node;
    }

    private ExpressionNode ParseOr()
    {
        var left = ParseAnd();
        while (IsOperator("||") || IsKeyword("or"))
        {
            // The operator's column is saved before Next replaces the token, so evaluation errors
            // point at the operator.
            var at = _token.Start;
            Next();
            // Folding into left makes chains group from the left: a or b or c becomes (a or b) or
            // c. Each operator adds a level, so a chain of 64 passes and the 65th fails in
            // Bounded, although _depth has not moved.
            left = Bounded(new LogicalNode(_text, at, isAnd: false, left, ParseAnd()));
        }
        return left;
    }

    private ExpressionNode ParseAnd()
    {
        var left = ParseEquality();
        while (IsOperator("&&") || IsKeyword("and"))
        {
            var at = _token.Start;
            Next();
            // Operands come from the tighter level, so a or b and c becomes a or (b and c).
            left = Bounded(new LogicalNode(_text, at, isAnd: true, left, ParseEquality()));
        }
        return left;
    }

    private ExpressionNode ParseEquality()
    {
        var left = ParseComparison();
        while (true)
        {
            BinaryOperator op;
            if (IsOperator("=="))
                op = BinaryOperator.Equal;
            else if (IsOperator("!="))
                op = BinaryOperator.NotEqual;
            else
                return left;
            var at = _token.Start;
            Next();
            // Comparisons bind tighter, so 1 < 2 == true is read as (1 < 2) == true.
            left = Bounded(new BinaryNode(_text, at, op, left, ParseComparison()));
        }
    }

    private ExpressionNode ParseComparison()
    {
        var left = ParseAdditive();
        while (true)
        {
            BinaryOperator op;
            if (IsOperator("<"))
                op = BinaryOperator.Less;
            else if (IsOperator("<="))
                op = BinaryOperator.LessOrEqual;
            else if (IsOperator(">"))
                op = BinaryOperator.Greater;
            else if (IsOperator(">="))
                op = BinaryOperator.GreaterOrEqual;
            else
                return left;
            var at = _token.Start;
            Next();
            // A chained comparison parses but fails when evaluated: 1 < 2 < 3 becomes (1 < 2) < 3,
            // and BinaryNode does not order a boolean against a number.
            left = Bounded(new BinaryNode(_text, at, op, left, ParseAdditive()));
        }
    }

    private ExpressionNode ParseAdditive()
    {
        var left = ParseMultiplicative();
        while (true)
        {
            BinaryOperator op;
            if (IsOperator("+"))
                op = BinaryOperator.Add;
            else if (IsOperator("-"))
                op = BinaryOperator.Subtract;
            else
                return left;
            var at = _token.Start;
            Next();
            // Left grouping is what makes 10 - 4 - 3 equal 3 and not 9.
            left = Bounded(new BinaryNode(_text, at, op, left, ParseMultiplicative()));
        }
    }

    private ExpressionNode ParseMultiplicative()
    {
        var left = ParseUnary();
        while (true)
        {
            BinaryOperator op;
            if (IsOperator("*"))
                op = BinaryOperator.Multiply;
            else if (IsOperator("/"))
                op = BinaryOperator.Divide;
            else if (IsOperator("%"))
                op = BinaryOperator.Remainder;
            else
                return left;
            var at = _token.Start;
            Next();
            // The three operators share one level and run left to right: 7 % 4 * 2 is 3 * 2, so 6.
            left = Bounded(new BinaryNode(_text, at, op, left, ParseUnary()));
        }
    }

    private ExpressionNode ParseUnary()
    {
        var at = _token.Start;
        var negate = IsOperator("-");
        // Unary operators bind tighter than the binary ones, also when written as a word: not a ==
        // b means (not a) == b, so negating a comparison needs parentheses.
        if (!negate && !IsOperator("!") && !IsKeyword("not"))
            return ParsePrimary();
        // Counted before the recursion below, since Bounded sees a node only once its operand is
        // parsed, too late to stop a long run of signs from exhausting the stack.
        Enter(at);
        Next();
        var node = Bounded(new UnaryNode(_text, at, negate, ParseUnary()));
        _depth--;
        return node;
    }

    private ExpressionNode ParsePrimary()
    {
        // Token is a struct, so this copy survives the calls to Next that overwrite _token.
        var token = _token;
        switch (token.Kind)
        {
            case TokenKind.Number:
            case TokenKind.String:
                Next();
                return new LiteralNode(_text, token.Start, token.Value);
            case TokenKind.LeftParen:
                // Parentheses create no node and so add nothing to Depth; only this count limits
                // them.
                Enter(token.Start);
                Next();
                var inner = ParseOr();
                Expect(TokenKind.RightParen, "expected ')' to close the '(' at column " + token.Start);
                _depth--;
                return inner;
            case TokenKind.Identifier:
                return ParseIdentifier(token);
            case TokenKind.End:
                throw Error(token.Start, "expected a value after this point, found the end of the expression");
            default:
                throw Error(token.Start, $"expected a value (number, \"text\", true, false, variable or function call), found '{Describe(token)}'");
        }
    }

    private ExpressionNode ParseIdentifier(Token token)
    {
        // Moves to the token after the name, because whether a '(' follows decides between a
        // variable and a call. Spaces before the '(' make no difference.
        Next();
        // The literal words are taken in any case before variables are considered, so a variable
        // named True cannot be read by its bare name.
        if (token.Name.Equals("true", StringComparison.OrdinalIgnoreCase))
            return new LiteralNode(_text, token.Start, ExpressionValue.True);
        if (token.Name.Equals("false", StringComparison.OrdinalIgnoreCase))
            return new LiteralNode(_text, token.Start, ExpressionValue.False);
        if (IsKeywordName(token.Name))
            throw Error(token.Start, $"expected a value, found the word '{token.Name}'");
        if (_token.Kind != TokenKind.LeftParen)
            return new VariableNode(_text, token.Start, token.Name);
        Enter(token.Start);
        Next();
        var args = new List<ExpressionNode>();
        // An empty argument list is accepted only directly after the '('. After a comma ParseOr
        // demands a value, so f(1,) fails at the ')'.
        if (_token.Kind != TokenKind.RightParen)
        {
            while (true)
            {
                args.Add(ParseOr());
                if (_token.Kind == TokenKind.Comma)
                {
                    Next();
                    continue;
                }
                break;
            }
        }
        Expect(TokenKind.RightParen, $"expected ',' or ')' in the call of {token.Name}");
        _depth--;
        // Whether the function exists and accepts these arguments is not checked here; CallNode
        // looks it up when evaluated.
        return Bounded(new CallNode(_text, token.Start, token.Name, args.ToArray()));
    }

    private void Enter(int position)
    {
        if (++_depth > MaxDepth)
            throw TooDeep(position);
    }

    /// <summary>
    /// Limits the recursion of Evaluate. Chains are built by loops, so they deepen the tree without
    /// Enter noticing.
    /// </summary>
    private ExpressionNode Bounded(ExpressionNode node) => node.Depth > MaxDepth ? throw TooDeep(node.Position) : node;

    private ExpressionException TooDeep(int position) =>
        Error(position, $"the expression nests deeper than {MaxDepth} levels");

    /// <summary>
    /// Consumes the token if it matches; otherwise the error names what was found, with separate
    /// wording for the end, where there is no source text to quote.
    /// </summary>
    private void Expect(TokenKind kind, string message)
    {
        if (_token.Kind != kind)
            throw Error(_token.Start, _token.Kind == TokenKind.End ? message + ", found the end of the expression" : $"{message}, found '{Describe(_token)}'");
        Next();
    }

    /// <summary>
    /// The kind is tested as well as the name, so a quoted "+" is not taken for an operator.
    /// </summary>
    private bool IsOperator(string op) => _token.Kind == TokenKind.Operator && _token.Name == op;

    private bool IsKeyword(string word) => _token.Kind == TokenKind.Identifier && _token.Name.Equals(word, StringComparison.OrdinalIgnoreCase);

    private static bool IsKeywordName(string name) =>
        name.Equals("and", StringComparison.OrdinalIgnoreCase) || name.Equals("or", StringComparison.OrdinalIgnoreCase) ||
        name.Equals("not", StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// Quotes the source as written, including the quotes of a text; the 1-based column is turned
    /// back into an index.
    /// </summary>
    private string Describe(Token token) => token.Kind == TokenKind.End ? "end" : _text.Substring(token.Start - 1, token.Length);

    private ExpressionException Error(int position, string reason) => new(_text, position, reason);

    private void Next()
    {
        while (_pos < _text.Length && char.IsWhiteSpace(_text[_pos]))
            _pos++;
        var start = _pos;
        if (_pos >= _text.Length)
        {
            // The end token sits one column past the text, so 1 + reports its missing value at
            // column 4. _pos stays put, and a further Next gives the end again.
            _token = new Token(TokenKind.End, start + 1, 0);
            return;
        }
        var c = _text[_pos];
        if (char.IsAsciiDigit(c))
            _token = ReadNumber(start);
        else if (c == '"')
            _token = ReadString(start);
        else if (char.IsAsciiLetter(c) || c == '_')
            _token = ReadIdentifier(start);
        else
            _token = ReadSymbol(start, c);
    }

    /// <summary>
    /// Reads no sign: -5 is a unary operator applied to the literal 5. A number must start with a
    /// digit, so .5 is rejected by ReadSymbol.
    /// </summary>
    private Token ReadNumber(int start)
    {
        while (_pos < _text.Length && char.IsAsciiDigit(_text[_pos]))
            _pos++;
        var isDecimal = false;
        if (_pos < _text.Length && _text[_pos] == '.')
        {
            _pos++;
            var digits = _pos;
            while (_pos < _text.Length && char.IsAsciiDigit(_text[_pos]))
                _pos++;
            if (_pos == digits)
                throw Error(_pos + 1, "expected digits after the decimal point");
            isDecimal = true;
        }
        // Rejects 12abc, 1e5 and 1.2.3 at the first unexpected character (column 4 for the last)
        // instead of splitting them into two tokens.
        if (_pos < _text.Length && (char.IsAsciiLetter(_text[_pos]) || _text[_pos] == '_' || _text[_pos] == '.'))
            throw Error(_pos + 1, $"expected an operator after the number, found '{_text[_pos]}'");
        var span = _text.AsSpan(start, _pos - start);
        ExpressionValue value;
        if (isDecimal)
            value = ExpressionValue.Decimal(double.Parse(span, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture));
        else if (long.TryParse(span, NumberStyles.None, CultureInfo.InvariantCulture, out var integer))
            value = ExpressionValue.Integer(integer);
        else
            throw Error(start + 1, "the number is too large for a whole number");
        return new Token(TokenKind.Number, start + 1, _pos - start) { Value = value };
    }

    private Token ReadString(int start)
    {
        _pos++;
        // Created at the first backslash; a text without escapes is cut from the source in one
        // piece.
        StringBuilder? builder = null;
        var runStart = _pos;
        while (true)
        {
            if (_pos >= _text.Length)
                throw Error(start + 1, "the text starting here has no closing '\"'");
            var c = _text[_pos];
            if (c == '"')
                break;
            if (c != '\\')
            {
                _pos++;
                continue;
            }
            // The plain run before the backslash is copied first, then the escaped character. For
            // a\nb that appends a, then a line break, and the closing code adds b.
            builder ??= new StringBuilder();
            builder.Append(_text, runStart, _pos - runStart);
            if (_pos + 1 >= _text.Length)
                throw Error(_pos + 1, "expected a character after '\\'");
            var escaped = _text[_pos + 1];
            // Besides n and t, a character stands for itself, which is how a quote or a backslash
            // is written inside a text.
            builder.Append(escaped switch { 'n' => '\n', 't' => '\t', _ => escaped });
            // Skips the escaped character too, so an escaped quote does not end the text.
            _pos += 2;
            runStart = _pos;
        }
        string value;
        if (builder == null)
        {
            value = _text.Substring(runStart, _pos - runStart);
        }
        else
        {
            builder.Append(_text, runStart, _pos - runStart);
            value = builder.ToString();
        }
        _pos++;
        // The literal stays text even if it looks like a number or boolean, unlike a variable's
        // value. The length includes both quotes.
        return new Token(TokenKind.String, start + 1, _pos - start) { Value = ExpressionValue.Text(value) };
    }

    private Token ReadIdentifier(int start)
    {
        while (_pos < _text.Length && (char.IsAsciiLetterOrDigit(_text[_pos]) || _text[_pos] == '_'))
            _pos++;
        return new Token(TokenKind.Identifier, start + 1, _pos - start) { Name = _text.Substring(start, _pos - start) };
    }

    private Token ReadSymbol(int start, char c)
    {
        // At the end of the text '\0' stands in for the next character; it matches no second
        // operator character.
        var next = _pos + 1 < _text.Length ? _text[_pos + 1] : '\0';
        switch (c)
        {
            case '(':
                _pos++;
                return new Token(TokenKind.LeftParen, start + 1, 1);
            case ')':
                _pos++;
                return new Token(TokenKind.RightParen, start + 1, 1);
            case ',':
                _pos++;
                return new Token(TokenKind.Comma, start + 1, 1);
            case '+' or '-' or '*' or '/' or '%':
                return Operator(start, c.ToString(), 1);
            // Guarded cases come before the plain case of the same character, so the longer
            // operator wins: <= is one token, not < followed by =. A single & or | has no plain
            // case and ends in the default error.
            case '=' when next == '=':
                return Operator(start, "==", 2);
            case '=':
                throw Error(start + 1, "expected '==' to compare ('=' alone assigns only in @set)");
            case '!' when next == '=':
                return Operator(start, "!=", 2);
            case '!':
                return Operator(start, "!", 1);
            case '<' when next == '=':
                return Operator(start, "<=", 2);
            case '<':
                return Operator(start, "<", 1);
            case '>' when next == '=':
                return Operator(start, ">=", 2);
            case '>':
                return Operator(start, ">", 1);
            case '&' when next == '&':
                return Operator(start, "&&", 2);
            case '|' when next == '|':
                return Operator(start, "||", 2);
            default:
                throw Error(start + 1, $"unexpected character '{c}'");
        }
    }

    /// <summary>
    /// The length must equal that of op, since it both advances _pos and tells Describe how much
    /// source to quote.
    /// </summary>
    private Token Operator(int start, string op, int length)
    {
        _pos += length;
        return new Token(TokenKind.Operator, start + 1, length) { Name = op };
    }

    private enum TokenKind
    {
        End,
        Number,
        String,
        Identifier,
        Operator,
        LeftParen,
        RightParen,
        Comma,
    }

    private struct Token
    {
        public Token(TokenKind kind, int start, int length)
        {
            Kind = kind;
            Start = start;
            Length = length;
            // Empty rather than null, so name comparisons work on tokens of other kinds. Name
            // carries content for identifiers and operators, Value for numbers and texts.
            Name = string.Empty;
            Value = default;
        }

        public TokenKind Kind;

        /// <summary>1-based column.</summary>
        public int Start;
        public int Length;
        public string Name;
        public ExpressionValue Value;
    }
}
