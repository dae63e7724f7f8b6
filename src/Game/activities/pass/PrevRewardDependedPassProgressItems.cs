/*
 * Chains a track so that taking one reward moves the allowed index on to the next untaken item.
 * The points are remembered because a taken reward triggers a new check without supplying them.
 */
namespace Services.Activities;

/// <summary>Only the first item whose reward is not taken can become reachable, once the points reach it.</summary>
public sealed class PrevRewardDependedPassProgressItems : PassProgressItems
{
    private long _points;
    /// <summary>
    /// -1 means that the track is empty or fully taken; GetItemAt then returns null and nothing
    /// opens.
    /// </summary>
    private int _allowAccessIndex = -1;

    public override void UpdateAccess(long points)
    {
        _points = points;
        TryAccessAllowed();
    }

    public override void Reset()
    {
        base.Reset();
        RecomputeAllowIndex();
    }

    public override void OnLoaded(long points, bool versionChanged)
    {
        _points = points;
        if (versionChanged)
            RelockUntaken();
        // Needed even for an unchanged version, since loading sets the taken flags without raising
        // item events.
        RecomputeAllowIndex();
        if (versionChanged)
            TryAccessAllowed();
    }

    protected override void OnSetup() => RecomputeAllowIndex();

    protected override void OnItemRewardDone(ProgressItem item)
    {
        RecomputeAllowIndex();
        TryAccessAllowed();
    }

    private void RecomputeAllowIndex()
    {
        _allowAccessIndex = -1;
        for (var i = 0; i < Items.Count; i++)
        {
            if (!Items[i].IsRewardDone)
            {
                _allowAccessIndex = i;
                return;
            }
        }
    }

    private void TryAccessAllowed()
    {
        // With 50 points and thresholds 10 and 20, the second item opens only when the first is
        // taken.
        if (GetItemAt(_allowAccessIndex) is { IsAccess: false } item && _points >= item.Settings.pointsToAccess)
            item.SetAccess(true);
    }
}
