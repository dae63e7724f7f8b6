/*
 * Decodes parameter values as written in a script line. The list methods cut the raw text at
 * separators found by IndexOfUnquoted and only then pass each piece to Unquote, since the quotes
 * that protect a separator are gone after decoding. Errors come back as a message, with null for
 * success.
 */
using System.Text;

namespace Fabulor.Commands;

/// <summary>
/// How parameter values are written: characters stand for themselves except inside double quotes, where \" \\ \n \t
/// are escapes. Lists split at commas outside quotes; named entries split at their first '.' outside quotes.
/// </summary>
internal static class ParameterText
{
    public const string UnclosedQuote = "the quoted text has no closing '\"'";

    public static string? Unquote(ReadOnlySpan<char> written, out string text)
    {
        if (written.IndexOf('"') < 0)
        {
            text = written.ToString();
            return null;
        }
        // Quotes may open and close anywhere in the value: a"b c"d becomes ab cd.
        var builder = new StringBuilder(written.Length);
        var quoted = false;
        for (var i = 0; i < written.Length; i++)
        {
            var c = written[i];
            if (c == '"')
            {
                quoted = !quoted;
                continue;
            }
            // Outside quotes a backslash is an ordinary character, and one at the very end has
            // nothing to escape, so it is kept.
            if (quoted && c == '\\' && i + 1 < written.Length)
            {
                i++;
                // Other escaped characters stand for themselves, which covers \" and \\ as well.
                builder.Append(written[i] switch { 'n' => '\n', 't' => '\t', var e => e });
                continue;
            }
            builder.Append(c);
        }
        text = builder.ToString();
        return quoted ? UnclosedQuote : null;
    }

    /// <summary>Index of the first <paramref name="separator"/> outside quotes, or -1.</summary>
    public static int IndexOfUnquoted(ReadOnlySpan<char> written, char separator)
    {
        var quoted = false;
        for (var i = 0; i < written.Length; i++)
        {
            var c = written[i];
            // Skips the escaped character so that \" does not end the quotes; this must agree with
            // the escapes in Unquote.
            if (quoted && c == '\\')
            {
                i++;
                continue;
            }
            if (c == '"')
                quoted = !quoted;
            else if (!quoted && c == separator)
                return i;
        }
        return -1;
    }

    public static string? SplitList(ReadOnlySpan<char> written, List<string> items)
    {
        // Each pass takes one item, so a,"b,c" gives two, while empty text or a trailing comma
        // gives an empty item. On an error the items already added stay in the list.
        while (true)
        {
            var comma = IndexOfUnquoted(written, ',');
            var item = comma < 0 ? written : written[..comma];
            var error = Unquote(item, out var text);
            if (error != null)
                return error;
            items.Add(text);
            if (comma < 0)
                return null;
            written = written[(comma + 1)..];
        }
    }

    public static string? SplitNamedList(ReadOnlySpan<char> written, List<NamedString> items)
    {
        while (true)
        {
            var comma = IndexOfUnquoted(written, ',');
            var item = comma < 0 ? written : written[..comma];
            var dot = IndexOfUnquoted(item, '.');
            var error = Unquote(dot < 0 ? item : item[..dot], out var name);
            if (error != null)
                return error;
            // Stays null without a dot, whereas "a." gives an empty value and "a.b.c" gives name a
            // with value b.c.
            string? value = null;
            if (dot >= 0)
            {
                error = Unquote(item[(dot + 1)..], out var v);
                if (error != null)
                    return error;
                value = v;
            }
            items.Add(new NamedString(name, value));
            if (comma < 0)
                return null;
            written = written[(comma + 1)..];
        }
    }
}
