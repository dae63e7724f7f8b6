using Kestrun.GameCore;
using System.Collections;
using System.Xml.Linq;
using Platform.Routines;

/// <summary>
/// A thick record over a chip that a match beside it scratches one layer off; a targeted strike takes one layer per
/// neighbouring cell it covers.
/// </summary>
public class VinylBlock : IBlock, ILayered, IDestroyable, INeedToBeSetup
{
    public const int LayerCount = 99;
    public const int DefaultLayer = 5;

    [NonSerialized]
    public List<Slot> _hitterSlots = new(4);

    [NonSerialized]
    private int _layer = DefaultLayer;

    [NonSerialized]
    private SlotGravityHold _hold;

    public int Layer
    {
        get => _layer;
        set => _layer = value;
    }

    public int DestroyLayerReward => 1;

    public int destroyReward => 1;

    public int GetLayerCount() => LayerCount;

    public int GetDefaultLayer() => DefaultLayer;

    public static bool IsTagVisible(SlotSettings settings) => settings.GetSlotContent("VinylBlock") != null;

    public override void Initialize()
    {
        base.Initialize();
        Project.onHitSolution.AddListener(OnHitSolution);
    }

    public override void OnKill()
    {
        Project.onHitSolution.RemoveListener(OnHitSolution);
        _hold.Release();
        base.OnKill();
    }

    private void OnHitSolution(HitContext context) => NeighbourReaction.HitByGroup(this, context, _hitterSlots);

    public void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        // A record of no layers is the default thickness.
        Layer = info["layer"].Int == 0 ? DefaultLayer : BlockLayers.LevelLayer(info, slot, LayerCount);
        _hold.Hold(slot);
        CollectNeighbours(slot);
    }

    public void OnSetup(Slot slot)
    {
        if (_hitterSlots.Count == 0)
            CollectNeighbours(slot);
    }

    // Taken while the field is built, before walls cut the links, so a wall does not shield the record.
    private void CollectNeighbours(Slot slot) => NeighbourReaction.CollectNeighbours(slot, _hitterSlots);

    public void OnChangeLayer(int layer)
    {
        BlockLayers.LayerDown(this);
        var effect = layer > 0 ? levelDownEffect : destroyingEffect;
        if (effect == null)
            return;
        var emitted = Content.Emit(effect);
        emitted.Transform.Position = Transform.Position;
        emitted.Play();
    }

    public IEnumerator Destroying()
    {
        OnChangeLayer(0);
        _hold.Release();
        yield return new WaitForSeconds(0.3f);
    }

    public override void Serialize(XElement xContent) => BlockLayers.WriteLayer(xContent, Layer);

    public override void Deserialize(XElement xContent, SlotContent slotContent) => BlockLayers.ReadLayer(xContent, slotContent);
}
