/*
 * Closes the generic girl-game manager over PhotoStudioGame, giving Profile a concrete type to
 * serialize.
 */
namespace Services;

[Serializable]
public sealed class PhotoStudio : BaseGirlGameManager<PhotoStudioGame>
{
}
