/*
 * Keeps a layer number and redraws itself from it whenever it is set up or loses a layer. A chip
 * destroyed beside it raises a project-wide event, which the block answers by hitting its own
 * slot. SetLayerObject then picks the earth picture by layer and the buried picture by the name of
 * the slot's chip.
 */
using Platform;
using System.Collections;
using System.Xml.Linq;
using Platform.World;

/// <summary>
/// Earth over a buried chip: matches beside it dig a layer away, and the picture shows what lies buried. It falls
/// with its cell's content, one cell at a time.
/// </summary>
public class DigBlock : IBlock, ILayered, IDestroyable, INeedToBeSetup
{
    public SceneObject? _horizontalGrayBomb;
    public SceneObject? _verticalGrayBomb;
    public SceneObject? _grayBomb;
    public SceneObject? _cake;
    public SceneObject? _nodeGrayBomb;
    public List<SceneObject> _digChip = [];
    public List<SceneObject> _layersObjects = [];

    [NonSerialized]
    private int _layer = 1;

    public int Layer
    {
        get => _layer;
        set => _layer = value;
    }

    public int DestroyLayerReward => 1;

    public int destroyReward => 3;

    /// <summary>
    /// The number of pictures sets the number of layers, so the template's list must be filled
    /// before a level is read.
    /// </summary>
    public int GetLayerCount() => _layersObjects.Count;

    public int GetDefaultLayer() => 1;

    public override void Initialize()
    {
        base.Initialize();
        _fallingToNear = true;
        // The event belongs to the project and outlives the block, so OnKill has to remove this
        // same listener.
        Project.onSlotContentPrepareToDestroy.AddListener(OnContentDestroyed);
    }

    public override void OnKill()
    {
        Project.onSlotContentPrepareToDestroy.RemoveListener(OnContentDestroyed);
        base.OnKill();
    }

    private void OnContentDestroyed(ISlotContent content)
    {
        if (BlockLayers.StruckBeside(this, content))
            slot!.HitAndScore();
    }

    public void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        // With three pictures, a level value of 5 becomes 3 and 0 becomes 1.
        Layer = BlockLayers.LevelLayer(info, slot, GetLayerCount());
        SetLayerObject(Layer);
    }

    public void OnSetup(Slot slot) => SetLayerObject(Layer);

    public void OnChangeLayer(int layer)
    {
        BlockLayers.LayerDown(this);
        SetLayerObject(layer);
    }

    /// <summary>The earth of the layer over the picture of the buried chip, by its template's name.</summary>
    public void SetLayerObject(int layer)
    {
        BlockLayers.Show(_layersObjects, layer);
        // All are cleared first, so a chip that has changed since the last call leaves no old
        // picture behind.
        foreach (var picture in (SceneObject?[])[_horizontalGrayBomb, _verticalGrayBomb, _grayBomb, _cake, _nodeGrayBomb])
            picture?.SetActive(false);
        var chip = slot ? slot!.chip : null;
        if (!chip)
            return;
        // Compares template names, so a chip not listed here stays unseen under the earth.
        var shown = chip!.SceneObject.Name switch
        {
            "DigChip" => null,
            "NodeGrayBomb" => _nodeGrayBomb,
            "HorizontalGrayBomb" => _horizontalGrayBomb,
            "VerticalGrayBomb" => _verticalGrayBomb,
            "GrayBomb" => _grayBomb,
            "Cake" => _cake,
            _ => null,
        };
        shown?.SetActive(true);
        // Unlike the other buried pictures, this one has a version for each layer.
        if (chip.SceneObject.Name == "DigChip")
            BlockLayers.Show(_digChip, layer);
    }

    public IEnumerator Destroying() => BlockLayers.PlayDestroying(this);

    public override void Serialize(XElement xContent) => BlockLayers.WriteLayer(xContent, Layer);

    public override void Deserialize(XElement xContent, SlotContent slotContent) => BlockLayers.ReadLayer(xContent, slotContent);
}
