/*
 * Keeps a glass layer count for a cell and two sprites that follow it. Level setup gets the
 * starting layer from BlockLayers and draws it. A later layer change plays the LayerDown animation
 * and sound, then redraws through the same ShowLayer. Destruction, saving and reading are passed
 * on to BlockLayers.
 */
using System.Collections;
using System.Xml.Linq;
using Platform.Rendering;
using Platform.World;

/// <summary>Glass under the chip: each chip destroyed on it cracks a layer, and the last layer counts for glass goals.</summary>
public class Glass : ISlotModifier, ILayered, IDestroyable, IGoalExclusive, INeedToBeSetup
{
    public const int LayerCount = 3;

    public Sprite?[] sprites = [];
    public Sprite?[] glasses = [];
    public SpriteRenderer? renderer;
    public SpriteRenderer? glass;

    [NonSerialized]
    private int _layer = 1;

    public int Layer
    {
        get => _layer;
        set => _layer = value;
    }

    public int DestroyLayerReward => 0;

    public int destroyReward => 3;

    public int GetLayerCount() => LayerCount;

    public int GetDefaultLayer() => 1;

    /// <summary>
    /// The pattern needs a non-null target, so a collection goal without one is not compatible.
    /// </summary>
    public bool IsCompatibleWithGoal(ILevelGoal goal) => goal is CollectionGoal { target: { } target } && target.EqualContent(this);

    public void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        Layer = BlockLayers.LevelLayer(info, slot, LayerCount);
        ShowLayer(Layer);
    }

    public void OnSetup(Slot slot)
    {
    }

    public void OnChangeLayer(int layer)
    {
        animator?.Play("LayerDown");
        sound?.Play("LayerDown");
        ShowLayer(layer);
    }

    private void ShowLayer(int layer)
    {
        // Layer 0 would give index -1 below, so the sprites already shown stay.
        if (layer < 1)
            return;
        // A layer above the array length takes the last sprite: with 2 sprites, layer 3 gives
        // min(3, 2) - 1 = 1.
        if (renderer != null && sprites.Length > 0)
            renderer.Sprite = sprites[Math.Min(layer, sprites.Length) - 1];
        if (glass != null && glasses.Length > 0)
            glass.Sprite = glasses[Math.Min(layer, glasses.Length) - 1];
    }

    public IEnumerator Destroying() => BlockLayers.PlayDestroying(this);

    public override void Serialize(XElement xContent) => BlockLayers.WriteLayer(xContent, Layer);

    public override void Deserialize(XElement xContent, SlotContent slotContent) => BlockLayers.ReadLayer(xContent, slotContent);
}
