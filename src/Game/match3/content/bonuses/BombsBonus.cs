/// <summary>
/// The end-of-level bonus that spends the remaining moves on bombs. The rule only tells it apart to count the
/// bombs made meanwhile; its rounds come with the completion bonuses.
/// </summary>
public abstract class BombsBonus : CompleteBonus
{
}
