/*
 * Evaluates one curve and writes the result, combined with the setup pose, into a single local
 * field of one bone; the bone's world matrix stays as it was until the skeleton's world transforms
 * are updated.
 */
using Platform.Animation;

namespace Platform.Skeletons;

/// <summary>Keys of one property of one bone over an animation's time.</summary>
public sealed class BoneTimeline
{
    public BoneTimeline(int boneIndex, BoneProperty property, AnimationCurve curve)
    {
        ArgumentNullException.ThrowIfNull(curve);
        BoneIndex = boneIndex;
        Property = property;
        Curve = curve;
    }

    public int BoneIndex { get; }

    public BoneProperty Property { get; }

    public AnimationCurve Curve { get; }

    /// <summary>Sets the bone's property from its setup value and the curve at <paramref name="time"/>.</summary>
    public void Apply(Skeleton skeleton, float time)
    {
        var bones = skeleton.Bones;
        // The unsigned cast makes a negative index huge, so one comparison skips both -1 and an
        // index past the last bone.
        if ((uint)BoneIndex >= (uint)bones.Count)
            return;
        var bone = bones[BoneIndex];
        var value = Curve.Evaluate(time);
        var setup = bone.Data;
        switch (Property)
        {
            case BoneProperty.Rotation:
                // Starts from the setup value, not the current one, so repeated calls don't
                // accumulate and the last timeline applied to a property wins: setup 30 with curve
                // 15 gives 45 each time.
                bone.Rotation = setup.Rotation + value;
                break;
            case BoneProperty.X:
                bone.X = setup.X + value;
                break;
            case BoneProperty.Y:
                bone.Y = setup.Y + value;
                break;
            case BoneProperty.ScaleX:
                // A curve value of 1 keeps the setup scale; 0 collapses the axis.
                bone.ScaleX = setup.ScaleX * value;
                break;
            case BoneProperty.ScaleY:
                bone.ScaleY = setup.ScaleY * value;
                break;
        }
    }
}
