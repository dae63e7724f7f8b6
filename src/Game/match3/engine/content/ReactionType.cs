/// <summary>When a reaction runs: after each spent move, or after each match.</summary>
public enum ReactionType
{
    Move = 1,
    Match = 2,
}
