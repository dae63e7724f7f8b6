using System.Numerics;

namespace Platform.Skeletons;

/// <summary>A bone of one skeleton: its current local transform and, after <see cref="Skeleton.UpdateWorldTransform"/>, its world matrix.</summary>
public sealed class Bone
{
    internal Bone(BoneData data, Bone? parent)
    {
        Data = data;
        Parent = parent;
        SetToSetupPose();
    }

    public BoneData Data { get; }

    public Bone? Parent { get; }

    public float X;
    public float Y;
    public float Rotation;
    public float ScaleX;
    public float ScaleY;

    /// <summary>Bone space to skeleton space (including the skeleton's own scale and position).</summary>
    public Matrix3x2 World { get; private set; } = Matrix3x2.Identity;

    public void SetToSetupPose()
    {
        X = Data.X;
        Y = Data.Y;
        Rotation = Data.Rotation;
        ScaleX = Data.ScaleX;
        ScaleY = Data.ScaleY;
    }

    internal void UpdateWorld(in Matrix3x2 parentWorld)
    {
        World = Matrix3x2.CreateScale(ScaleX, ScaleY)
            * Matrix3x2.CreateRotation(Rotation * (MathF.PI / 180f))
            * Matrix3x2.CreateTranslation(X, Y)
            * parentWorld;
    }
}
