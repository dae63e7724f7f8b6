using System.Numerics;

namespace Platform.Skeletons;

/// <summary>
/// One posable copy of a <see cref="SkeletonData"/>: bones, slots and the skin it wears. The pose reaches the bones'
/// world matrices only through <see cref="UpdateWorldTransform"/>. Main thread only.
/// </summary>
public sealed class Skeleton
{
    private readonly Bone[] _bones;
    private readonly Slot[] _slots;

    public Skeleton(SkeletonData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Data = data;
        _bones = new Bone[data.Bones.Count];
        for (var i = 0; i < _bones.Length; i++)
        {
            var boneData = data.Bones[i];
            _bones[i] = new Bone(boneData, boneData.Parent == null ? null : _bones[boneData.Parent.Index]);
        }
        _slots = new Slot[data.Slots.Count];
        for (var i = 0; i < _slots.Length; i++)
            _slots[i] = new Slot(data.Slots[i], _bones[data.Slots[i].Bone.Index]);
        SetSlotsToSetupPose();
        UpdateWorldTransform();
    }

    public SkeletonData Data { get; }

    public IReadOnlyList<Bone> Bones => _bones;

    /// <summary>Slots in draw order.</summary>
    public IReadOnlyList<Slot> Slots => _slots;

    /// <summary>The skin worn; null wears only the data's default skin.</summary>
    public Skin? Skin { get; private set; }

    public float ScaleX = 1f;
    public float ScaleY = 1f;
    public float X;
    public float Y;

    /// <summary>
    /// Wears the skin called <paramref name="name"/> (letter case ignored); answers false, changing nothing, when the
    /// data has none. Slots keep their attachments until <see cref="SetSlotsToSetupPose"/>.
    /// </summary>
    public bool SetSkin(string name)
    {
        var skin = Data.FindSkin(name);
        if (skin == null)
            return false;
        Skin = skin;
        return true;
    }

    public Bone? FindBone(string name)
    {
        foreach (var bone in _bones)
        {
            if (string.Equals(bone.Data.Name, name, StringComparison.Ordinal))
                return bone;
        }
        return null;
    }

    /// <summary>The attachment called <paramref name="name"/> for a slot: from the worn skin, else the default skin.</summary>
    public RegionAttachment? GetAttachment(int slotIndex, string? name)
    {
        if (string.IsNullOrEmpty(name))
            return null;
        return Skin?.GetAttachment(slotIndex, name) ?? Data.DefaultSkin?.GetAttachment(slotIndex, name);
    }

    public void SetToSetupPose()
    {
        SetBonesToSetupPose();
        SetSlotsToSetupPose();
    }

    public void SetBonesToSetupPose()
    {
        foreach (var bone in _bones)
            bone.SetToSetupPose();
    }

    /// <summary>Every slot shows its setup attachment as the worn skin gives it, in its setup colour.</summary>
    public void SetSlotsToSetupPose()
    {
        foreach (var slot in _slots)
        {
            slot.Color = slot.Data.Color;
            slot.Attachment = GetAttachment(slot.Data.Index, slot.Data.AttachmentName);
        }
    }

    /// <summary>Computes every bone's world matrix from the current local transforms, parents first.</summary>
    public void UpdateWorldTransform()
    {
        var root = Matrix3x2.CreateScale(ScaleX, ScaleY) * Matrix3x2.CreateTranslation(X, Y);
        foreach (var bone in _bones)
            bone.UpdateWorld(bone.Parent == null ? root : bone.Parent.World);
    }
}
