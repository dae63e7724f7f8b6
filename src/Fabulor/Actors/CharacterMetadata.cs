using System.Numerics;

namespace Fabulor.Actors;

/// <summary>
/// A character's metadata: the name printed for it, the colour of that name and where its art looks. A new entry
/// is a plain sprite character standing on its feet (pivot at the bottom centre), first seen "neutral".
/// </summary>
[Serializable]
public class CharacterMetadata : ActorMetadata
{
    public CharacterMetadata()
    {
        Implementation = typeof(SpriteCharacter).FullName!;
        DefaultAppearance = "neutral";
        Pivot = new Vector2(0.5f, 0f);
    }

    /// <summary>Name shown on the printer; empty shows the actor id.</summary>
    public string DisplayName = string.Empty;

    /// <summary>Colour of the printed name as "#RRGGBBAA"; empty uses the theme's accent.</summary>
    public string NameColor = string.Empty;

    /// <summary>
    /// Height of the chin above the bottom of the art as a share of its height; the stage keeps choices below it.
    /// 0: the art has no face to keep clear.
    /// </summary>
    public float FaceBottom;

    /// <summary>The direction the art itself looks.</summary>
    public CharacterLookDirection BakedLookDirection = CharacterLookDirection.Center;
}
