using System.Xml.Linq;
using Kestrun.GameCore;

/// <summary>Water in a cell: after each move it swallows the chip standing in it, unless a block covers the chip.</summary>
public class Water : ISlotModifier, INeedToBeSetup
{
    public SlotRenderer? slotRenderer;
    public IEffect? waveEffect;

    /// <summary>The water mesh of the current level.</summary>
    public static SlotRenderer? renderer;

    private static readonly string[] DropNames = ["Drop"];

    public override IEnumerable<string> GetAnimationNames() => DropNames;

    public override IEnumerable<string> GetSoundNames() => DropNames;

    public static bool IsTagVisible(SlotSettings settings) => settings.GetSlotContent("Water") != null;

    public void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        // The mesh lives under the field, so a new level finds none and makes its own.
        if (renderer || slotRenderer == null || SessionInfo.current?.DesignOrNull is not { } design)
            return;
        renderer = Content.Emit(slotRenderer);
        if (FieldAssistant.main?.sceneFolder is { } folder)
            renderer.Transform.SetParent(folder, false);
        Utils.Reset(renderer.Transform);
        var cells = new List<int2>();
        foreach (var s in design.slots)
        {
            if (s.HasContent(SceneObject.Name))
                cells.Add(s.position);
        }
        renderer.Rebuild(cells);
    }

    public void OnSetup(Slot slot)
    {
    }

    public override void Serialize(XElement xContent)
    {
    }

    public override void Deserialize(XElement xContent, SlotContent slotContent)
    {
    }
}
