using Common;

namespace Services.Activities;

/// <summary>Adds the value of every global integer event of one name to a points counter while it is on.</summary>
public sealed class PointsProgressByRewardProvider
{
    private readonly IPointsProgress _pointsProgress;
    private readonly string? _alias;
    private readonly Action<GenericArgs<int>> _onPoints;
    private bool _enabled;

    public PointsProgressByRewardProvider(IPointsProgress pointsProgress, string? alias)
    {
        _pointsProgress = pointsProgress ?? throw new ArgumentNullException(nameof(pointsProgress));
        _alias = alias;
        _onPoints = args => _pointsProgress.AddPoints(args.Value);
    }

    public string? Alias => _alias;

    /// <summary>Enabling twice listens once.</summary>
    public void OnEnabled()
    {
        if (_enabled || string.IsNullOrEmpty(_alias))
            return;
        _enabled = true;
        GlobalEventManager.Subscribe(_alias, _onPoints);
    }

    public void OnDisabled()
    {
        if (!_enabled)
            return;
        _enabled = false;
        GlobalEventManager.Unsubscribe(_alias, _onPoints);
    }
}
