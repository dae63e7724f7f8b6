/// <summary>What a colour rule gives.</summary>
public enum EM3RewardType
{
    Points = 0,
    BoosterPoints = 1,
    MoveCount = 2,
}
