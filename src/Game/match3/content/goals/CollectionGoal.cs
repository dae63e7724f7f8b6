/*
 * Tracks the collecting of clones of one target content and decides when enough are gone. SetInfo
 * subscribes to the event raised as a content is about to be destroyed; the handler either sends
 * an effect to the counter or counts at once. Two numbers are shared along that path: count drops
 * when an effect lands, and reachCount covers those still in flight. In destroy-all mode
 * completion and display ask the board instead of these numbers.
 */
using System.Xml.Linq;
using Kestrun.GameCore;

/// <summary>
/// The goal of collecting a number of one content kind ("count"), or every one of them on the board ("destr"). A
/// content counts when it starts to be destroyed; with a fly-in effect its counter drops when the effect arrives.
/// </summary>
public class CollectionGoal : ILevelGoal, IDeepLevelGoal
{
    public const string targetCount_parameter = "count";
    public const string targetToDestroy_parameter = "destr";

    public TargetCounter? counter;
    public CollectionEffect? collectionEffect;
    public ISlotContent? target;

    [NonSerialized]
    public bool _toDestroyAllTargets;

    /// <summary>How many must still be collected.</summary>
    [NonSerialized]
    public int count;

    /// <summary>Collected contents whose effect is still flying to the counter.</summary>
    [NonSerialized]
    public int reachCount;

    /// <summary>
    /// The live counter made by GetCurrentCounters, kept as the place effects fly to; the public
    /// counter field is what it is made from.
    /// </summary>
    [NonSerialized]
    public TargetCounter? _counter;

    /// <summary>
    /// With count 5 and two effects in flight this gives 3, while the counter on screen still shows
    /// 5.
    /// </summary>
    public int Count => count - reachCount;

    public override void SetInfo(LevelGoalInfo info, SessionInfo session)
    {
        base.SetInfo(info, session);
        Project.onSlotContentPrepareToDestroy.AddListener(OnPrepareToDestroy);
        _toDestroyAllTargets = info[targetToDestroy_parameter].Bool;
        if (!_toDestroyAllTargets)
            count = info[targetCount_parameter].Int;
    }

    public void CounterSub(int n)
    {
        count -= n;
        Control();
    }

    private void OnPrepareToDestroy(ISlotContent content)
    {
        if (!(_toDestroyAllTargets || count > 0) || !GoalCounters.IsCloneOf(content, target))
            return;
        // Raised before Fly so that the arrival callback has something to take back. If Fly
        // returns false no effect carries the content, and the same two steps run at once below.
        reachCount++;
        if (GoalCounters.Fly(collectionEffect, _counter, content, ItemColor.Unknown, () =>
            {
                reachCount--;
                CounterSub(1);
            }))
            return;
        reachCount--;
        CounterSub(1);
    }

    private int LeftOnBoard() => ILiveContent.Count<ISlotContent>(c => !c.destroying, target);

    /// <summary>
    /// Contents in flight count as collected, so the goal can be complete before the last effect
    /// lands. Destroy-all mode ignores contents already being destroyed.
    /// </summary>
    public override bool IsComplete() => _toDestroyAllTargets ? LeftOnBoard() == 0 : count - reachCount < 1;

    public override bool IsFailed() => false;

    public override Event? GetControlEvent() => null;

    public override List<TargetCounter> GetCurrentCounters(SessionInfo session)
    {
        _counter = GoalCounters.Make(counter, this);
        if (_counter == null)
            return [];
        GoalCounterTemplates.ShowIcon(_counter, target);
        return [_counter];
    }

    public override List<TargetCounter> GetPreviewCounters(ILevelGoal goal, LevelDesign design, LevelGoalInfo info, PreviewType type)
    {
        // The number is wrapped in a function for Preview to call. For destroy-all it counts the
        // design's slots that contain the target's template name, since a preview reads the design
        // and not live contents.
        var list = GoalCounters.Preview(counter, this, goal as CollectionGoal, type, () => (info[targetToDestroy_parameter].Bool
            ? design.slots.Count(s => target && s.GetSlotContent(target!.SceneObject.Name) != null)
            : info[targetCount_parameter].Int).ToString(System.Globalization.CultureInfo.InvariantCulture));
        foreach (var item in list)
            GoalCounterTemplates.ShowIcon(item, target);
        return list;
    }

    public override void ShowValue(TargetCounter counter) => GoalCounters.Show(counter, _toDestroyAllTargets ? LeftOnBoard() : count);

    public override int GetAssess(Slot slot)
    {
        var acting = slot.GetCurrentContent();
        if (acting is not IDestroyable destroyable)
            return 0;
        // The target may be the chip or the block, but the reward is that of the content that acts
        // now: a target chip under a destroyable block scores the block's reward.
        return GoalCounters.IsCloneOf(slot.chip, target) || GoalCounters.IsCloneOf(slot.block, target) ? destroyable.destroyReward : 0;
    }

    public override void Serialize(XElement xml)
    {
        xml.SetAttributeValue(targetToDestroy_parameter, _toDestroyAllTargets);
        if (!_toDestroyAllTargets)
            GoalCounters.WriteInt(xml, targetCount_parameter, count);
    }

    public override void Deserialize(XElement xml, LevelGoalInfo info)
    {
        if (GoalCounters.TryReadInt(xml, targetCount_parameter, out var value))
            info[targetCount_parameter].Int = value;
    }

    public IDeepLevelGoal.DeepDirection GetDirection() => IDeepLevelGoal.DeepDirection.Down;

    /// <summary>
    /// Gives one more than the highest row holding a target: targets in rows 2 and 7 give 8, and no
    /// target gives 0.
    /// </summary>
    public int ChangeDeepIndex()
    {
        var top = -1;
        foreach (var content in ILiveContent.GetAll<ISlotContent>(c => c.slot, target))
            top = Math.Max(top, content.slot!.y);
        return top + 1;
    }
}
