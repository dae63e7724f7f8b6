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

    /// <summary>
    /// Where <paramref name="count"/> signs stand, in screen pixels from the lower-left corner: in columns on both
    /// sides of the girl in the middle, filled left and right in turn, between <paramref name="floor"/> (the printer)
    /// and <paramref name="ceiling"/> (the menus). A wide screen has two columns a side. Signs shrink to their rows
    /// rather than overlap.
    /// </summary>
    public static void Layout(float width, float height, float floor, float ceiling, float scale, int count, Span<Rect> signs)
    {
        if (count <= 0)
            return;
        var perSide = width > height * 1.2f ? 2 : 1;
        var columns = perSide * 2;
        var rows = (count + columns - 1) / columns;
        var signW = SignWidth * scale;
        var signH = SignHeight * scale;
        var room = Math.Max(ceiling - floor, signH);
        var rowH = room / rows;
        var fit = Math.Min(1f, rowH * 0.9f / signH);
        // Side columns keep the middle third of the screen for the girl, and stay on the screen.
        var margin = 12f * scale + signW * fit / 2f;
        var inner = width / 3f - signW * fit / 2f - 8f * scale;
        for (var i = 0; i < count; i++)
        {
            var side = i % 2;
            var column = (i / 2) % perSide;
            var row = i / columns;
            var fromEdge = perSide == 1 ? margin : margin + (inner - margin) * column;
            if (perSide == 1)
                fromEdge = Math.Max(margin, Math.Min(width * 0.17f, inner));
            var x = side == 0 ? fromEdge : width - fromEdge;
            var y = ceiling - rowH * (row + 0.5f);
            signs[i] = new Rect(x - signW * fit / 2f, y - signH * fit / 2f, signW * fit, signH * fit);
        }
    }
}
