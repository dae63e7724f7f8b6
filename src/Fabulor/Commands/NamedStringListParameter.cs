namespace Fabulor.Commands;

/// <summary>
/// Name.value pairs separated by commas ("coins.50,gems.2"): each entry splits at its first '.', so values may hold
/// further dots; an entry without a dot has no value.
/// </summary>
public sealed class NamedStringListParameter : CommandParameter<IReadOnlyList<NamedString>>
{
    public NamedStringListParameter()
    {
    }

    public NamedStringListParameter(IReadOnlyList<NamedString> value)
        : base(value)
    {
    }

    internal override string KindDescription => "a list of name.value pairs (a.1,b.2)";

    internal override string? TryAssign(ReadOnlySpan<char> written)
    {
        var items = new List<NamedString>();
        var error = ParameterText.SplitNamedList(written, items);
        if (error != null)
            return error;
        Value = items;
        return null;
    }

    public override string ToString() => HasValue ? string.Join(",", Value) : "(unassigned)";
}
