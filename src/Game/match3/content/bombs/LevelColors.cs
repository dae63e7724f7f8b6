using Common;

/// <summary>The colours chips may take in the running level.</summary>
internal static class LevelColors
{
    /// <summary>A random colour of the level's colour mask; Unknown outside a level or when it has none.</summary>
    public static ItemColor Random()
    {
        var mask = SessionInfo.current?.colorMask;
        if (mask == null || mask.Count == 0)
            return ItemColor.Unknown;
        var pick = RandomUtils.GetRandom(mask.Count);
        foreach (var value in mask.Values)
        {
            if (pick-- == 0)
                return value;
        }
        return ItemColor.Unknown;
    }
}
