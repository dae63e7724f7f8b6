namespace Platform.Skeletons;

/// <summary>
/// What a bone timeline moves. Rotations and translations are added to the setup pose; scales multiply it.
/// </summary>
public enum BoneProperty
{
    Rotation = 0,
    X = 1,
    Y = 2,
    ScaleX = 3,
    ScaleY = 4,
}
