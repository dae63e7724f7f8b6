using Fabulor.Scripting;
using Platform.Rendering;

namespace UI;

/// <summary>
/// The places of the hub: each choice of the hub's set, by its text key, drawn as a sign in the scene with its icon
/// and a short caption. The script's choices stay the model: a sign shows only while its choice is offered, and a tap
/// takes that choice.
/// </summary>
public static class HubPlaces
{
    public readonly record struct Place(string ChoiceKey, string Icon, string CaptionKey);

    public static readonly Place[] All =
    [
        new("hub_ask_out", "heart", "hub_place_ask_out"),
        new("hub_town_day", "town", "hub_place_town"),
        new("hub_pearl_pier", "shell", "hub_place_pier"),
        new("hub_minigames", "play", "hub_place_games"),
        new("hub_wardrobe", "wear", "hub_place_wardrobe"),
        new("hub_spring_fair", "gift", "hub_place_fair"),
        new("hub_spring_pass", "tasks", "hub_place_pass"),
        new("hub_spring_shop", "shop", "hub_place_fair_shop"),
        new("hub_spring_gallery", "photo", "hub_place_fair_photos"),
        new("hub_island_trip", "gift", "hub_place_island"),
        new("hub_island_wears", "wear", "hub_place_island_wears"),
        new("hub_about_mila", "star", "hub_place_about"),
        new("hub_shop", "shop", "hub_place_shop"),
        new("hub_phone", "phone", "hub_place_phone"),
        new("hub_free_play", "moves", "hub_place_free_play"),
    ];

    /// <summary>The place of the choice with that text key; -1 when it is no place of the hub.</summary>
    public static int IndexOf(string choiceKey)
    {
        for (var i = 0; i < All.Length; i++)
            if (string.Equals(All[i].ChoiceKey, choiceKey, StringComparison.Ordinal))
                return i;
        return -1;
    }

    /// <summary>A set is the hub's when every choice in it is a place; any other set shows as the list of buttons.</summary>
    public static bool IsHubSet(IReadOnlyList<ChoiceState> choices)
    {
        if (choices.Count == 0)
            return false;
        for (var i = 0; i < choices.Count; i++)
            if (IndexOf(choices[i].Text) < 0)
                return false;
        return true;
    }

    // A sign's size on the 1080 × 1920 reference screen.
    public const float SignWidth = 250f;
    public const float SignHeight = 124f;

    /// <summary>The smallest share of its size a sign shrinks to while the screen has room; below it the caption is hard to read.</summary>
    public const float MinFit = 0.7f;

    // Room kept clear, on the reference screen: the left menu's column, the offer icons' strip on the right, the top
    // bar with its shop and settings buttons, and between two signs or a sign and a face.
    public const float LeftInset = 140f;
    public const float RightInset = 190f;
    public const float TopInset = 290f;
    private const float Gap = 12f;

    /// <summary>The lowest chin of the girls on the stage and the left and right ends of their pictures, in screen pixels.</summary>
    public readonly record struct Faces(float Chin, float Left, float Right);

    /// <summary>
    /// Where <paramref name="count"/> signs stand, in screen pixels from the lower-left corner, between
    /// <paramref name="floor"/> (the printer) and <paramref name="ceiling"/> (the top bar), clear of the side menus and
    /// of the faces: in rows under the chin first, then in the columns beside the faces. Rows read from the top down.
    /// Signs keep their size while they fit, else shrink together, to <see cref="MinFit"/> while the room allows.
    /// Returns the share of its size each sign has.
    /// </summary>
    public static float Layout(float width, float height, float floor, float ceiling, float scale, Faces? faces, int count, Span<Rect> signs)
    {
        if (count <= 0)
            return 1f;
        var left = Math.Min(LeftInset * scale, width * 0.2f);
        var right = Math.Max(left, width - Math.Min(RightInset * scale, width * 0.2f));
        var gap = Gap * scale;
        ceiling = Math.Min(ceiling, height);
        floor = Math.Min(floor, ceiling);
        Rect below, beside0 = default, beside1 = default;
        if (faces is { } f && f.Chin - gap < ceiling)
        {
            var chin = Math.Clamp(f.Chin - gap, floor, ceiling);
            below = new Rect(left, floor, right - left, chin - floor);
            var faceLeft = Math.Clamp(f.Left - gap, left, right);
            var faceRight = Math.Clamp(f.Right + gap, left, right);
            beside0 = new Rect(left, chin, faceLeft - left, ceiling - chin);
            beside1 = new Rect(faceRight, chin, right - faceRight, ceiling - chin);
        }
        else
            below = new Rect(left, floor, right - left, ceiling - floor);

        // The largest size all the signs fit at, in steps; past the readable floor only to keep them apart.
        var fit = 1f;
        while (fit > 0.1f && Capacity(below, fit, scale, gap, out _) + SideCapacity(beside0, beside1, fit, scale, gap) < count)
            fit -= 0.05f;
        var w = SignWidth * scale * fit;
        var h = SignHeight * scale * fit;
        var inBelow = Math.Min(count, Capacity(below, fit, scale, gap, out var belowColumns));
        var aside = count - inBelow;
        var index = 0;
        if (aside > 0)
        {
            Capacity(beside0, fit, scale, gap, out var leftColumns);
            Capacity(beside1, fit, scale, gap, out var rightColumns);
            var perRow = Math.Max(1, leftColumns + rightColumns);
            var rows = (aside + perRow - 1) / perRow;
            var top = beside0.Y + (beside0.Height + rows * (h + gap) - gap) / 2f;
            for (var row = 0; row < rows; row++)
            {
                var inRow = Math.Min(perRow, aside - row * perRow);
                var onLeft = Math.Min(leftColumns, (inRow + 1) / 2 + Math.Max(0, inRow / 2 - rightColumns));
                var onRight = inRow - onLeft;
                var y = top - row * (h + gap) - h;
                PlaceRow(beside0, onLeft, y, w, h, gap, signs, ref index);
                PlaceRow(beside1, onRight, y, w, h, gap, signs, ref index);
            }
        }
        if (inBelow > 0)
        {
            var columns = Math.Max(1, belowColumns);
            var rows = (inBelow + columns - 1) / columns;
            var top = below.Y + (below.Height + rows * (h + gap) - gap) / 2f;
            for (var row = 0; row < rows; row++)
                PlaceRow(below, Math.Min(columns, inBelow - row * columns), top - row * (h + gap) - h, w, h, gap, signs, ref index);
        }
        return fit;
    }

    private static int SideCapacity(Rect a, Rect b, float fit, float scale, float gap) =>
        Capacity(a, fit, scale, gap, out _) + Capacity(b, fit, scale, gap, out _);

    // How many signs at that share of their size a box holds in rows, and how many stand in a row.
    private static int Capacity(Rect box, float fit, float scale, float gap, out int columns)
    {
        var w = SignWidth * scale * fit;
        var h = SignHeight * scale * fit;
        columns = box.Width < w ? 0 : (int)((box.Width + gap) / (w + gap));
        var rows = box.Height < h ? 0 : (int)((box.Height + gap) / (h + gap));
        return columns * rows;
    }

    // A row of signs centred in its box.
    private static void PlaceRow(Rect box, int count, float y, float w, float h, float gap, Span<Rect> signs, ref int index)
    {
        if (count <= 0)
            return;
        var x = box.X + (box.Width - (count * (w + gap) - gap)) / 2f;
        for (var i = 0; i < count && index < signs.Length; i++)
            signs[index++] = new Rect(x + i * (w + gap), y, w, h);
    }
}
