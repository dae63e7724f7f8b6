/*
 * Turns a written jump target into a script name and a label, and back into text. TryParse splits
 * at the first dot and checks the sides with IsScriptName and IsLabelName; Parse calls it and
 * throws where it returns false. The record's constructor checks nothing, so a target built
 * directly may break the name rules.
 */
namespace Fabulor.Scripting;

/// <summary>
/// Where a goto, gosub or choice leads, as written: "label" (in the same script), "script.label", or "script." (the
/// start of that script). Label and script names are letters, digits, '_' and '-'; script names may hold '/'.
/// </summary>
public readonly record struct ScriptTarget(string? ScriptName, string? Label)
{
    /// <summary>
    /// A null string converts to an empty span, so it ends in FormatException just as empty text
    /// does.
    /// </summary>
    public static ScriptTarget Parse(string text) =>
        TryParse(text, out var target, out var error) ? target : throw new FormatException($"'{text}' is not a script target: {error}");

    public static bool TryParse(ReadOnlySpan<char> text, out ScriptTarget target, out string error)
    {
        target = default;
        var dot = text.IndexOf('.');
        if (dot < 0)
        {
            if (!IsLabelName(text))
            {
                error = $"expected a label name (letters, digits, '_', '-'), found '{text}'";
                return false;
            }
            target = new ScriptTarget(null, text.ToString());
            error = string.Empty;
            return true;
        }
        // Later dots stay in the label: "a.b.c" gives "a" and "b.c", which IsLabelName then
        // rejects.
        var script = text[..dot];
        var label = text[(dot + 1)..];
        if (!IsScriptName(script))
        {
            error = $"expected a script name before '.', found '{script}'";
            return false;
        }
        if (label.Length > 0 && !IsLabelName(label))
        {
            error = $"expected a label name after '{script}.', found '{label}'";
            return false;
        }
        target = new ScriptTarget(script.ToString(), label.Length == 0 ? null : label.ToString());
        error = string.Empty;
        return true;
    }

    public static bool IsLabelName(ReadOnlySpan<char> name)
    {
        if (name.IsEmpty)
            return false;
        foreach (var c in name)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c is not ('_' or '-'))
                return false;
        }
        return true;
    }

    /// <summary>Letters, digits, '_', '-' and '/' between non-empty segments (a content path without extension).</summary>
    public static bool IsScriptName(ReadOnlySpan<char> name)
    {
        if (name.IsEmpty || name[0] == '/' || name[^1] == '/')
            return false;
        for (var i = 0; i < name.Length; i++)
        {
            var c = name[i];
            // Reading i - 1 stays in range because a leading '/' was rejected above; "a//b" fails
            // at i = 2.
            if (c == '/' && name[i - 1] == '/')
                return false;
            if (!char.IsAsciiLetterOrDigit(c) && c is not ('_' or '-' or '/'))
                return false;
        }
        return true;
    }

    /// <summary>
    /// A null label leaves the dot last, so ("intro", null) prints "intro." and parses back to an
    /// equal value. The default target prints empty text, which TryParse rejects.
    /// </summary>
    public override string ToString() => ScriptName == null ? Label ?? string.Empty : $"{ScriptName}.{Label}";
}
