using Platform;
using System.Collections;
using System.Xml.Linq;
using Platform.World;

/// <summary>
/// Ice over a chip: it wears the chip's colour, so the chip still completes matches of its colour, and the matches
/// break the ice a layer at a time. A teleport entrance frozen by ice sends nothing on.
/// </summary>
public class Ice : IBlock, IColored, ILayered, IDestroyable, INeedToBeSetup
{
    public const int LayerCount = 3;

    public List<SceneObject> _layersObjects = [];

    [NonSerialized]
    private int _layer = 1;

    public int Layer
    {
        get => _layer;
        set => _layer = value;
    }

    public ItemColor color
    {
        get => BlockLayers.CoveredColor(slot);
        set => BlockLayers.PaintCovered(slot, value);
    }

    public int DestroyLayerReward => 1;

    public int destroyReward => 1;

    public int GetLayerCount() => LayerCount;

    public int GetDefaultLayer() => 1;

    public void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        Layer = BlockLayers.LevelLayer(info, slot, LayerCount);
        BlockLayers.Show(_layersObjects, Layer);
    }

    public void OnSetup(Slot slot) => BlockLayers.Show(_layersObjects, Layer);

    public void OnChangeLayer(int layer)
    {
        BlockLayers.LayerDown(this);
        BlockLayers.Show(_layersObjects, Layer);
    }

    public IEnumerator Destroying() => BlockLayers.PlayDestroying(this);

    public override void Serialize(XElement xContent) => BlockLayers.WriteLayer(xContent, Layer);

    public override void Deserialize(XElement xContent, SlotContent slotContent) => BlockLayers.ReadLayer(xContent, slotContent);
}
