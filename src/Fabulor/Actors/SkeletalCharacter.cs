using Platform;

namespace Fabulor.Actors;

/// <summary>
/// A character whose body is driven by a <see cref="SkeletonController"/>: every change of appearance reaches the
/// controller as <see cref="SkeletonController.SetAnimation"/>, after the picture changed.
/// </summary>
public class SkeletalCharacter : SpriteCharacter
{
    public SkeletalCharacter(string id, CharacterMetadata metadata)
        : base(id, metadata)
    {
        Controller = CreateController(Body);
    }

    public SkeletonController Controller { get; }

    /// <summary>Adds the controller to the body; override to use a controller of the game's own.</summary>
    protected virtual SkeletonController CreateController(SceneObject body) => body.AddComponent<SkeletonController>();

    protected override void AppearanceApplied(bool changed)
    {
        base.AppearanceApplied(changed);
        Controller?.SetAnimation(Appearance);
    }
}
