/*
 * Shows a cell's dirt as one sprite of a list, picked by the current layer. Setup takes the layer
 * from the content info, shows its sprite and gives the piece a random look; a later layer change
 * plays the effects and switches the sprite. The edges wait for the level-created event, because
 * they depend on the neighbouring cells.
 */
using Kestrun.GameCore;
using System.Collections;
using System.Numerics;
using System.Xml.Linq;
using Common;
using Platform.World;

/// <summary>Dirt under the chip: each chip destroyed on it clears a layer. Every piece lies at its own turn and mirror.</summary>
public class Dirt : ISlotModifier, ILayered, IDestroyable, INeedToBeSetup
{
    public const int LayerCount = 3;

    public List<SpriteRenderer> _layersObjects = [];

    [NonSerialized]
    private int _layer = 1;

    /// <summary>Dirt pieces set up so far; later dirt draws above earlier dirt.</summary>
    private static int _generateCount;

    public int Layer
    {
        get => _layer;
        set => _layer = value;
    }

    public int DestroyLayerReward => 0;

    public int destroyReward => 3;

    public int GetLayerCount() => LayerCount;

    public int GetDefaultLayer() => 1;

    public override void Initialize()
    {
        base.Initialize();
        Project.onLevelCreate.AddListener(DrawEdges);
    }

    public override void OnKill()
    {
        // Pairs with the listener added in Initialize, so the event no longer calls a killed
        // piece.
        Project.onLevelCreate.RemoveListener(DrawEdges);
        base.OnKill();
    }

    // The edge follows the dirt beside it, so it is drawn once the whole field stands.
    private void DrawEdges()
    {
        if (slot && GetComponent<DirtSlotCorners>() is { } corners)
            corners.CalculateCorners(slot!);
    }

    public void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        Layer = BlockLayers.LevelLayer(info, slot, LayerCount);
        ShowLayer(Layer);
        // Turn and mirror are drawn once, before the loop, so all layers match and the piece does
        // not jump when one is cleared.
        var turn = RandomUtils.GetRandom(4);
        var mirror = RandomUtils.GetRandom(2) == 0;
        foreach (var sprite in _layersObjects)
        {
            // Adds to the sprite's own order: the first piece adds 0, the third adds 2.
            sprite.SortingOrder += _generateCount;
            if (mirror)
                sprite.FlipX = true;
            sprite.Transform.LocalEulerAngles = new Vector3(0f, 0f, turn * 90f);
        }
        _generateCount++;
    }

    public void OnSetup(Slot slot)
    {
    }

    private void ShowLayer(int layer)
    {
        for (var i = _layersObjects.Count - 1; i >= 0; i--)
            _layersObjects[i].SceneObject.SetActive(false);
        // Layers count from one and the list from zero, so layer 2 shows index 1. A layer beyond
        // the list shows the last sprite, and zero or less shows none.
        if (layer > 0 && _layersObjects.Count > 0)
            _layersObjects[Math.Min(layer, _layersObjects.Count) - 1].SceneObject.SetActive(true);
    }

    /// <summary>
    /// Only presents the change; Layer itself is not set here.
    /// </summary>
    public void OnChangeLayer(int layer)
    {
        animator?.Play("LayerDown");
        sound?.Play("LayerDown");
        if (destroyingEffect != null)
        {
            var effect = Content.Emit(destroyingEffect);
            effect.Transform.Position = Transform.Position;
            effect.Play();
        }
        ShowLayer(layer);
    }

    public IEnumerator Destroying() => BlockLayers.PlayDestroying(this);

    public override void Serialize(XElement xContent) => BlockLayers.WriteLayer(xContent, Layer);

    public override void Deserialize(XElement xContent, SlotContent slotContent) => BlockLayers.ReadLayer(xContent, slotContent);
}
