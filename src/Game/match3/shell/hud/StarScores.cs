/// <summary>Whether a score reaches a star of a level: the running session's, or the player's best of the selected level.</summary>
public static class StarScores
{
    public static bool Reached(int star, bool fromCurrentScore)
    {
        LevelDesign? design;
        int score;
        if (fromCurrentScore)
        {
            var session = SessionInfo.current;
            if (session == null || !session.IsBaked())
                return false;
            design = session.design;
            score = session.GetScore();
        }
        else
        {
            design = LevelDesign.selected;
            if (design == null)
                return false;
            score = CurrentUser.main?.GetScore(design.number) ?? 0;
        }
        return Reached(star, score, design);
    }

    /// <summary>Stars 1 to 3 are reached at their thresholds; any other star never is.</summary>
    public static bool Reached(int star, int score, LevelDesign design)
    {
        ArgumentNullException.ThrowIfNull(design);
        var threshold = star switch
        {
            3 => design.thirdStarScore,
            2 => design.secondStarScore,
            1 => design.firstStarScore,
            _ => int.MaxValue,
        };
        return threshold <= score;
    }
}
