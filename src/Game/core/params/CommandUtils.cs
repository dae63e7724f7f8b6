namespace Common;

/// <summary>Helpers of script-command arguments.</summary>
public static class CommandUtils
{
    /// <summary>
    /// Splits "name.value" at its first full stop ("hearts.5" is hearts and 5; "a.b.c" is a and b.c; ".x" is an
    /// empty name and x); without a full stop the whole text is the name and the value is null.
    /// </summary>
    public static void ParseParamPair(string text, out string name, out string? value)
    {
        ArgumentNullException.ThrowIfNull(text);
        var dot = text.IndexOf('.');
        if (dot < 0)
        {
            name = text;
            value = null;
            return;
        }
        name = text[..dot];
        value = text[(dot + 1)..];
    }
}
