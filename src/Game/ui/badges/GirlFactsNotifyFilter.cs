using DB;

namespace UI;

/// <summary>Counts the new items of the "facts" counter that are in the girl's facts list.</summary>
public class GirlFactsNotifyFilter : GirlListNotifyFilter
{
    public override string GetFilter() => "facts";

    protected override string[] ListOf(GirlDbItem girl) => girl.facts;
}
