/// <summary>The kinds of date boosters.</summary>
public enum EBoosterType
{
    Disco = 0,
    Flame = 1,
    Lumora = 2,
}
