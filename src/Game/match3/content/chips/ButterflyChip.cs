using System.Collections;
using System.Xml.Linq;
using Kestrun.GameCore;
using Platform;

/// <summary>
/// A chip of many layers fixed in its cell: each match beside it takes one layer and lowers the butterfly goal;
/// the last layer frees it and the goal counts it as collected.
/// </summary>
public class ButterflyChip : IChip, INeedToBeSetup, IDestroyable, ILayered
{
    public const string GoalName = "ButterflyChipGoal";
    public const int LayerCount = 99;
    public const int DefaultLayer = 1;

    public List<SceneObject> _layersObjects = [];

    [NonSerialized]
    public CollectionGoal? _butterflyGoal;

    [NonSerialized]
    private int _layer = DefaultLayer;

    [NonSerialized]
    private SlotGravityHold _gravityHold;

    public int Layer
    {
        get => _layer;
        set => _layer = value;
    }

    public int destroyReward => 1;

    public int DestroyLayerReward => 1;

    public int GetLayerCount() => LayerCount;

    public int GetDefaultLayer() => DefaultLayer;

    public override void Initialize()
    {
        base.Initialize();
        _butterflyGoal = SessionInfo.current?.goals.Find(g => g && g.SceneObject.Name == GoalName) as CollectionGoal;
        Project.onSlotContentPrepareToDestroy.AddListener(OnNeighbourDestroyed);
    }

    public override void OnKill()
    {
        Project.onSlotContentPrepareToDestroy.RemoveListener(OnNeighbourDestroyed);
        Release();
        base.OnKill();
    }

    private void OnNeighbourDestroyed(ISlotContent content)
    {
        if (NeighbourReaction.Applies(this, content, skipWhileDestroying: true, blockTest: true))
            slot!.HitAndScore();
    }

    public void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        Layer = NeighbourReaction.LevelLayer(info, slot, LayerCount);
        _gravityHold.Hold(slot);
        SetLayerObject(Layer);
    }

    public void OnSetup(Slot slot)
    {
    }

    /// <summary>Every accepted hit takes exactly one layer, a full one too.</summary>
    public override int Hit(HitContext? context, bool full)
    {
        if (!full)
        {
            animator?.Play("Hit");
            sound?.Play("Hit");
        }
        return base.Hit(context, false);
    }

    public void OnChangeLayer(int layer)
    {
        _butterflyGoal?.CounterSub(1);
        sound?.Play("LayerDown");
        animator?.Play("LayerDown");
        SetLayerObject(layer);
    }

    /// <summary>Shows the object of <paramref name="layer"/> layers, the last one for more.</summary>
    public void SetLayerObject(int layer)
    {
        foreach (var o in _layersObjects)
            o.SetActive(false);
        if (_layersObjects.Count > 0 && layer > 0)
            _layersObjects[Math.Min(layer, _layersObjects.Count) - 1].SetActive(true);
    }

    public IEnumerator Destroying()
    {
        Release();
        return ChipDestroying.Run(this);
    }

    private void Release() => _gravityHold.Release();

    public override void Serialize(XElement xContent) => BlockLayers.WriteLayer(xContent, Layer);

    public override void Deserialize(XElement xContent, SlotContent slotContent) => BlockLayers.ReadLayer(xContent, slotContent);
}
