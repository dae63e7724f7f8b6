/*
 * Turns wear into pearls: a match beside the shell is heard through onSlotContentPrepareToDestroy
 * and passed on as a hit on its slot, and Hit looks after each hit whether the layers have run
 * out. An emptied shell is refilled on the spot, while its pearl comes from a coroutine that waits
 * for the rule to be in Wait mode. The coroutines share _animated and _waitCount, so emptying the
 * shell again during the clip queues a pearl instead of restarting the clip. OnKill undoes the
 * listener and the gravity hold taken earlier.
 */
using System.Collections;
using System.Xml.Linq;
using Common;
using Kestrun.GameCore;
using Platform;
using Platform.Rendering;
using Platform.World;

/// <summary>
/// A fixed chip that never breaks: matches beside it and hits wear its layers down, and each time they run out it
/// makes a pearl on a plain chip of the board and starts again. A pearl with nowhere to go counts straight into the
/// pearl goals.
/// </summary>
public class ShellChip : IChip, ILayered, INeedToBeSetup
{
    public const int DefaultLayer = 2;
    public const string AddPearlClip = "AddPearl";

    /// <summary>
    /// A pearl flies only when both this effect and _emitter are set; otherwise it is put on the
    /// target cell directly.
    /// </summary>
    public NodeEffect? _nodeEffect;
    public Transform? _emitter;
    public IChip? _reference;
    /// <summary>
    /// Layer n is shown by the picture at index n - 1, and the length of the list is also the
    /// number of layers after a refill.
    /// </summary>
    public List<SpriteRenderer> _layersObjects = [];
    public SceneObject? _extraAnimationLayer;

    /// <summary>Plays the clip "AddPearl" as a pearl is made.</summary>
    [NonSerialized]
    public ContentAnimator? _animation;

    [NonSerialized]
    public bool _animated;

    /// <summary>
    /// Pearls owed for the times the shell ran out while the clip was playing.
    /// </summary>
    [NonSerialized]
    public int _waitCount;

    [NonSerialized]
    private int _layer = DefaultLayer;

    [NonSerialized]
    private SlotGravityHold _gravityHold;

    [NonSerialized]
    private readonly List<Slot> _candidates = [];

    private static readonly string[] Names = ["Hit"];

    public int Layer
    {
        get => _layer;
        set => _layer = value;
    }

    public int DestroyLayerReward => 0;

    /// <summary>As many layers as it has pictures.</summary>
    public int GetLayerCount() => Math.Max(_layersObjects.Count, 1);

    public int GetDefaultLayer() => DefaultLayer;

    public override IEnumerable<string> GetSoundNames() => Names;

    public override IEnumerable<string> GetAnimationNames() => Names;

    public override void Initialize()
    {
        base.Initialize();
        _animation = animator;
        Project.onSlotContentPrepareToDestroy.AddListener(OnNeighbourDestroyed);
    }

    public override void OnKill()
    {
        Project.onSlotContentPrepareToDestroy.RemoveListener(OnNeighbourDestroyed);
        _gravityHold.Release();
        base.OnKill();
    }

    /// <summary>
    /// Cells one step apart count, a difference of (1, 0) giving 1, but diagonals do not, (1, 1)
    /// giving 2. Applies is false without a slot, so the slot can be used after it.
    /// </summary>
    private void OnNeighbourDestroyed(ISlotContent content)
    {
        if (NeighbourReaction.Applies(this, content, skipWhileDestroying: false, blockTest: true))
            slot!.HitAndScore();
    }

    /// <summary>The shell stays in its cell for the whole level.</summary>
    public void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        // GetLayerCount gives at least 1 even without pictures, which keeps the clamp's range
        // 1..most valid.
        Layer = NeighbourReaction.LevelLayer(info, slot, GetLayerCount());
        _gravityHold.Hold(slot);
        SetLayerObject(Layer);
    }

    public void OnSetup(Slot slot)
    {
    }

    /// <summary>A full hit makes a pearl at once; any other takes a layer, and the last one makes a pearl and refills the shell.</summary>
    public override int Hit(HitContext? context, bool full)
    {
        // This pearl is separate from the layers: if the same hit also empties the shell, the code
        // below makes another.
        if (full)
            AddPearl();
        var result = base.Hit(context, full);
        // Layer is read only after base.Hit, so the test sees what the hit has left.
        if (Layer > 0)
            return result;
        Layer = GetLayerCount();
        if (_animated)
        {
            _waitCount++;
            // Only the first pearl owed starts the coroutine; later ones just raise the count.
            // Running out twice during one clip gives a count of 2, one coroutine and two pearls.
            if (_waitCount == 1)
                StartRoutine(WaitForAddPearl());
        }
        else
            StartRoutine(AddPearlAnimation());
        return result;
    }

    public void OnChangeLayer(int layer) => SetLayerObject(layer);

    /// <summary>Shows picture number <paramref name="layer"/> (from 1), opaque.</summary>
    public void SetLayerObject(int layer)
    {
        foreach (var sprite in _layersObjects)
        {
            sprite.Color = Color.White;
            sprite.SceneObject.SetActive(false);
        }
        // Layer 0 or a number beyond the list leaves the pictures all hidden.
        if (layer >= 1 && layer <= _layersObjects.Count)
            _layersObjects[layer - 1].SceneObject.SetActive(true);
    }

    public IEnumerator AddPearlAnimation()
    {
        _animated = true;
        if (_animation)
        {
            _animation!.Play(AddPearlClip);
            // The animator is tested again on each frame, so the wait also ends if it goes away
            // during the clip.
            while (_animation && _animation.IsPlaying(AddPearlClip))
                yield return null;
        }
        // The flag covers the clip alone. A shell emptied during the wait below starts a new
        // animation rather than joining the queue.
        _animated = false;
        while (!RuleWaits())
            yield return null;
        AddPearl();
        // Hit refilled Layer without touching the pictures, so the full shell appears only now.
        SetLayerObject(Layer);
    }

    public IEnumerator WaitForAddPearl()
    {
        while (!RuleWaits())
            yield return null;
        // The loop runs on a copy of the count while the field drops to 0, so that the next pearl
        // owed starts a coroutine again.
        for (var n = _waitCount; n > 0; n--)
        {
            _waitCount--;
            AddPearl();
        }
    }

    private static bool RuleWaits()
    {
        var rule = SessionInfo.current?.rule;
        // Without a rule there is no mode to wait for, so the answer is true and the coroutines do
        // not hang.
        return !rule || rule!.GetMode() == PlayingMode.Wait;
    }

    /// <summary>Puts a pearl on a plain chip that would not match at once; with none, the pearl goals count it.</summary>
    public void AddPearl()
    {
        _candidates.Clear();
        foreach (var s in Slot.allActive.Values)
        {
            // A chip that is blocked, already being destroyed or placed where a pearl would match
            // at once is passed over.
            if (!s.block && s.chip is SimpleChip chip && !chip.destroying && !CheckSlotForCombo(s))
                _candidates.Add(s);
        }
        if (_candidates.Count == 0)
        {
            CountPearlCollected();
            return;
        }
        var target = _candidates[RandomUtils.GetRandom(_candidates.Count)];
        var field = FieldAssistant.main;
        if (_reference && field)
        {
            if (_nodeEffect && _emitter)
                Fly(target, field!);
            else
                field!.Add(_reference!, target, ItemColor.Universal, false);
        }
        // Moving from Wait to Matching sets the rule going again after the board has changed; in
        // another mode the rule is already busy and is left alone.
        var rule = SessionInfo.current?.rule;
        if (rule && rule!.GetMode() == PlayingMode.Wait)
            rule.SetMode(PlayingMode.Matching);
    }

    private void Fly(Slot target, FieldAssistant field)
    {
        var effect = Content.Emit(_nodeEffect!);
        if (field.sceneFolder)
            effect.Transform.SetParent(field.sceneFolder, false);
        // Reset comes before the position is set, so the effect starts from the emitter.
        Utils.Reset(effect.Transform);
        effect.Transform.Position = _emitter!.Position;
        effect.SetTarget(target.SceneObject);
        // The callback keeps these copies, so it does not read the shell's fields on arrival.
        var reference = _reference!;
        var extra = _extraAnimationLayer;
        effect.onReach = () =>
        {
            if (extra)
                extra!.SetActive(false);
            // The field is looked up afresh, as it may be gone by the time the effect arrives.
            if (FieldAssistant.main)
                FieldAssistant.main!.Add(reference, target, ItemColor.Universal, false);
        };
        effect.Play();
    }

    private static void CountPearlCollected()
    {
        var goals = SessionInfo.current?.goals;
        if (goals == null)
            return;
        foreach (var goal in goals)
        {
            // Each matching goal is lowered by one, not just the first.
            if (goal is CollectionGoal collection && collection.target is Pearl)
                collection.CounterSub(1);
        }
    }

    /// <summary>Whether a pearl in <paramref name="slot"/> would make a match with the chips beside it.</summary>
    public static bool CheckSlotForCombo(Slot slot)
    {
        // A pearl goes with any colour, so its own is not asked: what matters is whether two other
        // chips in line agree.
        foreach (var side in Utils.straightSides)
        {
            var first = slot[side];
            if (first == null || first.chip is not IColored firstChip)
                continue;
            var second = first[side];
            if (second == null || second.chip is not IColored secondChip)
                continue;
            // Two red chips in a row on one side make a match with the pearl; a red and then a
            // blue do not.
            if (CheckColorsForCombo(firstChip.color, secondChip.color))
                return true;
            var opposite = slot[Utils.MirrorSide(side)];
            if (opposite != null && opposite.chip is IColored oppositeChip && CheckColorsForCombo(firstChip.color, oppositeChip.color))
                return true;
        }
        return false;
    }

    public static bool CheckColorsForCombo(ItemColor a, ItemColor b)
    {
        // This test comes first, so Universal beside Unknown or Uncolored is still no match.
        if (a is ItemColor.Unknown or ItemColor.Uncolored || b is ItemColor.Unknown or ItemColor.Uncolored)
            return false;
        return a == ItemColor.Universal || b == ItemColor.Universal || a == b;
    }

    public override void Serialize(XElement xContent) => BlockLayers.WriteLayer(xContent, Layer);

    public override void Deserialize(XElement xContent, SlotContent slotContent) => BlockLayers.ReadLayer(xContent, slotContent);
}
