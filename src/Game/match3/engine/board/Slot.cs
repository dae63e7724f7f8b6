using System.Collections;
using System.Xml.Linq;
using Kestrun.GameCore;

/// <summary>
/// One playable cell of the board: its neighbours, where its content falls, and what sits in it (at most one chip,
/// a stack of blocks over it whose top block acts for the cell, and slot modifiers). The static tables are the
/// board itself.
/// </summary>
public sealed class Slot : ILiveContent
{
    public CellImage? _cellImage;
    public CurrentSlotHighlight? _highLightPrefab;

    /// <summary>Every slot of the current field by position.</summary>
    public static new readonly Dictionary<int2, Slot> all = [];

    /// <summary>The slots inside the session's active area.</summary>
    public static Dictionary<int2, Slot> allActive = [];

    /// <summary>When set, only these cells take input (in-level tutorials); absent means every cell.</summary>
    public static List<int2>? interactive;

    private static readonly List<Slot> _startGeneratorSlots = [];

    /// <summary>
    /// Counts changes to the active table and to the slots' links, so a copy of the board can tell whether its
    /// cells and links still hold. Code that changes <see cref="nearSlot"/> or <see cref="allActive"/> calls
    /// <see cref="LinksChanged"/>.
    /// </summary>
    internal static int LinkEdits { get; private set; }

    internal static void LinksChanged() => LinkEdits++;

    public SetSpriteColor? highlight;

    [NonSerialized]
    public Slot? slot;

    [NonSerialized]
    public int2 position = new();

    [NonSerialized]
    public Dictionary<Side, Slot?> nearSlot = [];

    [NonSerialized]
    public List<Slot> FromFalling = [];

    [NonSerialized]
    public Dictionary<Side, Slot?> falling = [];

    [NonSerialized]
    public bool isPressed;

    [NonSerialized]
    private List<ISlotModifier> _modifiers = [];

    [NonSerialized]
    private List<IBlock> _blocks = [];

    [NonSerialized]
    private int _gravityLock;

    [NonSerialized]
    private SlotGenerator? _generator;

    [NonSerialized]
    private Teleport? _teleport;

    [NonSerialized]
    public bool isActiveSlot;

    [NonSerialized]
    public ContentAnimator? animator;

    [NonSerialized]
    private CurrentSlotHighlight? _highLight;

    [NonSerialized]
    private IChip? _chip;

    public CellImage? CellImage => _cellImage;

    public IBlock? block
    {
        get
        {
            if (_blocks.Count == 0)
                return null;
            var top = _blocks[^1];
            top.slot = this;
            return top;
        }
        set
        {
            if (value == null)
            {
                if (_blocks.Count > 0)
                    _blocks.RemoveAt(_blocks.Count - 1);
                return;
            }
            _blocks.Add(value);
        }
    }

    /// <summary>The top block as it lies, without claiming it for this slot.</summary>
    internal IBlock? TopBlock => _blocks.Count == 0 ? null : _blocks[^1];

    internal int BlockCount => _blocks.Count;

    public IChip? chip
    {
        get => _chip;
        set
        {
            if (value == null)
            {
                if (_chip)
                    _chip!.slot = null;
                _chip = null;
                return;
            }
            if (_chip && !ReferenceEquals(_chip, value))
                _chip!.slot = null;
            _chip = value;
            value.Transform.SetParent(Transform, true);
            var previous = value.slot;
            if (previous && !ReferenceEquals(previous, this) && ReferenceEquals(previous!.chip, value))
                previous._chip = null;
            value.slot = this;
        }
    }

    public int x => position.x;

    public int y => position.y;

    public Slot? this[Side side] => nearSlot.TryGetValue(side, out var near) ? near : null;

    public int GravityLock
    {
        get => _gravityLock;
        set => _gravityLock = value;
    }

    /// <summary>Gravity works while no lock is held; setting false adds a lock, setting true removes one.</summary>
    public bool gravity
    {
        get => _gravityLock == 0;
        set => _gravityLock += value ? -1 : 1;
    }

    public SlotGenerator? Generator => _generator;

    public Teleport? Teleport => _teleport;

    public bool FallingToNear
    {
        get
        {
            var top = block;
            if (top)
                return top!.FallingToNear;
            return _chip && _chip!.FallingToNear;
        }
    }

    public ItemColor color
    {
        get
        {
            ISlotContent? content = block;
            if (!content)
                content = _chip;
            return content is IColored c && content ? c.color : ItemColor.Unknown;
        }
    }

    protected override void Awake() => slot = this;

    public override void Initialize()
    {
        base.Initialize();
        animator = GetComponent<ContentAnimator>();
    }

    public IEnumerable<string> GetAnimationNames()
    {
        yield return "Highlight";
        yield return "Unlight";
    }

    /// <summary>Links the slots of a new field: neighbours, falling links, the active area and the falling rule.</summary>
    public static void InitializeAll()
    {
        LinksChanged();
        _startGeneratorSlots.Clear();
        foreach (var s in all.Values)
        {
            s.nearSlot.Clear();
            foreach (var side in Utils.allSides)
                s.nearSlot[side] = all.TryGetValue(s.position + side, out var near) ? near : null;
            s.nearSlot[Side.Null] = null;
            if (s._generator)
                _startGeneratorSlots.Add(s);
        }
        foreach (var s in all.Values)
        {
            s.falling.Clear();
            s.falling[Side.Bottom] = null;
            s.CalculateFallingSlot();
        }
        CalculateActiveSlots();
        SessionInfo.current?.chipPhysic?.Initialize();
        interactive = null;
    }

    /// <summary>Points each falling direction at the first slot below, across any gap inside the level's area.</summary>
    public void CalculateFallingSlot()
    {
        var bounds = SessionInfo.current?.DesignOrNull?.area;
        foreach (var key in falling.Keys.ToArray())
        {
            falling[key] = null;
            Slot? target = null;
            if (all.TryGetValue(position + key, out var direct))
            {
                if (nearSlot.ContainsKey(key))
                    target = direct;
            }
            else if (bounds != null && key != Side.Null)
            {
                var cell = position;
                while (bounds.IsItInclude(cell))
                {
                    cell = cell + key;
                    if (all.TryGetValue(cell, out var found))
                    {
                        target = found;
                        break;
                    }
                }
            }
            if (target == null)
                continue;
            if (!target.FromFalling.Contains(this))
                target.FromFalling.Add(this);
            falling[key] = target;
        }
    }

    public static void CalculateActiveSlots()
    {
        var active = SessionInfo.current?.activeArea;
        allActive = all.Where(e => active != null && active.IsItInclude(e.Key)).ToDictionary(e => e.Key, e => e.Value);
        LinksChanged();
        foreach (var s in all.Values)
            s.isActiveSlot = false;
        foreach (var s in allActive.Values)
            s.isActiveSlot = true;
        ChangeGenerators();
        SaveBombs();
    }

    /// <summary>A generator above the visible part of a deep level works from the first visible slot of its chain.</summary>
    public static void ChangeGenerators()
    {
        var active = SessionInfo.current?.activeArea;
        if (active == null)
            return;
        foreach (var s in _startGeneratorSlots)
        {
            var generator = s._generator;
            if (!generator)
                continue;
            // Once its own cell is back in play (the rows in play moved up) the generator works from there again.
            var target = s.y <= active.up ? s : GetFallingActiveSlot(s, active.up);
            var current = generator!.slot;
            if (target == null || target == current || (target != s && target._generator))
                continue;
            SlotGenerator.AddGeneratorMask(s, target);
            // The cell it leaves stops counting as a generator; its own cell keeps its record of it.
            if (current && current != s)
                current!.DetachContent(generator);
            generator.Setup(target);
        }
    }

    public static Slot? GetFallingActiveSlot(Slot slot, int up)
    {
        var visited = new HashSet<Slot>();
        var current = slot;
        while (visited.Add(current))
        {
            var next = current.falling.Values.FirstOrDefault(v => v != null);
            if (next == null)
                return null;
            if (next.y <= up)
                return next;
            current = next;
        }
        return null;
    }

    /// <summary>Bombs that a deep level scrolled out of sight reappear in a random visible slot.</summary>
    public static void SaveBombs()
    {
        var active = SessionInfo.current?.activeArea;
        if (active == null)
            return;
        foreach (var s in all.Values.ToArray())
        {
            if (s.y <= active.up || s._chip is not IBomb)
                continue;
            var bomb = s._chip;
            if (FieldAssistant.main)
                FieldAssistant.main!.Add(bomb, null, ItemColor.Unknown, true);
            s.chip = null;
        }
    }

    public static bool IsInteractive(Slot slot)
    {
        if (interactive == null)
            return true;
        return interactive.Contains(slot.position);
    }

    public static Slot? HasSlot(int2 position) => all.TryGetValue(position, out var s) ? s : null;

    public static Slot? HasSlot(int x, int y) => HasSlot(new int2(x, y));

    /// <summary>The blocks from the top down, then the chip, then the modifiers.</summary>
    public IEnumerable<ISlotContent> Content()
    {
        for (var i = _blocks.Count - 1; i >= 0; i--)
            yield return _blocks[i];
        if (_chip)
            yield return _chip!;
        foreach (var modifier in _modifiers)
            yield return modifier;
    }

    public ISlotContent? GetCurrentContent()
    {
        var top = block;
        if (top)
            return top;
        return _chip ? _chip : null;
    }

    public Type? GetCurrentType() => GetCurrentContent()?.GetType();

    /// <summary>Hits the cell: an active top block takes the hit alone; a live chip shields the modifiers.</summary>
    public int Hit(HitContext? context, bool full)
    {
        if (!isActiveSlot)
            return 0;
        OnUnpress();
        var top = block;
        if (top && top!.isActiveContent)
            return top.Hit(context, full);
        if (_chip && _chip!.isActiveContent)
            _chip.Hit(context, full);
        if (_chip && !_chip!.destroying && _chip is not NodeBomb && _chip.IsActive)
            return 0;
        foreach (var modifier in _modifiers.ToArray())
            modifier.Hit(context, false);
        return 0;
    }

    public void HitAndScore() => Hit(null, false);

    public void HitAndScore(HitContext context) => Hit(context, false);

    public void OnPress()
    {
        if (isPressed)
            return;
        isPressed = true;
        var top = block;
        if (top)
            top!.OnPress();
        else if (_chip)
            _chip!.OnPress();
    }

    public void OnUnpress()
    {
        if (!isPressed)
            return;
        isPressed = false;
        var top = block;
        if (top)
            top!.OnUnpress();
        else if (_chip)
            _chip!.OnUnpress();
    }

    public void OnDoubleClick()
    {
        if (_chip is IDoubleClicked doubleClicked && _chip)
            doubleClicked.DoubleClick();
    }

    /// <summary>Repaints the top block when it is coloured, else the chip; an uncoloured block shields the chip.</summary>
    public void Repaint(ItemColor color)
    {
        if (!ItemColorUtils.IsColored(color))
            return;
        var top = block;
        if (top)
        {
            if (top is IColored)
                ISlotContent.Repaint(top!, color);
            return;
        }
        if (_chip is IColored && _chip)
            ISlotContent.Repaint(_chip, color);
    }

    public void Highlight()
    {
        var c = color;
        if (ItemColorUtils.IsPhysicalColor(c) && highlight)
            highlight!.SetColor(c, false);
        animator?.Play("Highlight");
    }

    public void Unlight() => animator?.Play("Unlight");

    /// <summary>Two blinks of the highlight overlay; it ends invisible.</summary>
    public IEnumerator MakeHighlight()
    {
        var overlay = EnsureHighlight();
        if (overlay == null)
            yield break;
        yield return Fade(overlay, 0f, 1f);
        yield return Fade(overlay, 1f, 0f);
        yield return Fade(overlay, 0f, 1f);
        yield return Fade(overlay, 1f, 0f);
    }

    public IEnumerator EnableHighlight()
    {
        var overlay = EnsureHighlight();
        if (overlay != null)
            yield return Fade(overlay, 0f, 1f);
    }

    public IEnumerator DisableHighlight()
    {
        if (_highLight)
            yield return Fade(_highLight!, 1f, 0f);
    }

    private CurrentSlotHighlight? EnsureHighlight()
    {
        if (_highLight)
            return _highLight;
        if (!_highLightPrefab)
            return null;
        var copy = Platform.SceneObject.Instantiate(_highLightPrefab!.SceneObject, Transform);
        _highLight = copy.GetComponent<CurrentSlotHighlight>();
        return _highLight;
    }

    private static IEnumerator Fade(CurrentSlotHighlight overlay, float from, float to)
    {
        var tween = overlay.Tween;
        if (!tween)
            yield break;
        tween!.SetTransparency(from, to);
        yield return tween.TweenEnumerator();
    }

    public void AttachContent(ISlotContent? item)
    {
        switch (item)
        {
            case null:
                return;
            case IChip c:
                _chip = c;
                return;
            case IBlock b:
                if (!_blocks.Contains(b))
                    _blocks.Add(b);
                return;
            case ISlotModifier m:
                if (_modifiers.Contains(m))
                    return;
                if (m is SlotGenerator g)
                    _generator = g;
                if (m is Teleport t)
                    _teleport = t;
                _modifiers.Add(m);
                return;
        }
    }

    public void DetachContent(ISlotContent? item)
    {
        switch (item)
        {
            case null:
                return;
            case IChip c:
                if (ReferenceEquals(_chip, c))
                    _chip = null;
                return;
            case IBlock b:
                _blocks.Remove(b);
                return;
            case ISlotModifier m:
                if (!_modifiers.Contains(m))
                    return;
                if (ReferenceEquals(_generator, m))
                    _generator = null;
                if (ReferenceEquals(_teleport, m))
                    _teleport = null;
                _modifiers.Remove(m);
                return;
        }
    }

    public bool CheckModifier(Func<ISlotModifier, bool> condition) => _modifiers.Any(condition);

    public bool GetModifier(Func<ISlotModifier, bool> condition) => _modifiers.FirstOrDefault(condition) != null;

    /// <summary>The slot the content may fall into now, or none.</summary>
    public Slot? AllowGravityReaction()
    {
        var session = SessionInfo.current;
        if (_gravityLock != 0 || session == null || !session.isPlaying)
            return null;
        if (session.rule?.GetMode() != PlayingMode.Gravity)
            return null;
        if (!_chip && _blocks.Count == 0)
            return null;
        if (ISlotContent.gravityLockers.Count > 0 || falling.Count == 0)
            return null;
        return session.chipPhysic?.GetFallingSlot(this);
    }

    /// <summary>Lets the content fall one slot when it may; the block stack moves as a whole.</summary>
    public bool GravityReaction()
    {
        var target = AllowGravityReaction();
        if (target == null)
            return false;
        var reactive = GetCurrentContent() as IGravityReactionContext;
        if (reactive != null && !reactive.CheckAllowGravity())
            return false;
        var top = block;
        if (top)
        {
            top!.toLand = true;
            target._blocks = _blocks;
            _blocks = [];
            top.Transform.SetParent(target.Transform, true);
        }
        if (_chip)
        {
            _chip!.toLand = true;
            target.chip = _chip;
        }
        reactive?.OnGravityReaction();
        return true;
    }

    /// <summary>Writes the cell and each content that is not a big object into the session's slot element.</summary>
    public void Serialize(XElement xml)
    {
        xml.SetAttributeValue("position", position.ToString());
        foreach (var content in Content())
        {
            if (content is IBigObject)
                continue;
            var element = new XElement(content.SceneObject.Name);
            content.Serialize(element);
            xml.Add(element);
        }
    }

    public List<IBlock> GetBlocksList() => _blocks;

    public void SetBlocksList(List<IBlock> list) => _blocks = list;

    public List<ISlotModifier> GetModifiersList() => _modifiers;

    public void SetModifiersList(List<ISlotModifier> list) => _modifiers = list;
}
