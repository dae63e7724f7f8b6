/// <summary>What a reaction asks of the board after one of its steps.</summary>
public enum ReactionResult
{
    Gravity = 0,
    GravityAndRepeate = 1,
    Complete = 2,
}
