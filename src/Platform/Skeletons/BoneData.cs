namespace Platform.Skeletons;

/// <summary>
/// One bone of a skeleton's setup: its parent (null for the root) and its transform relative to that parent, in
/// skeleton units with y up and the rotation in degrees counter-clockwise. Bones are listed parents first.
/// </summary>
public sealed class BoneData
{
    public BoneData(int index, string name, BoneData? parent)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Index = index;
        Name = name;
        Parent = parent;
    }

    public int Index { get; }

    public string Name { get; }

    public BoneData? Parent { get; }

    public float X;
    public float Y;
    public float Rotation;
    public float ScaleX = 1f;
    public float ScaleY = 1f;
}
