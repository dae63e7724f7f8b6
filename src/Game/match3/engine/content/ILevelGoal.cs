using System.Xml.Linq;
using Kestrun.GameCore;

/// <summary>Base of the level's goals; a goal re-checks itself whenever its control event is raised.</summary>
public abstract class ILevelGoal : ILiveContent
{
    public const string postfix = "Goal";

    [NonSerialized]
    public List<TargetCounter> counters = [];

    [NonSerialized]
    public ContentSound? sound;

    [NonSerialized]
    public Event? control;

    public override void Initialize()
    {
        base.Initialize();
        sound = GetComponent<ContentSound>();
        // The session initialises its goals again once they know their settings; one subscription stays.
        control?.RemoveListener(Control);
        control = GetControlEvent();
        control?.AddListener(Control);
    }

    public abstract bool IsComplete();

    public abstract bool IsFailed();

    public abstract Event? GetControlEvent();

    public abstract List<TargetCounter> GetCurrentCounters(SessionInfo session);

    public abstract List<TargetCounter> GetPreviewCounters(ILevelGoal goal, LevelDesign design, LevelGoalInfo info, PreviewType type);

    public virtual void SetInfo(LevelGoalInfo info, SessionInfo session)
    {
    }

    public abstract void ShowValue(TargetCounter counter);

    /// <summary>How much hitting the slot helps the goal; 0 for not at all.</summary>
    public abstract int GetAssess(Slot slot);

    public abstract void Serialize(XElement xml);

    public abstract void Deserialize(XElement xml, LevelGoalInfo info);

    public void SubsribeToUpdate(TargetCounter counter) => counters.Add(counter);

    public void Control()
    {
        counters.RemoveAll(counter => !counter);
        foreach (var counter in counters.ToArray())
        {
            if (!counter.complete)
                ShowValue(counter);
        }
        if (IsComplete() && control != null)
            control.RemoveListener(Control);
    }

    public void ForceUpdateCounters() => Control();
}
