/*
 * Wears a block down by two routes: a hit on its own cell, or the destruction of content beside
 * it, heard through Project.onSlotContentPrepareToDestroy. Either setup method holds the slot's
 * gravity and shows the current layer, and Destroying or OnKill gives the hold back. Initialize
 * and OnKill pair the subscription, so a killed stone hears nothing more.
 */
using Platform;
using System.Collections;
using System.Xml.Linq;
using Platform.World;

/// <summary>A stone over a chip, fixed in its cell: matches beside it wear it down a layer at a time.</summary>
public class StoneBlock : IBlock, ILayered, IDestroyable, INeedToBeSetup
{
    public List<SceneObject> _layersObjects = [];

    [NonSerialized]
    private int _layer = 2;

    [NonSerialized]
    private SlotGravityHold _hold;

    public int Layer
    {
        get => _layer;
        set => _layer = value;
    }

    public int DestroyLayerReward => 1;

    public int destroyReward => 3;

    public int GetLayerCount() => _layersObjects.Count;

    public int GetDefaultLayer() => 2;

    public override void Initialize()
    {
        base.Initialize();
        Project.onSlotContentPrepareToDestroy.AddListener(OnContentDestroyed);
    }

    public override void OnKill()
    {
        Project.onSlotContentPrepareToDestroy.RemoveListener(OnContentDestroyed);
        _hold.Release();
        base.OnKill();
    }

    // A stone at its second layer is worn only by a hit on its own cell.
    private void OnContentDestroyed(ISlotContent content)
    {
        // Exactly 2 is shielded: layer 1, and any layer above 2, go on to the StruckBeside test.
        if (Layer != 2 && BlockLayers.StruckBeside(this, content))
            slot!.HitAndScore();
    }

    public void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        // The number of layer objects is passed as the layer count, so the prefab's list sets it.
        Layer = BlockLayers.LevelLayer(info, slot, GetLayerCount());
        _hold.Hold(slot);
        BlockLayers.Show(_layersObjects, Layer);
    }

    public void OnSetup(Slot slot)
    {
        _hold.Hold(slot);
        BlockLayers.Show(_layersObjects, Layer);
    }

    public void OnChangeLayer(int layer)
    {
        BlockLayers.LayerDown(this);
        BlockLayers.Show(_layersObjects, layer);
    }

    public IEnumerator Destroying()
    {
        // This method is no iterator, so the hold ends at the call itself, before the returned
        // routine takes its first step.
        _hold.Release();
        return BlockLayers.PlayDestroying(this);
    }

    public override void Serialize(XElement xContent) => BlockLayers.WriteLayer(xContent, Layer);

    public override void Deserialize(XElement xContent, SlotContent slotContent) => BlockLayers.ReadLayer(xContent, slotContent);
}
