/// <summary>A chip that is never destroyed and never falls; explosions do not push it.</summary>
public abstract class UndeadBlocker : IChip
{
}
