/*
 * Adds no fields to BaseStepProgressGame; it only gives BathGameManager its own element type.
 */
namespace Services;

[Serializable]
public sealed class BathGame : BaseStepProgressGame
{
}
