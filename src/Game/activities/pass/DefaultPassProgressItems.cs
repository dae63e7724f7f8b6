namespace Services.Activities;

/// <summary>Every item whose threshold the points reach is reachable.</summary>
public sealed class DefaultPassProgressItems : PassProgressItems
{
    public override void UpdateAccess(long points)
    {
        foreach (var item in Items)
        {
            if (item.Settings.pointsToAccess > points)
                break;
            if (!item.IsAccess)
                item.SetAccess(true);
        }
    }
}
