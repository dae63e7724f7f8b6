/// <summary>Why a content is hit.</summary>
public enum HitReason
{
    Unknown = 0,
    Matching = 1,
    BombExplosion = 2,
    Reaction = 3,
    Target = 4,
    GameBooster = 5,
}
