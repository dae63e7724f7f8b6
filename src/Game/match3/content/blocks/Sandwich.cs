using System.Collections;
using System.Xml.Linq;
using Kestrun.GameCore;
using Platform.World;

/// <summary>
/// A layered block over a chip, fixed in its cell: matches beside it wear it down a layer at a time, and the chip
/// under it stays hidden and safe until the last layer goes.
/// </summary>
public class Sandwich : IBlock, ILayered, IDestroyable, INeedToBeSetup
{
    public const int DefaultLayer = 1;

    public List<SpriteRenderer> _layersObjects = [];

    [NonSerialized]
    private int _layer = DefaultLayer;

    [NonSerialized]
    private SlotGravityHold _gravityHold;

    public int Layer
    {
        get => _layer;
        set => _layer = value;
    }

    public int destroyReward => 3;

    public int DestroyLayerReward => 1;

    public int GetLayerCount() => _layersObjects.Count;

    public int GetDefaultLayer() => DefaultLayer;

    public override void Initialize()
    {
        base.Initialize();
        Project.onSlotContentPrepareToDestroy.AddListener(OnNeighbourDestroyed);
    }

    public override void OnKill()
    {
        Project.onSlotContentPrepareToDestroy.RemoveListener(OnNeighbourDestroyed);
        Release();
        base.OnKill();
    }

    // The sandwich is its slot's block itself, so the block test of the rule does not apply.
    private void OnNeighbourDestroyed(ISlotContent content)
    {
        if (NeighbourReaction.Applies(this, content, skipWhileDestroying: false, blockTest: false))
            slot!.HitAndScore();
    }

    public void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        Layer = NeighbourReaction.LevelLayer(info, slot, Math.Max(_layersObjects.Count, 1));
        _gravityHold.Hold(slot);
        slot.chip?.HideRenderers();
        ShowLayer(Layer);
        // Sandwiches further right and higher are drawn over their neighbours.
        foreach (var sprite in _layersObjects)
            sprite.SortingOrder += slot.position.x + slot.position.y;
    }

    public void OnSetup(Slot slot)
    {
    }

    public void OnChangeLayer(int layer)
    {
        sound?.Play("LayerDown");
        animator?.Play("LayerDown");
        ShowLayer(layer);
        var effect = layer > 0 ? levelDownEffect : destroyingEffect;
        if (effect == null)
            return;
        var emitted = Content.Emit(effect);
        emitted.Transform.Position = Transform.Position;
        emitted.Play();
    }

    private void ShowLayer(int layer)
    {
        foreach (var sprite in _layersObjects)
            sprite.SceneObject.SetActive(false);
        if (layer > 0 && _layersObjects.Count > 0)
            _layersObjects[Math.Min(layer, _layersObjects.Count) - 1].SceneObject.SetActive(true);
    }

    /// <summary>One step: the layers go, the cell falls again and the chip under it shows.</summary>
    public IEnumerator Destroying()
    {
        animator?.Play("Destroying");
        OnChangeLayer(0);
        var chip = slot ? slot!.chip : null;
        Release();
        chip?.ShowRenderers();
        yield break;
    }

    private void Release() => _gravityHold.Release();

    public override void Serialize(XElement xContent) => BlockLayers.WriteLayer(xContent, Layer);

    public override void Deserialize(XElement xContent, SlotContent slotContent) => BlockLayers.ReadLayer(xContent, slotContent);
}
