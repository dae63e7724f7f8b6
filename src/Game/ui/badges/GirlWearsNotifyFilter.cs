using DB;

namespace UI;

/// <summary>Counts the new items of the "wears" counter that are in the girl's wears list.</summary>
public class GirlWearsNotifyFilter : GirlListNotifyFilter
{
    public override string GetFilter() => "wears";

    protected override string[] ListOf(GirlDbItem girl) => girl.wears;
}
