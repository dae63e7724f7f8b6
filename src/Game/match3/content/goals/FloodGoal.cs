using System.Collections;
using System.Numerics;
using System.Xml.Linq;
using Kestrun.GameCore;
using Platform;

/// <summary>
/// The goal of flood levels: every soda chip collected raises the water by one row ("count" is the starting row),
/// and the rows under the water fall upwards. It is reached when the water fills the field.
/// </summary>
public class FloodGoal : ILevelGoal, IDeepLevelGoal
{
    public const string targetCount_parameter = "count";

    public TargetCounter? counter;
    public ISlotContent? sodaChip;
    public CollectionEffect? collectionEffect;

    /// <summary>The water drawn over the rows it has reached.</summary>
    public SceneObject? sodaLevel;

    [NonSerialized]
    public int count;

    [NonSerialized]
    public TargetCounter? _counter;

    [NonSerialized]
    private int _shownLevel = -1;

    public override void SetInfo(LevelGoalInfo info, SessionInfo session)
    {
        base.SetInfo(info, session);
        Project.onSlotContentPrepareToDestroy.AddListener(OnPrepareToDestroy);
        count = info[targetCount_parameter].Int;
        UpdateSodaLevel();
        // The field is built after the goals; its falling links are turned once it stands.
        if (FieldAssistant.main)
            FieldAssistant.main!.OnFieldCreated += UpdateSodaLevel;
        if (sodaLevel)
            sodaLevel!.SetActive(false);
        Project.onLevelStart.AddListener(StartWater);
    }

    public override void OnKill()
    {
        if (FieldAssistant.main)
            FieldAssistant.main!.OnFieldCreated -= UpdateSodaLevel;
        base.OnKill();
    }

    private static int FieldHeight()
    {
        var design = SessionInfo.current?.DesignOrNull;
        return design == null ? 0 : design.deep ? design.deepHeight : design.height;
    }

    private void OnPrepareToDestroy(ISlotContent content)
    {
        if (IsComplete() || !GoalCounters.IsCloneOf(content, sodaChip))
            return;
        var color = content is IColored c ? c.color : ItemColor.Unknown;
        if (!GoalCounters.Fly(collectionEffect, _counter, content, color, Rise))
            Rise();
    }

    private void Rise()
    {
        count++;
        Control();
        UpdateSodaLevel();
    }

    /// <summary>Rows under the water fall up, rows above it fall down, and the two rows at its edge hold still.</summary>
    public void UpdateSodaLevel()
    {
        foreach (var slot in Slot.all.Values)
        {
            slot.falling.Clear();
            slot.FromFalling.Clear();
        }
        foreach (var slot in Slot.all.Values)
        {
            if (slot.y < count - 1)
                slot.falling[Side.Top] = null;
            else if (slot.y > count)
                slot.falling[Side.Bottom] = null;
        }
        foreach (var slot in Slot.all.Values)
            slot.CalculateFallingSlot();
        // The falling rule's diagonal slides follow the straight direction; stale ones would send a chip back
        // down the way it rose, for ever.
        SessionInfo.current?.chipPhysic?.Initialize();
    }

    private void StartWater() => StartRoutine(Water());

    private IEnumerator Water()
    {
        while (SessionInfo.current is not { isPlaying: true })
            yield return null;
        if (!sodaLevel)
            yield break;
        var size = Project.Settings.slot_offset;
        var x = GameCamera.Main ? GameCamera.Main!.Transform.Position.X : 0f;
        sodaLevel!.SetActive(true);
        sodaLevel.Transform.Position = new Vector3(x, size * count - 5f, 0f);
        while (sodaLevel)
        {
            if (_shownLevel != count)
            {
                sound?.Play("FloodLevel");
                var to = new Vector3(x, size * count, 0f);
                var from = sodaLevel!.Transform.Position;
                var step = 5f * size * Time.DeltaTime;
                var d = Vector3.Distance(from, to);
                sodaLevel.Transform.Position = d <= step ? to : from + (to - from) / d * step;
                if (Vector3.DistanceSquared(sodaLevel.Transform.Position, to) < 1e-10f)
                    _shownLevel = count;
            }
            yield return null;
        }
    }

    public override bool IsComplete() => count >= FieldHeight();

    public override bool IsFailed() => false;

    public override Event? GetControlEvent() => null;

    public override List<TargetCounter> GetCurrentCounters(SessionInfo session)
    {
        _counter = GoalCounters.Make(counter, this);
        return _counter != null ? [_counter] : [];
    }

    public override List<TargetCounter> GetPreviewCounters(ILevelGoal goal, LevelDesign design, LevelGoalInfo info, PreviewType type) =>
        GoalCounters.Preview(counter, this, goal, type,
            () => (design.deep ? design.deepHeight : design.height).ToString(System.Globalization.CultureInfo.InvariantCulture));

    public override void ShowValue(TargetCounter counter) => GoalCounters.Show(counter, FieldHeight() - count);

    public override int GetAssess(Slot slot)
    {
        var acting = slot.GetCurrentContent();
        if (GoalCounters.IsCloneOf(acting, sodaChip))
            return 1000;
        return acting is IDestroyable destroyable ? destroyable.destroyReward : 0;
    }

    public IEnumerable<string> GetSoundNames()
    {
        yield return "FloodLevel";
    }

    public IDeepLevelGoal.DeepDirection GetDirection() => IDeepLevelGoal.DeepDirection.Up;

    public int ChangeDeepIndex()
    {
        var session = SessionInfo.current;
        // The session takes the height off again, so the visible rows settle with the water line in their middle
        // (counting the deep index in as well would send them back and forth at every check).
        return session == null ? 0 : count + session.design.height - session.design.height / 2;
    }

    public override void Serialize(XElement xml) => GoalCounters.WriteInt(xml, targetCount_parameter, count);

    public override void Deserialize(XElement xml, LevelGoalInfo info)
    {
        if (GoalCounters.TryReadInt(xml, targetCount_parameter, out var value))
            info[targetCount_parameter].Int = value;
    }
}
