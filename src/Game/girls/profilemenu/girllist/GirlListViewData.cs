namespace UI.ProfileMenu.GirlList;

/// <summary>One girl of the girl list.</summary>
public sealed class GirlListViewData
{
    public string girlId = string.Empty;
}
