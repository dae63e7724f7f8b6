/// <summary>
/// One boxed value per playing mode, for the play loop's routines to yield: a routine's values are objects, and the
/// loop reads them by value, so the same box serves every time instead of a new one per yield.
/// </summary>
internal static class PlayingModeBox
{
    private static readonly object[] Boxes = Make();

    public static object Of(PlayingMode mode)
    {
        var i = (int)mode;
        return (uint)i < (uint)Boxes.Length ? Boxes[i] : mode;
    }

    private static object[] Make()
    {
        var boxes = new object[(int)PlayingMode.PreLoseChecking + 1];
        for (var i = 0; i < boxes.Length; i++)
            boxes[i] = (PlayingMode)i;
        return boxes;
    }
}
