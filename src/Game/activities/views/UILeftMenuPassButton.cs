using Common;
using DB;
using Platform;
using Platform.UI;
using StoryBridge;
using UI;

namespace Services.Activities;

/// <summary>
/// The pass button of the lobby's left menu: shown while the focused story event has a pass, its badge counting the
/// rewards that can be taken; a press opens that event's pass window for its girl.
/// </summary>
public class UILeftMenuPassButton : Component
{
    public SceneObject? buttonPanel;
    public UIButton? button;
    public UIPassProgressIndicator? progressIndicator;

    private readonly Action _refresh;
    private readonly Action _open;

    public UILeftMenuPassButton()
    {
        _refresh = Refresh;
        _open = OnClick;
    }

    protected override void Awake()
    {
        base.Awake();
        button?.onDoAction.AddListener(_open);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        StoryActivity.OnFocusedActivityChangedEvent += _refresh;
        Refresh();
    }

    protected override void OnDisable()
    {
        StoryActivity.OnFocusedActivityChangedEvent -= _refresh;
        progressIndicator?.SetProgress(null);
        base.OnDisable();
    }

    public void Refresh()
    {
        var pass = (StoryActivity.Focused as IPassProgressAccess)?.PassProgress;
        buttonPanel?.SetActive(pass != null);
        progressIndicator?.SetProgress(pass);
    }

    public void OnClick()
    {
        if (StoryActivity.Focused is not { } activity || activity is not IPassProgressAccess { PassProgress: not null })
            return;
        if (GirlOf(activity.Id) is { } girlId)
            Helpers.SetCustomVar(FabuGirlBridge.CVCurrentActivityGirl, girlId);
        WindowUtils.ShowWindow<UIPassProgressWindow>(UIPassProgressWindow.WindowName, w => w.activityType = activity.ActivityType);
    }

    /// <summary>The girl whose row lists the activity; null when none does.</summary>
    public static string? GirlOf(string? activityId)
    {
        if (string.IsNullOrEmpty(activityId) || GirlsDb.Instance is not { } girls)
            return null;
        foreach (var girl in girls.GetAllItems())
        {
            if (girl.activities != null && Array.IndexOf(girl.activities, activityId) >= 0)
                return girl.Id;
        }
        return null;
    }

    protected override void OnDestroy()
    {
        button?.onDoAction.RemoveListener(_open);
        base.OnDestroy();
    }
}
