/*
 * Adds nothing to BaseStepProgressGame; it gives PhotoStudio its own game type.
 */
namespace Services;

[Serializable]
public sealed class PhotoStudioGame : BaseStepProgressGame
{
}
