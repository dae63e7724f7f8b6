/*
 * Lists the shop and daily-bonus sprites and holds the code that paints them. All yields each
 * sprite with its name, size and a drawing callback; it paints nothing itself, and the work
 * happens when a callback is given a canvas. Pack stacks copies of an icon from one of the
 * placement tables, while Ribbon, PackCard and DayTile build their shapes from the helpers in Draw
 * and differ between sprites only by the colours passed in.
 */
using SkiaSharp;
using static ThemeGen.Draw;
using static ThemeGen.Palette;

namespace ThemeGen;

// The shop's art: currency packs in three sizes (a few, a pile, a heap with a sparkle), the value ribbons, the pack
// cards of each group, and the daily-bonus day tiles.
static class Economy
{
    const int PackSize = 192;

    public static IEnumerable<Sprite> All()
    {
        // Each icon gives three sprites, such as pack_coin_1 to pack_coin_3. The callbacks run
        // later, yet each keeps its own icon because foreach makes a new variable per turn.
        foreach (var (name, icon) in new (string, Action<SKCanvas>)[] { ("coin", Icons.Coin), ("flame", Icons.Flame), ("energy", Icons.Energy) })
        {
            yield return new($"pack_{name}_1", PackSize, PackSize, c => Pack(c, icon, Small));
            yield return new($"pack_{name}_2", PackSize, PackSize, c => Pack(c, icon, Pile));
            yield return new($"pack_{name}_3", PackSize, PackSize, c => Pack(c, icon, Heap, sparkle: true));
        }
        yield return new("ribbon_best", 200, 72, c => Ribbon(c, Hex("#FF8A5C"), Hex("#E0454B"), Hex("#9E2A2E")));
        yield return new("ribbon_most", 200, 72, c => Ribbon(c, Hex("#9B7BFF"), Hex("#6B4FD8"), Hex("#3E2A8E")));
        // One border serves the three cards because PackCard draws the same outline whatever the
        // colours.
        var card = new Border(40, 46, 40, 40);
        yield return new("shop_card_coin", 160, 192, c => PackCard(c, Hex("#FFF6D8"), Hex("#FFE49A"), Hex("#E5B553")), card);
        yield return new("shop_card_flame", 160, 192, c => PackCard(c, Hex("#FFE9EE"), Hex("#FFC2CF"), Hex("#E08197")), card);
        yield return new("shop_card_energy", 160, 192, c => PackCard(c, Hex("#E8F8FF"), Hex("#BFE9FB"), Hex("#73B9D6")), card);
        var tile = new Border(40, 46, 40, 84);
        yield return new("daily_day", 160, 192, c => DayTile(c, RoseLight, Rose, RoseEdge), tile);
        yield return new("daily_big", 160, 192, c => DayTile(c, GoldLight, GoldMid, GoldEdge), tile);
    }

    // Icon placements on the 96-px icon grid: x, y (top-left) and scale.
    static readonly (float X, float Y, float S)[] Small = [(18, 70, 0.95f), (78, 70, 0.95f), (48, 28, 1.05f)];

    /// <summary>
    /// The order is the painting order: the bottom row of three comes first, then two, then one, so
    /// higher icons overlap those below. At scale 0.85 a 96-pixel icon at y 96 ends at 177.6,
    /// inside the 192-pixel sprite.
    /// </summary>
    static readonly (float X, float Y, float S)[] Pile =
        [(4, 92, 0.85f), (56, 96, 0.85f), (108, 92, 0.85f), (28, 56, 0.9f), (84, 56, 0.9f), (54, 16, 1.0f)];

    /// <summary>
    /// Rows of four, three, two and one, again from the bottom up.
    /// </summary>
    static readonly (float X, float Y, float S)[] Heap =
    [
        (0, 108, 0.75f), (44, 112, 0.75f), (88, 112, 0.75f), (126, 106, 0.72f), (20, 74, 0.8f), (66, 78, 0.8f),
        (110, 72, 0.8f), (40, 38, 0.88f), (92, 38, 0.88f), (62, 2, 0.95f),
    ];

    static void Pack(SKCanvas c, Action<SKCanvas> icon, (float X, float Y, float S)[] places, bool sparkle = false)
    {
        // A soft glow under the pile lifts it off the card.
        using (var glow = Paint(SKColors.White.A(0x70)))
        {
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 14);
            c.DrawOval(new SKRect(16, 120, 176, 184), glow);
        }
        foreach (var (x, y, s) in places)
        {
            c.Save();
            // Moving before scaling keeps x and y in sprite pixels: an icon placed at 84 with
            // scale 0.9 covers 84 to 170.4. Save and Restore stop one placement from adding to the
            // next.
            c.Translate(x, y);
            c.Scale(s);
            icon(c);
            c.Restore();
        }
        if (!sparkle)
            return;
        // The stars are painted after the icons so that they lie on top of the heap.
        foreach (var (x, y, s) in new[] { (132f, 8f, 0.42f), (6f, 40f, 0.32f) })
        {
            c.Save();
            c.Translate(x, y);
            c.Scale(s);
            Icons.StarIcon(c);
            c.Restore();
        }
    }

    static void Ribbon(SKCanvas c, SKColor light, SKColor mid, SKColor edge)
    {
        using var band = new SKPath();
        band.MoveTo(6, 10);
        band.LineTo(186, 10);
        // Halfway down the right end, at y 34 between 10 and 58, the edge steps in 14 pixels to
        // cut the ribbon's swallowtail.
        band.LineTo(172, 34);
        band.LineTo(186, 58);
        band.LineTo(6, 58);
        band.Close();
        Shadow(c, band, 3, 3, ShadowTint.A(0x48));
        Fill(c, band, VGrad(10, 58, light, mid));
        Stroke(c, band, 2, edge.A(0xD0));
        // A small triangle under the left end, in the dark edge colour, reads as the ribbon
        // folding behind the card.
        using var fold = new SKPath();
        fold.MoveTo(6, 58);
        fold.LineTo(18, 58);
        fold.LineTo(18, 68);
        fold.Close();
        Fill(c, fold, edge);
        using var shine = new SKPath();
        shine.MoveTo(14, 16);
        shine.LineTo(164, 16);
        Stroke(c, shine, 3, SKColors.White.A(0x70));
    }

    static void PackCard(SKCanvas c, SKColor top, SKColor bottom, SKColor rim)
    {
        // The body leaves 8 pixels at the sides, 6 above and 12 below in the 160 × 192 sprite; the
        // larger space below is for the shadow, which is shifted down by 4.
        var body = RRect(8, 6, 152, 180, 26);
        using var path = PathOf(body);
        Shadow(c, path, 4, 5, ShadowTint.A(0x40));
        Fill(c, path, VGrad(6, 180, top, bottom));
        InsideStroke(c, body, 3, rim);
        // The inset equals the rim's width, so the white line covers 3 to 5 pixels from the edge,
        // right against the rim. Change both numbers together.
        InsideStroke(c, Inset(body, 3), 2, SKColors.White.A(0xB0));
    }

    static void DayTile(SKCanvas c, SKColor light, SKColor mid, SKColor edge)
    {
        var body = RRect(8, 6, 152, 180, 26);
        using var path = PathOf(body);
        Shadow(c, path, 4, 5, ShadowTint.A(0x48));
        Fill(c, path, VGrad(6, 180, light, mid));
        InsideStroke(c, body, 3, edge);
        // The well leaves a 54-pixel coloured band above it, from y 6 to 60, and margins of 10 at
        // the sides and 12 below.
        var inner = RRect(18, 60, 142, 168, 18);
        using var well = PathOf(inner);
        // At 0xE6, about 90% opaque, a little of the tile's gradient still tints the white.
        Fill(c, well, SKColors.White.A(0xE6));
        InsideStroke(c, inner, 2, edge.A(0x60));
    }
}
