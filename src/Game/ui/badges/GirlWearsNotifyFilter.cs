using DB;

namespace UI;

/// <summary>Counts the new items of the "wears" counter that are in the girl's wears list.</summary>
public class GirlWearsNotifyFilter : GirlListNotifyFilter
{
    private string? _girlId;

    protected override string? CurrentGirlId => _girlId;

    public override string GetFilter() => "wears";

    public void SetGirlId(string? id)
    {
        _girlId = id;
        GirlChanged();
    }

    protected override string[] ListOf(GirlDbItem girl) => girl.wears;
}
