using Platform.Tweens;

namespace Fabulor.Actors;

/// <summary>A character: an actor that can look left, right or at the viewer.</summary>
public interface ICharacterActor : IActorWithObject
{
    CharacterLookDirection LookDirection { get; }

    /// <summary>Raised with the new appearance whenever it changes.</summary>
    event Action<string>? OnAppearanceChanged;

    Task ChangeLookDirectionAsync(CharacterLookDirection direction, float duration, Ease ease = Ease.Linear, AsyncToken token = default);
}
