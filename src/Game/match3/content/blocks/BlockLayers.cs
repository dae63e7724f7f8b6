using Platform;
using System.Collections;
using Platform.World;

/// <summary>What the layered blocks and modifiers share: the picture of the current layer and the end they play.</summary>
internal static class BlockLayers
{
    /// <summary>Hides every layer object and shows the one of <paramref name="layer"/> (none below 1).</summary>
    public static void Show(List<SceneObject> layers, int layer)
    {
        foreach (var o in layers)
            o.SetActive(false);
        if (layer > 0 && layers.Count > 0)
            layers[Math.Min(layer, layers.Count) - 1].SetActive(true);
    }

    /// <summary>The lost layer's sound and animation.</summary>
    public static void LayerDown(ISlotContent content)
    {
        content.sound?.Play("LayerDown");
        content.animator?.Play("LayerDown");
    }

    /// <summary>The sound of the end, then a wait while its animation plays.</summary>
    public static IEnumerator PlayDestroying(ISlotContent content)
    {
        content.sound?.Play("Destroying");
        if (content.animator != null)
            yield return content.animator.PlayAndWait("Destroying");
    }

    /// <summary>A level "layer" kept within 1 and <paramref name="most"/>; a value outside is logged naming the level and cell.</summary>
    public static int LevelLayer(SlotContent info, Slot slot, int most) => NeighbourReaction.LevelLayer(info, slot, Math.Max(most, 1));

    public static void WriteLayer(System.Xml.Linq.XElement xContent, int layer) =>
        xContent.SetAttributeValue("layer", layer.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public static void ReadLayer(System.Xml.Linq.XElement xContent, SlotContent record)
    {
        if (int.TryParse(xContent.Attribute("layer")?.Value, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var layer))
            record["layer"].Int = layer;
    }

    /// <summary>The colour of the chip in <paramref name="slot"/> that a block covers; uncoloured with no coloured chip.</summary>
    public static ItemColor CoveredColor(Slot? slot) =>
        slot && slot!.chip is IColored c && slot.chip ? c.color : ItemColor.Uncolored;

    /// <summary>Repaints the chip a block covers, when there is one.</summary>
    public static void PaintCovered(Slot? slot, ItemColor color)
    {
        if (slot && slot!.chip)
            ISlotContent.Repaint(slot.chip!, color);
    }

    /// <summary>True when a chip destroyed by a match or a targeted hit stood on a straight neighbour of the content.</summary>
    public static bool StruckBeside(ISlotContent self, ISlotContent destroyed) =>
        NeighbourReaction.Applies(self, destroyed, skipWhileDestroying: false, blockTest: false);
}
