/*
 * Turns a held pointer into a chain of slots and the chain into hits. Control runs the drag: a
 * press calls StartFillingStack, later calls pass the slot under the pointer to AddSlotToStack,
 * and letting go starts ReleaseStackRoutine. slot_stack, stackColor and filling are the state
 * these steps share. Each change in the chain's length goes out through
 * Project.onStackCountChanged, which comes back to OnStackSizeChanged to light or unlight the
 * chips outside the chain. Release counts the lit slots to choose between hits one by one and one
 * joint hit, so the lighting must be up to date by then.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Xml.Linq;
using Kestrun.GameCore;
using Platform;
using Platform.Routines;
using Platform.World;

/// <summary>
/// The level rule of the chain mode: the player presses a chip and drags through touching chips of its colour,
/// drawing a line over them; letting go destroys the chain chip by chip. A chain of <see cref="maxStackSize"/>
/// lights up every chip of its colour and on release destroys them all at once (a super match).
/// </summary>
public sealed class MatchChainRule : LevelRule
{
    [NonSerialized] public SceneObject? hit;

    /// <summary>Super matches in a row; kept in the saved session.</summary>
    [NonSerialized] public int longLineTrick;

    /// <summary>
    /// Optional: without it the chain works the same but nothing is drawn.
    /// </summary>
    public Line? line;

    /// <summary>
    /// Also the divisor for the background tint, so it must stay above zero; with 7, a chain of
    /// three gives 3/7.
    /// </summary>
    public int maxStackSize = 7;

    [NonSerialized] public bool filling;
    /// <summary>
    /// Unknown while no chain is held, Universal while the chain has only universal chips,
    /// otherwise the colour of its first chip that is not universal.
    /// </summary>
    [NonSerialized] public ItemColor stackColor = ItemColor.Unknown;
    /// <summary>
    /// Runs from the first pressed slot to the latest, without duplicates. Stepping back, the drawn
    /// line and the order of destruction depend on this order.
    /// </summary>
    [NonSerialized] public List<Slot> slot_stack = [];
    /// <summary>
    /// Chain length at the moment of release, kept because slot_stack is emptied afterwards.
    /// </summary>
    [NonSerialized] public int lastStackSize;
    [NonSerialized] public MeshRenderer2D? line_renderer;

    /// <summary>
    /// Waited after each chip of a normal chain, so five chips take about 5 × 0.05 = 0.25 seconds.
    /// </summary>
    private static readonly WaitForSeconds StepPause = new(0.05f);

    public override void Initialize()
    {
        base.Initialize();
        line_renderer = line ? line!.GetComponent<MeshRenderer2D>() : null;
        // Listeners added here need a matching removal in OnKill, or the events would go on
        // calling a rule that has ended.
        Project.onStackCountChanged.AddListener(OnStackSizeChanged);
        Project.onAllTargetsIsReached.AddListener(OnAllTargetsIsReached);
    }

    public override void OnKill()
    {
        Project.onStackCountChanged.RemoveListener(OnStackSizeChanged);
        Project.onAllTargetsIsReached.RemoveListener(OnAllTargetsIsReached);
        base.OnKill();
    }

    public ItemColor GetStackColor() => stackColor;

    public bool IsFillingStack() => filling;

    public override IEnumerator SessionModes(PlayingMode playingMode)
    {
        if (playingMode == PlayingMode.Wait && !_backgroundFitted)
            FitBackground();
        if (playingMode == PlayingMode.Wait && longLineTrick > 0)
        {
            // Keeps the index within the three names: a fourth super match in a row becomes 3 and
            // plays LongLine3 again.
            longLineTrick = Math.Min(longLineTrick, 3);
            Feedback.Play(LongLineNames[longLineTrick - 1]);
        }
        yield break;
    }

    [NonSerialized] private bool _backgroundFitted;

    // The tinted panel lies under the whole board with half a cell to spare; the board is known only once built.
    private void FitBackground()
    {
        // Set before the checks, so the fitting is tried once even when there is no panel or no
        // slot.
        _backgroundFitted = true;
        var background = ColoredBackground.main;
        if (background == null || background.GetComponent<SpriteRenderer>() is not { } panel || Slot.all.Count == 0)
            return;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var slot in Slot.all.Values)
        {
            var p = slot.Transform.Position;
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        var cell = Project.Settings.slot_offset;
        var centre = (min + max) * 0.5f;
        panel.Transform.Position = new Vector3(centre, panel.Transform.Position.Z);
        // The extremes are slot centres, so one cell reaches the outer edges and the second gives
        // the margin. Three columns with an offset of 1 span 2 between centres and get a width of
        // 4.
        panel.Size = max - min + new Vector2(cell * 2f);
    }

    private static readonly string[] LongLineNames = ["LongLine1", "LongLine2", "LongLine3"];

    // ---- input ----

    public override void Control(in PointerState pointer)
    {
        if (pointer.isBegan)
        {
            if (pointer.IsOverUI)
                return;
            hit = Physics2D.OverlapPoint(pointer.point);
            if (hit == null)
                return;
            // May refuse, which leaves filling false and ends this call below. When it succeeds,
            // the same call goes on to add the pressed slot.
            StartFillingStack();
        }
        if (!filling)
            return;
        // Checked before the UI test, so letting go over the UI still releases the chain.
        if (!pointer.isPress)
        {
            ReleaseStack();
            return;
        }
        if (pointer.IsOverUI)
            return;
        var point = pointer.point;
        if (slot_stack.Count > 0)
        {
            // A fast drag is pulled back to one cell from the last chip, so that it cannot jump over a cell.
            var last = slot_stack[^1].Transform.Position;
            var from = new Vector2(last.X, last.Y);
            var offset = Project.Settings.slot_offset;
            // With an offset of 1 and the last chip at (0, 0), a pointer at (3, 0) is read as (1,
            // 0). The distance test also keeps a zero vector out of Normalize.
            if (Vector2.Distance(point, from) > offset)
                point = from + Vector2.Normalize(point - from) * offset;
        }
        hit = Physics2D.OverlapPoint(point);
        var slot = hit?.GetComponent<Slot>();
        if (slot)
            AddSlotToStack(slot!);
    }

    /// <summary>
    /// A chain can start only in a playing session that waits for input, with no chip in busyList.
    /// </summary>
    public bool CanIWait() =>
        GetMode() == PlayingMode.Wait && SessionInfo.current is { isPlaying: true } && IChip.busyList.Count == 0;

    public void StartFillingStack()
    {
        if (!CanIWait())
            return;
        slot_stack.Clear();
        stackColor = ItemColor.Unknown;
        filling = true;
        if (line)
            line!.Clear();
        Project.onStartFillingStack.Invoke();
    }

    public void AddSlotToStack(Slot slot)
    {
        var color = slot.color;
        if (!filling || !ItemColorUtils.IsMatchableColor(color) || !Slot.IsInteractive(slot))
            return;
        if (slot_stack.Count == 0)
        {
            slot_stack.Add(slot);
            stackColor = color;
            slot.OnPress();
            ColoredBackground.SetTargetColor(RealColors.Get(stackColor), 1f / maxStackSize);
            Project.onStackCountChanged.Invoke();
            UpdateStackLine();
            return;
        }

        // Control sends the same slot again while the pointer rests on it. The last slot is
        // already in the chain and is not the one before last, so such repeats change nothing.
        var lastSlot = slot_stack[^1];
        if ((color == stackColor || ItemColorUtils.IsUniversalColor(color) || ItemColorUtils.IsUniversalColor(stackColor))
            && !slot_stack.Contains(slot) && IsStraightNeighbour(lastSlot, slot))
        {
            slot_stack.Add(slot);
            // The first coloured chip after universal ones sets the colour. A full universal chain
            // has lit every colour, and OnStackSizeChanged only presses at full length, so the
            // other chips are unlit here before the event lights the new colour.
            if ((stackColor == ItemColor.Unknown || stackColor == ItemColor.Universal) && stackColor != color)
            {
                stackColor = color;
                foreach (var active in Slot.allActive.Values)
                {
                    if (active.isPressed && !slot_stack.Contains(active))
                        active.OnUnpress();
                }
            }
            slot.OnPress();
            Project.onStackCountChanged.Invoke();
            ColoredBackground.SetTargetColor(RealColors.Get(stackColor), (float)slot_stack.Count / maxStackSize);
        }
        else if (slot_stack.Count > 1 && ReferenceEquals(slot_stack[^2], slot))
        {
            // Dragging back to the previous chip drops the last one. The colour is then worked out
            // afresh: universal, red goes back to Universal, while red, universal stays red.
            slot_stack.RemoveAt(slot_stack.Count - 1);
            stackColor = ItemColor.Universal;
            foreach (var s in slot_stack)
            {
                if (s.color != ItemColor.Universal)
                {
                    stackColor = s.color;
                    break;
                }
            }
            Project.onStackCountChanged.Invoke();
            ColoredBackground.SetTargetColor(RealColors.Get(stackColor), (float)slot_stack.Count / maxStackSize);
        }

        if (line_renderer != null && line_renderer.Material != null)
            line_renderer.Material.SetColor(Material2D.TintColor, RealColors.Get(stackColor));
        UpdateStackLine();
    }

    /// <summary>
    /// Follows the straight links of the first slot, so a diagonal neighbour does not count.
    /// </summary>
    private static bool IsStraightNeighbour(Slot a, Slot b)
    {
        foreach (var side in Utils.straightSides)
        {
            if (ReferenceEquals(a[side], b))
                return true;
        }
        return false;
    }

    /// <summary>A chain of full length lights up every chip of its colour; a shorter one only its own chips.</summary>
    public void OnStackSizeChanged()
    {
        var full = slot_stack.Count >= maxStackSize;
        foreach (var slot in Slot.allActive.Values)
        {
            if (slot_stack.Contains(slot))
                continue;
            // Falling from 7 chips to 6 passes here and unlights all but the chain, including the
            // chip just dropped.
            if (!full)
                slot.OnUnpress();
            else if (stackColor == ItemColor.Universal ? ItemColorUtils.IsColored(slot.color) : slot.color == stackColor)
                slot.OnPress();
        }
    }

    public void OnAllTargetsIsReached() => longLineTrick = 0;

    public void UpdateStackLine()
    {
        if (!line)
            return;
        // Redrawn from nothing each time, so a shortened chain loses its last point and an empty
        // one leaves no line.
        line!.Clear();
        foreach (var slot in slot_stack)
        {
            var p = slot.Transform.Position;
            line.AddPoint(new Vector2(p.X, p.Y));
        }
        if (line_renderer != null && line_renderer.Material != null)
            line_renderer.Material.SetTextureScale(Material2D.MainTex, Vector2.One);
    }

    public void ReleaseStack()
    {
        // Listeners get a copy, since the routine empties slot_stack.
        Project.onReleaseStack.Invoke([.. slot_stack]);
        StartRoutine(ReleaseStackRoutine());
    }

    public IEnumerator ReleaseStackRoutine()
    {
        // Cleared first, so that Control and AddSlotToStack leave the chain alone while it is
        // being destroyed.
        filling = false;
        lastStackSize = slot_stack.Count;
        var session = SessionInfo.current;
        // A chain that cannot be paid for is let go like a chain of one, so that no chip stays lit.
        if (slot_stack.Count < 2 || session == null || session.OutOfLimit())
        {
            foreach (var slot in Slot.allActive.Values)
                slot.OnUnpress();
            slot_stack.Clear();
            UpdateStackLine();
            ColoredBackground.SetEmpty();
            yield break;
        }

        session.BurnMove();
        SetMode(PlayingMode.Matching);
        // Counts every lit slot, not just the chain: six chained chips give 6 and go one by one,
        // while a full chain also counts the chips it lit.
        var pressed = 0;
        foreach (var slot in Slot.allActive.Values)
        {
            if (slot.isPressed)
                pressed++;
        }

        if (pressed < maxStackSize)
        {
            var context = new HitContext(slot_stack, HitReason.Matching);
            while (slot_stack.Count > 0)
            {
                ColoredBackground.SetTargetColor(RealColors.Get(stackColor), (float)slot_stack.Count / maxStackSize);
                // Taken from the end, so the chain disappears from the latest chip back to the
                // first and the line shortens with it.
                var slot = slot_stack[^1];
                slot.HitAndScore(context);
                slot_stack.RemoveAt(slot_stack.Count - 1);
                UpdateStackLine();
                yield return StepPause;
            }
            longLineTrick = 0;
        }
        else
        {
            Project.onSuperMatch.Invoke();
            // Gathered before any hit, so the context holds the whole group and a change to
            // Slot.allActive cannot break the loop over it.
            var lit = new List<Slot>();
            foreach (var slot in Slot.allActive.Values)
            {
                if (slot.isPressed)
                    lit.Add(slot);
            }
            var context = new HitContext(lit, HitReason.Matching);
            foreach (var slot in lit)
                slot.HitAndScore(context);
            longLineTrick++;
        }

        matchDate++;
        slot_stack.Clear();
        UpdateStackLine();
        stackColor = ItemColor.Unknown;
        ColoredBackground.SetEmpty();
    }

    /// <summary>
    /// One matching pair of straight neighbours is enough, because release accepts a chain of two.
    /// </summary>
    public override bool IsThereAnyMoves()
    {
        foreach (var slot in Slot.allActive.Values)
        {
            var color = slot.color;
            if (!ItemColorUtils.IsMatchableColor(color))
                continue;
            foreach (var side in Utils.straightSides)
            {
                var near = slot[side];
                if (near && ItemColorUtils.IsMatchWith(color, near!.color))
                    return true;
            }
        }
        return false;
    }

    public override bool IsThereAnySolutions() => false;

    public override ItemColor[]? ColorGeneration(ItemColor[] colors, Dictionary<Side, ItemColor> nears, GenerationType type) =>
        TapColors.Generate(colors, nears, type);

    public override void Serialize(XElement xml) =>
        xml.SetAttributeValue("longLineTrick", longLineTrick.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// A missing or unreadable attribute gives 0, which means no super matches in a row.
    /// </summary>
    public override void Deserialize(XElement xml)
    {
        var text = xml.Attribute("longLineTrick")?.Value;
        longLineTrick = text != null && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
    }
}
