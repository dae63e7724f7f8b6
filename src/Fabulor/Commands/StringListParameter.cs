namespace Fabulor.Commands;

/// <summary>Texts separated by commas ("a,b,c"); an item with spaces or commas is quoted ("a,\"b, c\"").</summary>
public sealed class StringListParameter : CommandParameter<IReadOnlyList<string>>
{
    public StringListParameter()
    {
    }

    public StringListParameter(IReadOnlyList<string> value)
        : base(value)
    {
    }

    internal override string KindDescription => "a list of texts (a,b,c)";

    internal override string? TryAssign(ReadOnlySpan<char> written)
    {
        var items = new List<string>();
        var error = ParameterText.SplitList(written, items);
        if (error != null)
            return error;
        Value = items;
        return null;
    }

    public override string ToString() => HasValue ? string.Join(",", Value) : "(unassigned)";
}
