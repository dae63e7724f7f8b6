using System.Collections;
using System.Globalization;
using System.Xml.Linq;
using Common;
using Kestrun.GameCore;
using Platform;
using Platform.Logging;
using Platform.UI;

/// <summary>
/// A coloured countdown: each spent move lowers its count, and at zero it costs the level every move left. Any hit
/// the board accepts defuses it at once, whatever the count.
/// </summary>
public class Dynamite : IChip, IColored, ILayered, IDestroyable, INeedToBeSetup
{
    public const int LayerCount = 99;
    public const int DefaultLayer = 1;
    public const int WarningBelow = 4;

    public IEffect? explosionEffect;
    public Label? counter;
    public IntRange randomLayerRange = new(5, 10);
    public SceneObject? warningObject;

    [NonSerialized]
    private ItemColor _color = ItemColor.Red;

    [NonSerialized]
    private int _layer = DefaultLayer;

    public ItemColor color
    {
        get => _color;
        set => _color = value;
    }

    public int Layer
    {
        get => _layer;
        set => _layer = value;
    }

    public int destroyReward => 1;

    public int DestroyLayerReward => 0;

    public int GetLayerCount() => LayerCount;

    public int GetDefaultLayer() => DefaultLayer;

    public override IEnumerable<string> GetAnimationNames() => base.GetAnimationNames().Append("Explosion");

    /// <summary>An accepted hit takes the whole count; an ignored one leaves it.</summary>
    public override int Hit(HitContext? context, bool full)
    {
        var kept = _layer;
        _layer = 1;
        var reward = base.Hit(context, full);
        if (reward == 0)
            _layer = kept;
        return reward;
    }

    public void OnChangeLayer(int layer)
    {
        if (counter != null)
            counter.Text = layer.ToString(CultureInfo.InvariantCulture);
        warningObject?.SetActive(layer < WarningBelow);
    }

    /// <summary>The count of the level record, kept within 1 and the most; a value outside is logged with its cell.</summary>
    public void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        Repaint(this, info["color"].ItemColor);
        var asked = info["layer"].Int;
        Layer = Math.Clamp(asked, 1, LayerCount);
        if (Layer != asked)
            Logger.Warning($"level {SessionInfo.current?.level ?? 0}, cell {slot.position}: {info.name} layer {asked} is out of 1..{LayerCount}; {Layer} is used.");
        OnChangeLayer(Layer);
    }

    public void OnSetup(Slot slot)
    {
        if (slot == null || SessionInfo.current?.colorMask is not { Count: > 0 } mask || Layer != DefaultLayer)
            return;
        var values = mask.Values.ToList();
        Repaint(this, values[RandomUtils.GetRandom(values.Count)]);
        Layer = RandomUtils.GetRandom(randomLayerRange.min, randomLayerRange.max + 1);
        OnChangeLayer(Layer);
    }

    /// <summary>Shakes the board and shows the blast; the dynamite stays with its count spent.</summary>
    public void Explosion()
    {
        animator?.Play("Explosion");
        IChip.Explode(Transform.Position, 10f, 60f);
        if (explosionEffect == null)
            return;
        var effect = Content.Emit(explosionEffect);
        effect.Transform.Position = Transform.Position;
        if (ItemColorUtils.IsPhysicalColor(_color))
            effect.Repaint(_color);
        effect.Play();
    }

    public IEnumerator Destroying() => ChipDestroying.Run(this);

    public override void Serialize(XElement xContent)
    {
        ChipRecord.WriteColor(xContent, _color);
        BlockLayers.WriteLayer(xContent, _layer);
    }

    public override void Deserialize(XElement xContent, SlotContent slotContent)
    {
        ChipRecord.ReadColor(xContent, slotContent);
        BlockLayers.ReadLayer(xContent, slotContent);
    }
}
