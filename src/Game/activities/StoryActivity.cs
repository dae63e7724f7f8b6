using Common;
using DB;
using StoryBridge.Neighbours;

namespace Services.Activities;

/// <summary>
/// The base of the story events and the main story. At most one story activity of the game has the focus; the
/// focused one drives the event menus, the premium banner and the story menu's mini-game button.
/// </summary>
public abstract class StoryActivity : GameActivity, IStoryActivity
{
    private static StoryActivity? _focusedActivity;

    protected StoryActivity(string id, StoryActivitySettings settings)
        : base(id, settings) => CommonSettings = settings;

    public static event Action? OnFocusedActivityChangedEvent;

    public StoryActivitySettings CommonSettings { get; }

    public static StoryActivity? Focused => _focusedActivity;

    public static EActivityType FocusedActivityType => _focusedActivity?.ActivityType ?? EActivityType.None;

    public static string? FocusedActivityId => _focusedActivity?.Id;

    public void DoFocus() => SetFocus(this);

    /// <summary>The old focus hears of its loss before the new one of its gain; the same focus again changes nothing.</summary>
    public static void SetFocus(StoryActivity? activity)
    {
        if (ReferenceEquals(activity, _focusedActivity))
            return;
        var previous = _focusedActivity;
        previous?.OnFocusLost();
        _focusedActivity = activity;
        activity?.OnFocused();
        CommonUtils.SafeCallEach(OnFocusedActivityChangedEvent);
    }

    public virtual string? GetMainMiniGameActivityId() => null;

    public virtual void RunMainMiniGame()
    {
    }

    protected virtual void OnFocused()
    {
    }

    protected virtual void OnFocusLost()
    {
    }

    /// <summary>A destroyed activity gives up the focus, so nothing points at it afterwards.</summary>
    protected override void OnDestroy()
    {
        if (ReferenceEquals(_focusedActivity, this))
            SetFocus(null);
        base.OnDestroy();
    }
}
