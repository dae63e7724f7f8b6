/// <summary>The entry of the match-3 board; the level selection reads the levels through <see cref="LevelsLoader"/>.</summary>
public sealed class Match3Controller
{
    public static LevelsLoader? LevelsLoader { get; set; }
}
