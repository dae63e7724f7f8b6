namespace Fabulor.Actors;

/// <summary>Where a character looks. The art faces <see cref="Metadata"/>'s baked direction; the actor mirrors it to look the other way.</summary>
public enum CharacterLookDirection
{
    Center = 0,
    Left,
    Right,
}
