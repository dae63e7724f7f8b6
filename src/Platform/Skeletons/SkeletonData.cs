namespace Platform.Skeletons;

/// <summary>
/// What a skeleton is made of, shared by every skeleton made from it: bones (parents first), slots in draw order,
/// skins and animations. Skins and animations are found by name ignoring letter case. Built once, then read only.
/// </summary>
public sealed class SkeletonData
{
    private readonly List<BoneData> _bones = new();
    private readonly List<SlotData> _slots = new();
    private readonly Dictionary<string, Skin> _skins = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, SkeletalAnimation> _animations = new(StringComparer.OrdinalIgnoreCase);

    public SkeletonData(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
    }

    public string Name { get; }

    public IReadOnlyList<BoneData> Bones => _bones;

    public IReadOnlyList<SlotData> Slots => _slots;

    /// <summary>Attachments every skin falls back to; null when there is none.</summary>
    public Skin? DefaultSkin { get; set; }

    public IEnumerable<Skin> Skins => _skins.Values;

    public IEnumerable<SkeletalAnimation> Animations => _animations.Values;

    /// <summary>Adds a bone under <paramref name="parent"/> (null: the root); the parent must already be in this skeleton.</summary>
    public BoneData AddBone(string name, BoneData? parent)
    {
        if (parent != null && (parent.Index >= _bones.Count || !ReferenceEquals(_bones[parent.Index], parent)))
            throw new ArgumentException($"Skeleton '{Name}': the parent of bone '{name}' is not one of its bones.", nameof(parent));
        if (FindBone(name) != null)
            throw new ArgumentException($"Skeleton '{Name}' already has a bone '{name}'.", nameof(name));
        var bone = new BoneData(_bones.Count, name, parent);
        _bones.Add(bone);
        return bone;
    }

    public SlotData AddSlot(string name, BoneData bone)
    {
        if (bone.Index >= _bones.Count || !ReferenceEquals(_bones[bone.Index], bone))
            throw new ArgumentException($"Skeleton '{Name}': the bone of slot '{name}' is not one of its bones.", nameof(bone));
        if (FindSlot(name) != null)
            throw new ArgumentException($"Skeleton '{Name}' already has a slot '{name}'.", nameof(name));
        var slot = new SlotData(_slots.Count, name, bone);
        _slots.Add(slot);
        return slot;
    }

    public void AddSkin(Skin skin)
    {
        ArgumentNullException.ThrowIfNull(skin);
        _skins[skin.Name] = skin;
    }

    public void AddAnimation(SkeletalAnimation animation)
    {
        ArgumentNullException.ThrowIfNull(animation);
        _animations[animation.Name] = animation;
    }

    public BoneData? FindBone(string name)
    {
        foreach (var bone in _bones)
        {
            if (string.Equals(bone.Name, name, StringComparison.Ordinal))
                return bone;
        }
        return null;
    }

    public SlotData? FindSlot(string name)
    {
        foreach (var slot in _slots)
        {
            if (string.Equals(slot.Name, name, StringComparison.Ordinal))
                return slot;
        }
        return null;
    }

    public Skin? FindSkin(string? name) => name != null && _skins.TryGetValue(name, out var skin) ? skin : null;

    public SkeletalAnimation? FindAnimation(string? name) => name != null && _animations.TryGetValue(name, out var animation) ? animation : null;
}
