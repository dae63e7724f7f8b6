/*
 * Makes a sprite actor face a direction by moving the X scale of its Visual child between 1 and
 * -1. The scale scripts set sits on the parent object, so neither overwrites the other. Pictures
 * and fades run in the base class, which asks here for the sorting layer and image address.
 */
using System.Numerics;
using Platform.Tweens;

namespace Fabulor.Actors;

/// <summary>
/// A character drawn from content/images/characters/&lt;id&gt;/&lt;appearance&gt;.png on the "Default" sorting
/// layer. Looking the other way than the art's baked direction mirrors it; a duration turns it over that time.
/// </summary>
public class SpriteCharacter : SpriteActor, ICharacterActor
{
    public const string ImagesFolder = "images/characters";

    private readonly Func<float> _getTurn;
    private readonly Action<float> _setTurn;
    private Tween? _lookTween;

    public SpriteCharacter(string id, CharacterMetadata metadata)
        : base(id, metadata)
    {
        CharacterMetadata = metadata;
        _getTurn = () => Visual.Transform.LocalScale.X;
        _setTurn = v => Visual.Transform.LocalScale = new Vector3(v, 1, 1);
    }

    public CharacterMetadata CharacterMetadata { get; }

    public CharacterLookDirection LookDirection { get; private set; } = CharacterLookDirection.Center;

    protected override string SortingLayer => "Default";

    protected override string ImageAddress(string appearance) => $"{ImagesFolder}/{Id}/{appearance}";

    public virtual Task ChangeLookDirectionAsync(CharacterLookDirection direction, float duration, Ease ease = Ease.Linear, AsyncToken token = default)
    {
        ThrowIfDisposed();
        LookDirection = direction;
        Kill(ref _lookTween);
        var target = Mirrored(direction) ? -1f : 1f;
        // A turn from 1 to -1 passes through 0: the picture narrows to nothing, then widens
        // mirrored. Already at the target, it completes at once whatever the duration.
        if (duration <= 0f || _getTurn() == target)
        {
            _setTurn(target);
            return Task.CompletedTask;
        }
        _lookTween = Tweens.To(_getTurn, _setTurn, target, duration).SetEase(ease).SetTarget(SceneObject);
        return AwaitTween(_lookTween, token);
    }

    public override void Dispose()
    {
        // The base stops only its own tweens, so this one must end before the object is destroyed.
        Kill(ref _lookTween);
        base.Dispose();
    }

    private bool Mirrored(CharacterLookDirection direction)
    {
        var baked = CharacterMetadata.BakedLookDirection;
        // Art baked left and asked to look right gives true; Center on either side leaves it
        // unmirrored.
        return direction != CharacterLookDirection.Center && baked != CharacterLookDirection.Center && direction != baked;
    }
}
