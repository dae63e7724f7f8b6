using Platform;
using System.Collections;
using System.Globalization;
using System.Xml.Linq;
using Platform.World;

/// <summary>
/// A lock over a chip of its colour, fixed in its cell: hits take its layers, and a chain drawn from it takes one
/// layer per plain chip in the chain.
/// </summary>
public class LockBlock : IBlock, IColored, ILayered, IDestroyable, INeedToBeSetup
{
    public SpriteRenderer? _firstLayerSpriteRenderer;
    public List<SceneObject> _layersObjects = [];

    [NonSerialized]
    private int _layer = 1;

    [NonSerialized]
    private int _stack;

    [NonSerialized]
    private bool _pressed;

    [NonSerialized]
    private int _damage;

    [NonSerialized]
    private int _lSide;

    [NonSerialized]
    private SlotGravityHold _hold;

    public int Layer
    {
        get => _layer;
        set => _layer = value;
    }

    /// <summary>The colour of the chip it locks; a lock over no coloured chip is uncoloured.</summary>
    public ItemColor color
    {
        get => BlockLayers.CoveredColor(slot);
        set => BlockLayers.PaintCovered(slot, value);
    }

    public int DestroyLayerReward => 1;

    public int destroyReward => 1;

    public int GetLayerCount() => _layersObjects.Count;

    public int GetDefaultLayer() => 1;

    public override IEnumerable<string> GetSoundNames() => base.GetSoundNames().Append("StackChanged");

    public override void OnPress()
    {
        base.OnPress();
        _pressed = true;
        // Damage of a chain let go without being played must not carry over to this one.
        _stack = 0;
        _damage = 0;
        Project.onReleaseStack.AddListener(OnReleaseStack);
        Project.onStackCountChanged.AddListener(OnStackChanged);
    }

    public override void OnUnpress()
    {
        base.OnUnpress();
        Unsubscribe();
        _pressed = false;
        ShowLayer(Layer);
    }

    public override void OnKill()
    {
        Unsubscribe();
        _hold.Release();
        base.OnKill();
    }

    private void Unsubscribe()
    {
        Project.onReleaseStack.RemoveListener(OnReleaseStack);
        Project.onStackCountChanged.RemoveListener(OnStackChanged);
    }

    private void OnStackChanged()
    {
        if (SessionInfo.current?.rule is MatchChainRule rule)
            _stack = CountPlain(rule.slot_stack);
        ShowLayer(Layer - _stack);
        sound?.Play("StackChanged");
    }

    private void OnReleaseStack(List<Slot> chain)
    {
        _stack = CountPlain(chain);
        // A chain of one is let go without a hit, so it leaves no damage behind for a later hit.
        _damage = _pressed && chain.Count > 1 ? _stack : 0;
    }

    /// <summary>The chips of a chain whose cell shows exactly a plain chip.</summary>
    public static int CountPlain(List<Slot> chain)
    {
        var count = 0;
        foreach (var s in chain)
        {
            if (s.GetCurrentContent()?.GetType() == typeof(SimpleChip))
                count++;
        }
        return count;
    }

    public override int Hit(HitContext? context, bool full)
    {
        if (_damage <= 0)
            return base.Hit(context, full);
        var total = 0;
        while (_damage > 0)
        {
            total += base.Hit(context, full);
            _damage--;
        }
        return total;
    }

    public void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        Layer = BlockLayers.LevelLayer(info, slot, GetLayerCount());
        _lSide = info.HasParameter("lside") ? info["lside"].Int : 0;
        _hold.Hold(slot);
        // A saved session brings back the colour the lock had; a level leaves the chip's own.
        if (info.HasParameter("color") && info["color"].Int is var saved && ItemColorUtils.IsPhysicalColor((ItemColor)saved))
            color = (ItemColor)saved;
        ShowLayer(Layer);
    }

    public void OnSetup(Slot slot)
    {
        _hold.Hold(slot);
        ShowLayer(Layer);
    }

    public void OnChangeLayer(int layer)
    {
        BlockLayers.LayerDown(this);
        ShowLayer(layer);
    }

    private void ShowLayer(int layer)
    {
        foreach (var o in _layersObjects)
            o.SetActive(false);
        if (layer < 1 || _layersObjects.Count == 0)
            return;
        var shown = Math.Min(layer, _layersObjects.Count);
        _layersObjects[shown - 1].SetActive(true);
        if (shown == 1 && _lSide == 0 && _firstLayerSpriteRenderer != null)
            _firstLayerSpriteRenderer.FlipX = true;
    }

    public IEnumerator Destroying()
    {
        ShowLayer(0);
        if (slot && ReferenceEquals(slot!.block, this))
            slot.block = null;
        _hold.Release();
        return BlockLayers.PlayDestroying(this);
    }

    public override void Serialize(XElement xContent)
    {
        BlockLayers.WriteLayer(xContent, Layer);
        xContent.SetAttributeValue("lside", _lSide.ToString(CultureInfo.InvariantCulture));
        xContent.SetAttributeValue("color", ((int)color).ToString(CultureInfo.InvariantCulture));
    }

    public override void Deserialize(XElement xContent, SlotContent slotContent)
    {
        BlockLayers.ReadLayer(xContent, slotContent);
        foreach (var name in (string[])["lside", "color"])
        {
            if (int.TryParse(xContent.Attribute(name)?.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
                slotContent[name].Int = value;
        }
    }
}
