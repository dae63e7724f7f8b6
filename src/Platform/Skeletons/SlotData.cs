using Platform.Rendering;

namespace Platform.Skeletons;

/// <summary>
/// A place on a bone where one attachment is drawn; slots draw in the order they are listed. The setup attachment is
/// looked up by name in the skin the skeleton wears.
/// </summary>
public sealed class SlotData
{
    public SlotData(int index, string name, BoneData bone)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(bone);
        Index = index;
        Name = name;
        Bone = bone;
    }

    public int Index { get; }

    public string Name { get; }

    public BoneData Bone { get; }

    /// <summary>Name of the attachment shown in the setup pose; null shows nothing.</summary>
    public string? AttachmentName;

    public Color Color = Color.White;
}
