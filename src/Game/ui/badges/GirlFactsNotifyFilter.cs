using DB;

namespace UI;

/// <summary>Counts the new items of the "facts" counter that are in the girl's facts list.</summary>
public class GirlFactsNotifyFilter : GirlListNotifyFilter
{
    private string? _girlId;

    protected override string? CurrentGirlId => _girlId;

    public override string GetFilter() => "facts";

    public void SetGirlId(string? id)
    {
        _girlId = id;
        GirlChanged();
    }

    protected override string[] ListOf(GirlDbItem girl) => girl.facts;
}
