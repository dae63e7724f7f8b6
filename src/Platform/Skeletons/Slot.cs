using Platform.Rendering;

namespace Platform.Skeletons;

/// <summary>A slot of one skeleton: the attachment it shows now (none hides it) and its tint.</summary>
public sealed class Slot
{
    internal Slot(SlotData data, Bone bone)
    {
        Data = data;
        Bone = bone;
        Color = data.Color;
    }

    public SlotData Data { get; }

    public Bone Bone { get; }

    public RegionAttachment? Attachment { get; set; }

    public Color Color;
}
