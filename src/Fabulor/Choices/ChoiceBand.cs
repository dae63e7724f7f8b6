namespace Fabulor.Choices;

/// <summary>
/// Where the choice buttons go on a screen with faces on it, in screen pixels from the lower-left corner: below the
/// lowest chin and above the printer while the buttons fit there at <see cref="MinShare"/> of their size or more;
/// else in the free side of the screen beside the faces, from the printer up to the top menu, when such a column is
/// wide enough; else below the chin all the same, the buttons shrunk to the room. The band never reaches above a
/// chin when it lies under the faces.
/// </summary>
public static class ChoiceBand
{
    /// <summary>Smallest share of their full height the buttons may shrink to before they move beside the faces.</summary>
    public const float MinShare = 0.8f;

    /// <summary>Room kept between the band and a chin, the printer or the screen's side, in pixels.</summary>
    public const float Margin = 12f;

    /// <summary>
    /// The band for <paramref name="needed"/> pixels of buttons <paramref name="width"/> wide. <paramref name="floor"/>
    /// is the printer's top (or the lowest the list may go), <paramref name="ceiling"/> the highest it may go;
    /// <paramref name="faces"/> the faces' chin and horizontal span when any shows.
    /// </summary>
    public static Band Place(float screenWidth, float floor, float ceiling, float needed, float width, Faces? faces)
    {
        var below = new Band(screenWidth * 0.5f, floor + Margin, ceiling, Math.Min(width, screenWidth - 2f * Margin));
        if (faces is not { } f)
            return below;
        below = below with { Top = Math.Max(below.Bottom, Math.Min(ceiling, f.Chin - Margin)) };
        if (below.Height >= needed * MinShare)
            return below;
        var leftRoom = f.Left - 2f * Margin;
        var rightRoom = screenWidth - f.Right - 2f * Margin;
        var room = Math.Max(leftRoom, rightRoom);
        if (room < width * MinShare)
            return below;
        var column = Math.Min(width, room);
        var centre = rightRoom >= leftRoom ? f.Right + Margin + rightRoom * 0.5f : Margin + leftRoom * 0.5f;
        return new Band(centre, floor + Margin, ceiling, column);
    }

    /// <summary>The chin of the lowest face and the left and right ends of all faces shown, in pixels.</summary>
    public readonly record struct Faces(float Chin, float Left, float Right);

    /// <summary>A column of the screen: its centre, bottom and top heights and its width, in pixels.</summary>
    public readonly record struct Band(float CentreX, float Bottom, float Top, float Width)
    {
        public float Height => Top - Bottom;

        public float Left => CentreX - Width * 0.5f;

        public float Right => CentreX + Width * 0.5f;
    }
}
