using System.Collections;
using System.Numerics;
using System.Xml.Linq;
using Kestrun.GameCore;
using Platform;
using Platform.Routines;

/// <summary>
/// Base of everything that sits in a board slot: chips, blocks and slot modifiers. It holds the hit rule and the
/// destroying sequence that every concrete content keeps.
/// </summary>
public abstract class ISlotContent : ILiveContent, ISounded, IAnimated
{
    public const int DefaultBirthDate = -1;

    /// <summary>Objects that hold gravity while they act: nothing falls while the list is not empty.</summary>
    public static readonly List<ILiveContent> gravityLockers = [];

    private static readonly WaitForSeconds DestroyingPause = new(0.05f);

    public string shortName = string.Empty;

    [NonSerialized]
    public int birthDate = DefaultBirthDate;

    [NonSerialized]
    public Slot? slot;

    [NonSerialized]
    public ContentAnimator? animator;

    [NonSerialized]
    public ContentSound? sound;

    public IEffect? destroyingEffect;
    public IEffect? levelDownEffect;

    [NonSerialized]
    public HitContext? context;

    [NonSerialized]
    private bool _destroying;

    [NonSerialized]
    protected bool _fallingToNear;

    [NonSerialized]
    private bool _isActive = true;

    private List<string>? _animationNames;
    private List<string>? _soundNames;

    public virtual bool destroying => _destroying;

    public bool FallingToNear => _fallingToNear;

    /// <summary>Marks the content as going, so that later hits pass it by, when it deals its end itself.</summary>
    public void MarkDestroying() => _destroying = true;

    public bool IsActive
    {
        get => _isActive;
        set => _isActive = value;
    }

    public bool isActiveContent => slot && slot!.isActiveSlot && IsActive;

    public ILayered? layered => this as ILayered;

    public IDestroyable? destroyable => this as IDestroyable;

    public IColored? colored => this as IColored;

    public override void Initialize()
    {
        base.Initialize();
        animator = GetComponent<ContentAnimator>();
        sound = GetComponent<ContentSound>();
        animator?.Play("Awake");
        sound?.Play("Awake");
    }

    public override void OnKill()
    {
        gravityLockers.Remove(this);
        base.OnKill();
    }

    public virtual void OnPress()
    {
        animator?.Play("Press");
        sound?.Play("Press");
    }

    public virtual void OnUnpress()
    {
        animator?.Play("Unpress");
        sound?.Play("Unpress");
    }

    public virtual void OnStartDestroying()
    {
    }

    public virtual void OnEndDestroying()
    {
    }

    /// <summary>
    /// The base hit: inactive, newborn and destroying contents ignore it; a layered content loses a layer unless
    /// the hit is full; a destroyable one then starts its destroying sequence. Answers the score earned.
    /// </summary>
    public virtual int Hit(HitContext? context, bool full)
    {
        if (!isActiveContent)
            return 0;
        var rule = SessionInfo.current?.rule;
        if (rule && birthDate >= rule!.matchDate)
            return 0;
        if (this is IDestroyable && _destroying)
            return 0;
        this.context = context;
        if (this is ILayered layer && !full)
        {
            layer.Layer = layer.Layer - 1;
            if (layer.Layer > 0)
            {
                layer.OnChangeLayer(layer.Layer);
                return layer.DestroyLayerReward;
            }
        }
        if (this is not IDestroyable destroyableContent)
            return 0;
        StartDetachedRoutine(SpareRoutine<DestroyingSequence>().For(this));
        return destroyableContent.destroyReward;
    }

    public virtual IEnumerable<string> GetAnimationNames() => _animationNames ??= BuildNames(withPressed: true);

    public virtual IEnumerable<string> GetSoundNames() => _soundNames ??= BuildNames(withPressed: false);

    public virtual void OnCreateDestroyingEffect(IEffect effect)
    {
    }

    /// <summary>Writes the content's state into its element of the saved session.</summary>
    public abstract void Serialize(XElement xContent);

    /// <summary>Reads the state back into the level's record of the content.</summary>
    public abstract void Deserialize(XElement xContent, SlotContent slotContent);

    /// <summary>Puts the content into the slot at its centre.</summary>
    public void Setup(Slot slot)
    {
        Transform.SetParent(slot.Transform, false);
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalScale = Vector3.One;
        this.slot = slot;
        slot.AttachContent(this);
    }

    /// <summary>Removes the content without its destroying sequence or events.</summary>
    public void Hide(bool destroy)
    {
        if (destroy)
            PlayDestroyingEffect();
        Kill();
    }

    public void PlayDestroyingEffect()
    {
        if (destroyingEffect == null)
            return;
        var effect = Content.Emit(destroyingEffect);
        effect.Transform.Position = Transform.Position;
        if (this is IColored coloredContent)
            effect.Repaint(coloredContent.color);
        OnCreateDestroyingEffect(effect);
        effect.Play();
    }

    // Every destroyed chip paints its effect; the painters are gathered into one list kept for it.
    private static readonly List<SetSpriteColor> Painters = [];

    /// <summary>Shows the colour on every colour sprite of the object and below it, inactive ones too (frame loop only).</summary>
    internal static void PaintTree(Component root, ItemColor color)
    {
        Painters.Clear();
        root.GetComponentsInChildren(true, Painters);
        foreach (var painter in Painters)
            painter.SetColor(color, false);
        Painters.Clear();
    }

    /// <summary>Sets the colour of a coloured object and shows it on every colour sprite below it.</summary>
    public static void Repaint(Component coloredObject, ItemColor color)
    {
        if (coloredObject is not IColored coloredContent)
            return;
        coloredContent.color = color;
        PaintTree(coloredObject, color);
    }

    /// <summary>The destroying sequence: events, the effect, the content's own end, then it leaves the board.</summary>
    public IEnumerator _Destroying() => new DestroyingSequence().For(this);

    /// <summary>
    /// The destroying sequence: it marks the content, waits a frame, shows the effect, pauses, plays the content's
    /// own destroying and then removes it. A class rather than an iterator, so the host keeps it for the next chip.
    /// </summary>
    private sealed class DestroyingSequence : ReusableRoutine
    {
        private ISlotContent? _content;
        private int _step;

        public DestroyingSequence For(ISlotContent content)
        {
            _content = content;
            _step = 0;
            Current = null;
            return this;
        }

        public override bool MoveNext()
        {
            var content = _content;
            if (content is null)
                return false;
            switch (_step)
            {
                case 0:
                    if (content is not IDestroyable || content._destroying)
                        return End();
                    if (content.slot && content.slot!.isPressed)
                        content.slot.OnUnpress();
                    content._destroying = true;
                    Project.onChipCrush.Invoke();
                    content.OnStartDestroying();
                    return Yield(1, null);
                case 1:
                    Project.onSlotContentPrepareToDestroy.Invoke(content);
                    gravityLockers.Add(content);
                    content.PlayDestroyingEffect();
                    return Yield(2, DestroyingPause);
                case 2:
                    return Yield(3, ((IDestroyable)content).Destroying());
                default:
                    gravityLockers.Remove(content);
                    content.OnEndDestroying();
                    if (content.slot)
                        content.slot!.DetachContent(content);
                    Project.onSlotContentDestroyed.Invoke(content);
                    Project.onSomeContentDestroyed.Invoke();
                    content.Kill();
                    return End();
            }
        }

        protected override void Clear()
        {
            base.Clear();
            _content = null;
        }

        private bool Yield(int next, object? value)
        {
            _step = next;
            Current = value;
            return true;
        }

        private bool End()
        {
            _content = null;
            Current = null;
            return false;
        }
    }

    private List<string> BuildNames(bool withPressed)
    {
        var names = new List<string> { "Awake" };
        if (this is IChip)
            names.Add("Landing");
        names.Add("Flashing");
        if (this is IDestroyable)
        {
            names.Add("Destroying");
            if (this is ILayered)
                names.Add("LayerDown");
        }
        if (this is IColored c && ItemColorUtils.IsColored(c.color))
        {
            names.Add("Unpress");
            names.Add("Press");
            if (withPressed)
                names.Add("Pressed");
        }
        return names;
    }
}
