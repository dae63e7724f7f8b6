/*
 * Holds one text value, filled from script text through TryAssign or from code through the
 * constructor and the implicit conversion.
 */
namespace Fabulor.Commands;

/// <summary>Text: a bare word, or "quoted text" with \" \\ \n escapes inside the quotes.</summary>
public sealed class StringParameter : CommandParameter<string>
{
    public StringParameter()
    {
    }

    public StringParameter(string value)
        : base(value)
    {
    }

    internal override string KindDescription => "text";

    internal override string? TryAssign(ReadOnlySpan<char> written)
    {
        // An error returns before Value is set, so refused text leaves the earlier value in place.
        var error = ParameterText.Unquote(written, out var text);
        if (error != null)
            return error;
        Value = text;
        return null;
    }

    /// <summary>
    /// A null or unassigned parameter converts to null, without Value being read.
    /// </summary>
    public static implicit operator string?(StringParameter? p) => p is { HasValue: true } ? p.Value : null;

    public static implicit operator StringParameter(string value) => new(value);
}
