using Platform;
using Platform.Skeletons;
using Platform.UI;

namespace UI;

/// <summary>Raises <see cref="onClickEvent"/> each time an animation of its skeletal graphic plays to its end (each loop of a looping one).</summary>
public class SkeletonGraphicEndTracker : Component
{
    public SkeletonGraphic? skeletonGraphic;
    public UIEvent onClickEvent = new();

    private readonly Action<TrackEntry> _completed;
    private AnimationState? _state;

    public SkeletonGraphicEndTracker() => _completed = _ => onClickEvent.Invoke();

    protected override void Start()
    {
        _state = skeletonGraphic?.AnimationState;
        if (_state != null)
            _state.Complete += _completed;
    }

    protected override void OnDestroy()
    {
        if (_state != null)
            _state.Complete -= _completed;
        _state = null;
    }
}
