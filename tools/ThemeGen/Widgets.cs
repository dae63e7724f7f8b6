/*
 * Declares the UI's frames, buttons and controls as sprites and paints them with SkiaSharp. All
 * pairs each name and size with a painter and, for stretchable sprites, a nine-slice border; the
 * painter runs later, when SpriteWriter.Render hands it a canvas. Painters use absolute pixels
 * that must agree with the size and border given in All, which SpriteWriter.CheckStretch tests for
 * bordered sprites. Most build up layers from shadow to fill to rim, so the order of calls decides
 * what covers what.
 */
using SkiaSharp;
using static ThemeGen.Draw;
using static ThemeGen.Palette;

namespace ThemeGen;

// Stretchable frames and controls. Shadows are offset downward only, which is why bottom borders run larger.
static class Widgets
{
    static readonly SKColor ShadowSoft = ShadowTint.A(0x38);
    /// <summary>
    /// Denser than the shadow of panels and cards: alpha 80 against 56.
    /// </summary>
    static readonly SKColor ShadowButton = ShadowTint.A(0x50);

    /// <summary>
    /// Names become file names in one folder, so they must be unique across the sprite lists or one
    /// picture overwrites another. A sprite without a border gets no sidecar and isn't checked for
    /// stretching.
    /// </summary>
    public static IEnumerable<Sprite> All()
    {
        // Borders run left, bottom, right, top and must hold the corners plus the margin around
        // the body. Here the body spans 14 to 178 and 10 to 172 with radius 38: the top needs 10 +
        // 38 = 48, the bottom 20 + 38 = 58, and the sides 14 + 38 = 52, given as 54.
        yield return new("panel", 192, 192, PanelLight, new Border(54, 58, 54, 48));
        yield return new("panel_dark", 128, 128, PanelDark, new Border(34, 34, 34, 34));
        // The V cut into each tail is 22 deep and its point at y = 84 lies in the stretched rows,
        // 44 to 87. Those columns do change from row to row, so 24 of them at each side are left
        // out of the column check.
        yield return new("header", 512, 144, Header, new Border(92, 56, 92, 44), SkewColumns: 24);
        yield return new("frame", 96, 96, Frame, new Border(28, 28, 28, 28));
        yield return new("card", 160, 128, Card, new Border(34, 36, 34, 30));
        // The left border is wide enough for the tail, whose right edge leaves the bubble at about
        // x = 58. The tail therefore keeps its shape and its distance from the left side at any
        // width.
        yield return new("tooltip", 192, 144, Tooltip, new Border(64, 60, 38, 32));

        // Shared by the four buttons below because they use one painter; a change to the geometry
        // in Button means retuning this for all of them.
        var button = new Border(44, 50, 44, 42);
        yield return new("button_primary", 192, 128, c => Button(c, RoseLight, Rose, RoseLip, RoseEdge), button);
        yield return new("button_secondary", 192, 128, c => Button(c, PeachLight, Peach, PeachLip, PeachEdge), button);
        yield return new("button_gold", 192, 128, c => Button(c, GoldLight, GoldMid, GoldLip, GoldEdge), button);
        yield return new("button_disabled", 192, 128, c => Button(c, GreyLight, Grey, GreyLip, GreyEdge), button);
        yield return new("button_round", 128, 128, c => RoundButton(c, RoseLight, Rose, RoseLip, RoseEdge));
        yield return new("button_close", 112, 112, CloseButton);

        // The bottom border can be this small because a tab has no lower corners or outline inside
        // the image.
        yield return new("tab_on", 160, 104, c => Tab(c, RoseLight, Rose, RoseEdge, true), new Border(36, 4, 36, 36));
        yield return new("tab_off", 160, 104, c => Tab(c, Hex("#FBEAE2"), Hex("#EFCDBE"), Hex("#D8A998"), false), new Border(36, 4, 36, 36));

        // Top and bottom borders leave only two rows to stretch: 52 - 26 - 24 = 2 here and 44 - 22
        // - 20 = 2 for the fill. Raising either border by two makes CheckStretch report that no
        // middle is left.
        yield return new("progress_bg", 112, 52, ProgressBack, new Border(26, 24, 26, 24));
        yield return new("progress_fill", 112, 44, ProgressFill, new Border(22, 20, 22, 20));
        yield return new("slider_handle", 80, 80, SliderHandle);
        yield return new("toggle_on", 128, 72, c => Toggle(c, true));
        yield return new("toggle_off", 128, 72, c => Toggle(c, false));
        yield return new("checkbox_on", 72, 72, c => Checkbox(c, true));
        yield return new("checkbox_off", 72, 72, c => Checkbox(c, false));

        yield return new("input_field", 160, 96, InputField, new Border(26, 26, 26, 26));
        // The right border starts at x = 160, so the divider at 164 and the chevron keep their
        // place at the right end. The divider crosses the stretched rows, 58 to 65, and grows with
        // the height.
        yield return new("dropdown", 224, 96, Dropdown, new Border(26, 30, 64, 58));
        yield return new("scroll_bar", 28, 80, ScrollBar, new Border(13, 16, 13, 16));
        yield return new("badge", 48, 48, Badge);

        yield return new("dim", 4, 4, c => c.Clear(SKColors.Black));
        yield return new("white", 4, 4, c => c.Clear(SKColors.White));
        yield return new("shadow", 128, 128, SoftShadow);
        // The shape of round portraits: only its alpha counts.
        yield return new("mask_circle", 128, 128, c =>
        {
            // Radius 63 leaves a clear pixel on each side for the smoothed edge.
            using var disc = Circle(64, 64, 63);
            Fill(c, disc, SKColors.White);
        });
    }

    static void PanelLight(SKCanvas c)
    {
        // Stops 20 pixels above the image's bottom edge but only 10 below its top, which leaves
        // room for the shadow.
        var body = RRect(14, 10, 178, 172, 38);
        using var path = PathOf(body);
        Shadow(c, path, 5, 6, ShadowSoft);
        Fill(c, path, VGrad(10, 172, Cream, CreamDeep));
        InsideStroke(c, body, 3, PanelEdge);
        // Inset by the width of the rim before it, so this highlight starts where that rim ends.
        InsideStroke(c, Inset(body, 3), 2, VGrad(10, 172, SKColors.White.A(0xE0), SKColors.White.A(0x60)));
        // A second hairline inside the rim gives the window a stitched, keepsake feel.
        InsideStroke(c, Inset(body, 12), 2, PanelInnerLine);
    }

    static void PanelDark(SKCanvas c)
    {
        // Fills the whole image and casts no shadow, which is why its four borders are equal.
        var body = RRect(0, 0, 128, 128, 32);
        using var path = PathOf(body);
        Fill(c, path, VGrad(0, 128, Plum.A(0xD8), PlumDeep.A(0xE6)));
        InsideStroke(c, body, 2, SKColors.White.A(0x38));
        InsideStroke(c, Inset(body, 2), 2, VGrad(0, 128, SKColors.White.A(0x30), SKColors.White.A(0x00)));
    }

    static void Header(SKCanvas c)
    {
        // Shared by the band, tails and folds. The tails reach from the image's edge to x = 80, 24
        // pixels in under the band, which starts at 56; the right side mirrors this.
        const float bandL = 56, bandR = 456, bandT = 12, bandB = 104, tailW = 80, tailT = 40, tailB = 128, notch = 22;
        // Returns a new path that the caller disposes. dir flips the notch so that it points
        // inward on both sides: its tip is at x = 22 on the left and 490 on the right.
        SKPath Tail(bool left)
        {
            float outer = left ? 0 : 512, inner = left ? tailW : 512 - tailW, dir = left ? 1 : -1;
            var p = new SKPath();
            p.MoveTo(outer, tailT);
            p.LineTo(inner, tailT);
            p.LineTo(inner, tailB);
            p.LineTo(outer, tailB);
            p.LineTo(outer + dir * notch, (tailT + tailB) / 2);
            p.Close();
            return p;
        }
        // The small triangle under the band's end, on the left (56,104), (80,104), (80,128).
        // Filled dark, it makes the tail look folded behind the band.
        SKPath Fold(bool left)
        {
            float edge = left ? bandL : bandR, inner = left ? tailW : 512 - tailW;
            var p = new SKPath();
            p.MoveTo(edge, bandB);
            p.LineTo(inner, bandB);
            p.LineTo(inner, tailB);
            p.Close();
            return p;
        }

        using var band = PathOf(RRect(bandL, bandT, bandR, bandB, 14));
        // One path for tails and band gives one shadow, drawn before any of the pieces. Separate
        // shadows would add up where the pieces overlap and fall on the pieces already drawn.
        using var all = new SKPath();
        foreach (var left in new[] { true, false })
        {
            using var t = Tail(left);
            all.AddPath(t);
        }
        all.AddPath(band);
        Shadow(c, all, 5, 4, ShadowSoft);

        foreach (var left in new[] { true, false })
        {
            using var t = Tail(left);
            Fill(c, t, VGrad(tailT, tailB, Hex("#D9587A"), Hex("#B53F62")));
            Stroke(c, t, 2, RoseEdge.A(0xC0));
            using var f = Fold(left);
            Fill(c, f, Hex("#7E2446"));
        }

        // Drawn after the tails to hide their inner ends.
        Fill(c, band, VGrad(bandT, bandB, new[] { RoseLight, Hex("#F2768F"), Rose }, new[] { 0f, 0.45f, 1f }));
        var bandRR = RRect(bandL, bandT, bandR, bandB, 14);
        InsideStroke(c, bandRR, 2, RoseEdge);
        InsideStroke(c, Inset(bandRR, 2), 2, VGrad(bandT, bandB, SKColors.White.A(0x90), SKColors.White.A(0x10)));
        // Thin light seams along the band, like a sewn satin ribbon.
        using var seam = new SKPath();
        // Starts 14 in, the corner radius, so the seams stay on the straight part of the band. At
        // y = 23 and y = 93 they lie in the top and bottom borders and keep their distance from
        // the edges.
        seam.MoveTo(bandL + 14, bandT + 11);
        seam.LineTo(bandR - 14, bandT + 11);
        seam.MoveTo(bandL + 14, bandB - 11);
        seam.LineTo(bandR - 14, bandB - 11);
        Stroke(c, seam, 2, Hex("#FFD6DE").A(0x90), SKStrokeCap.Butt);
    }

    static void Frame(SKCanvas c)
    {
        var rr = RRect(2, 2, 94, 94, 24);
        InsideStroke(c, rr, 5, VGrad(2, 94, GoldLight, GoldMid, GoldLip));
        InsideStroke(c, Inset(rr, 1), 1.5f, SKColors.White.A(0x80));
        using var outer = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2, Color = GoldEdge.A(0x70) };
        // Centred one pixel outside the ring with a width of 2, so it covers the outermost two
        // pixels and just reaches the image's edge. The middle is never painted and stays
        // transparent.
        c.DrawRoundRect(Inset(rr, -1), outer);
    }

    static void Card(SKCanvas c)
    {
        var body = RRect(8, 6, 152, 116, 24);
        using var path = PathOf(body);
        Shadow(c, path, 3, 4, ShadowSoft);
        Fill(c, path, VGrad(6, 116, SKColors.White, Hex("#FFF3EC")));
        InsideStroke(c, body, 2, Hex("#F0D0C4"));
        InsideStroke(c, Inset(body, 2), 2, SKColors.White.A(0xC0));
    }

    static void Tooltip(SKCanvas c)
    {
        using var body = PathOf(RRect(8, 6, 184, 110, 24));
        using var tail = RoundedPolygon(new[] { new SKPoint(30, 100), new SKPoint(70, 100), new SKPoint(26, 137) }, 5);
        // Op returns null when the union can't be computed; the bubble is then drawn without its
        // tail. The fallback is a copy because body and shape are each disposed at the end.
        using var shape = body.Op(tail, SKPathOp.Union) ?? new SKPath(body);
        Shadow(c, shape, 3, 4, ShadowSoft);
        Fill(c, shape, VGrad(6, 134, Cream, Hex("#FFEDE4")));
        // Stroke centred on the outline, then clipped, keeps the rim inside the bubble and tail alike.
        c.Save();
        c.ClipPath(shape, SKClipOperation.Intersect, true);
        Stroke(c, shape, 6, Hex("#EBA6B6"));
        c.Restore();
    }

    static void Button(SKCanvas c, SKColor light, SKColor face, SKColor lip, SKColor edge)
    {
        // The face ends lipH above the body, so the body's darker colour shows as a 10 pixel lip
        // along the bottom. Shadow, body and face must be drawn in that order for this to work.
        const float l = 8, t = 6, r = 184, b = 114, radius = 34, lipH = 10;
        var body = RRect(l, t, r, b, radius);
        var faceRR = RRect(l, t, r, b - lipH, radius);
        using var bodyPath = PathOf(body);
        using var facePath = PathOf(faceRR);
        Shadow(c, bodyPath, 4, 4, ShadowButton);
        Fill(c, bodyPath, VGrad(t, b, lip, Darken(lip, 0.85f)));
        Fill(c, facePath, VGrad(t, b - lipH, new[] { light, Mix(light, face, 0.55f), face }, new[] { 0f, 0.45f, 1f }));
        InsideStroke(c, Inset(faceRR, 2), 2.5f, VGrad(t, (t + b) / 2, SKColors.White.A(0xB0), SKColors.White.A(0x00)));
        // Last, and around the whole body, so that one outline encloses both face and lip.
        InsideStroke(c, body, 2.5f, edge);
    }

    /// <summary>
    /// Expects a 128 by 128 space. The body is the face's circle swept down by lipH: two circles,
    /// centred at y = 60 and 68, joined by a rectangle.
    /// </summary>
    static void RoundButton(SKCanvas c, SKColor light, SKColor face, SKColor lip, SKColor edge)
    {
        const float cx = 64, r = 54, top = 6, lipH = 8;
        float cyFace = top + r, cyBody = cyFace + lipH;
        using var body = new SKPath();
        body.AddCircle(cx, cyBody, r);
        body.AddCircle(cx, cyFace, r);
        body.AddRect(new SKRect(cx - r, cyFace, cx + r, cyBody));
        // Merges the three overlapping shapes into one outline. Without this, the edge stroke
        // below would also trace the arcs and sides inside the button. If Simplify returns null, a
        // copy of the unmerged path is used.
        using var bodyU = body.Simplify() ?? new SKPath(body);
        using var facePath = Circle(cx, cyFace, r);
        Shadow(c, bodyU, 4, 4, ShadowButton);
        Fill(c, bodyU, lip);
        Fill(c, facePath, VGrad(top, top + 2 * r, new[] { light, Mix(light, face, 0.55f), face }, new[] { 0f, 0.45f, 1f }));
        using var hl = Circle(cx, cyFace, r - 3.5f);
        Stroke(c, hl, 2.5f, VGrad(top, cyFace, SKColors.White.A(0xB0), SKColors.White.A(0x00)));
        c.Save();
        // The clip cuts off the outer half of the 5 pixel stroke, leaving a 2.5 pixel edge inside
        // the shape.
        c.ClipPath(bodyU, SKClipOperation.Intersect, true);
        Stroke(c, bodyU, 5, edge);
        c.Restore();
    }

    static void CloseButton(SKCanvas c)
    {
        c.Save();
        // Shrinks RoundButton's 128 pixel drawing to this 112 pixel image. The face's centre moves
        // from (64, 60) to (56, 52.5), which is where the cross below is placed; the cross is
        // drawn after Restore, so its own numbers aren't scaled.
        c.Scale(112f / 128f);
        RoundButton(c, Hex("#FF8E8E"), Hex("#E8505C"), Hex("#B02E40"), Hex("#8E2236"));
        c.Restore();
        using var x = new SKPath();
        const float cx = 56, cy = 53, d = 17;
        x.MoveTo(cx - d, cy - d);
        x.LineTo(cx + d, cy + d);
        x.MoveTo(cx + d, cy - d);
        x.LineTo(cx - d, cy + d);
        c.Save();
        c.Translate(0, 2);
        Stroke(c, x, 14, Hex("#8E2236").A(0x80));
        c.Restore();
        Stroke(c, x, 12, VGrad(cy - d, cy + d, SKColors.White, Hex("#FFE4E8")));
    }

    /// <summary>
    /// The flag only changes the strength of the shadow and highlight; the caller passes the
    /// colours for each state.
    /// </summary>
    static void Tab(SKCanvas c, SKColor light, SKColor face, SKColor edge, bool on)
    {
        var rr = new SKRoundRect();
        // Radii go clockwise from the top left, so the two top corners are round and the two
        // bottom ones square.
        var radii = new[] { new SKPoint(28, 28), new SKPoint(28, 28), SKPoint.Empty, SKPoint.Empty };
        // The rectangle runs past the bottom so its lower outline falls off the image: tabs sit flush on a panel.
        rr.SetRectRadii(new SKRect(6, 6, 154, 112), radii);
        using var path = PathOf(rr);
        Shadow(c, path, 0, 3, ShadowTint.A(on ? (byte)0x40 : (byte)0x20));
        // Ends at 104, the image's last row, not at the rectangle's 112, so the full face colour
        // is reached within the visible part.
        Fill(c, path, VGrad(6, 104, new[] { light, Mix(light, face, 0.5f), face }, new[] { 0f, 0.5f, 1f }));
        InsideStroke(c, Inset(rr, 2), 2.5f, VGrad(6, 60, SKColors.White.A(on ? (byte)0xB0 : (byte)0x90), SKColors.White.A(0)));
        InsideStroke(c, rr, 2.5f, edge);
    }

    // Both bars keep a few straight rows between their round caps, so they can grow taller too.
    static void ProgressBack(SKCanvas c)
    {
        var rr = RRect(0, 0, 112, 52, 24);
        using var path = PathOf(rr);
        Fill(c, path, VGrad(0, 52, Hex("#E2C3B8"), Hex("#F3E0D8")));
        InnerShadow(c, path, 3, 3, ShadowTint.A(0x60));
        InsideStroke(c, rr, 2, Hex("#CFA596"));
    }

    static void ProgressFill(SKCanvas c)
    {
        var rr = RRect(0, 0, 112, 44, 20);
        using var path = PathOf(rr);
        Fill(c, path, VGrad(0, 44, new[] { RoseLight, Hex("#F3738F"), Hex("#DE4F72") }, new[] { 0f, 0.5f, 1f }));
        // The radius is half the strip's height of 11, which makes it a pill. It lies above the
        // stretched rows and its round ends lie in the side borders, so only its straight part
        // gets longer.
        using var gloss = PathOf(RRect(10, 5, 102, 16, 5.5f));
        Fill(c, gloss, VGrad(5, 16, SKColors.White.A(0x90), SKColors.White.A(0x18)));
        InsideStroke(c, rr, 2, RoseLip);
    }

    static void SliderHandle(SKCanvas c)
    {
        // Sits 3 pixels above the middle, leaving 7 pixels above and 13 below for the shadow.
        using var knob = Circle(40, 37, 30);
        Shadow(c, knob, 3, 3.5f, ShadowButton);
        Fill(c, knob, VGrad(7, 67, SKColors.White, Hex("#FFE3EA")));
        // A 5 pixel stroke at radius 27.5 covers 25 to 30 and so ends flush with the knob's edge.
        using var ring = Circle(40, 37, 27.5f);
        Stroke(c, ring, 5, VGrad(7, 67, RoseLight, RoseLip));
        using var dot = Circle(40, 37, 10);
        Fill(c, dot, VGrad(27, 47, RoseLight, Rose));
        using var hl = Circle(36, 32, 4);
        Fill(c, hl, SKColors.White.A(0xB0));
    }

    static void Toggle(SKCanvas c, bool on)
    {
        var rr = RRect(4, 8, 124, 64, 28);
        using var track = PathOf(rr);
        Fill(c, track, on ? VGrad(8, 64, Rose, RoseLight) : VGrad(8, 64, Hex("#D5C3BD"), Hex("#E8DCD7")));
        InnerShadow(c, track, 3, 3, ShadowTint.A(0x58));
        InsideStroke(c, rr, 2, on ? RoseLip : Hex("#B9A59E"));
        // The centres of the track's round ends: 124 - 28 = 96 and 4 + 28 = 32. With radius 23
        // against 28, the knob keeps a gap of 5 at the end it rests in.
        var kx = on ? 96f : 32f;
        using var knob = Circle(kx, 35, 23);
        Shadow(c, knob, 3, 2.5f, ShadowTint.A(0x60));
        Fill(c, knob, VGrad(12, 58, SKColors.White, Hex("#FBEDEF")));
        using var rim = Circle(kx, 35, 22.25f);
        Stroke(c, rim, 1.5f, on ? RoseLip.A(0x90) : Hex("#A8948E").A(0x90));
        using var hl = Circle(kx - 7, 27, 5);
        Fill(c, hl, SKColors.White.A(0xE0));
    }

    static void Checkbox(SKCanvas c, bool on)
    {
        // Both states share this box, so swapping the pictures doesn't make the control jump.
        var rr = RRect(6, 4, 66, 64, 16);
        using var box = PathOf(rr);
        Shadow(c, box, 3, 2.5f, ShadowTint.A(on ? (byte)0x50 : (byte)0x30));
        if (on)
        {
            Fill(c, box, VGrad(4, 64, RoseLight, Rose));
            InsideStroke(c, Inset(rr, 2), 2, VGrad(4, 34, SKColors.White.A(0xB0), SKColors.White.A(0)));
            InsideStroke(c, rr, 2.5f, RoseEdge);
            using var tick = new SKPath();
            tick.MoveTo(20, 35);
            tick.LineTo(31, 46);
            tick.LineTo(52, 22);
            c.Save();
            c.Translate(0, 2);
            // A wider, darker tick two pixels lower goes down first and shows as a shadow around
            // the white one.
            Stroke(c, tick, 10, RoseEdge.A(0x90));
            c.Restore();
            Stroke(c, tick, 8.5f, SKColors.White);
        }
        else
        {
            Fill(c, box, VGrad(4, 64, Hex("#F6E8E2"), SKColors.White));
            InnerShadow(c, box, 3, 3, ShadowTint.A(0x40));
            InsideStroke(c, rr, 3, Hex("#D9AE9F"));
        }
    }

    /// <summary>
    /// The sunken box behind the input field and the dropdown. height is measured from the
    /// rectangle's top and should match its height, as in 4 to 92 for 88; a smaller value ends the
    /// gradient early.
    /// </summary>
    static void Well(SKCanvas c, SKRoundRect rr, float height)
    {
        using var path = PathOf(rr);
        Fill(c, path, VGrad(rr.Rect.Top, rr.Rect.Top + height, Hex("#FFF7F2"), SKColors.White));
        InnerShadow(c, path, 3, 3, ShadowTint.A(0x40));
        InsideStroke(c, rr, 3, Hex("#E7BFB2"));
    }

    static void InputField(SKCanvas c) => Well(c, RRect(4, 4, 156, 92, 20), 88);

    static void Dropdown(SKCanvas c)
    {
        Well(c, RRect(4, 4, 220, 92, 20), 88);
        using var divider = new SKPath();
        divider.MoveTo(164, 20);
        divider.LineTo(164, 76);
        Stroke(c, divider, 2, Hex("#EFD3C9"));
        using var chevron = new SKPath();
        // Kept within the top border so a taller dropdown keeps the chevron's shape.
        chevron.MoveTo(180, 40);
        chevron.LineTo(193, 52);
        chevron.LineTo(206, 40);
        Stroke(c, chevron, 6, AccentDark);
    }

    static void ScrollBar(SKCanvas c)
    {
        var rr = RRect(2, 2, 26, 78, 12);
        using var path = PathOf(rr);
        Fill(c, path, VGrad(2, 78, Hex("#F4A3B6"), Hex("#E07594")));
        InsideStroke(c, Inset(rr, 1.5f), 1.5f, SKColors.White.A(0x70));
        InsideStroke(c, rr, 1.5f, RoseLip.A(0xC0));
    }

    static void Badge(SKCanvas c)
    {
        using var outer = Circle(24, 23, 21);
        Shadow(c, outer, 2, 1.5f, ShadowTint.A(0x60));
        Fill(c, outer, SKColors.White);
        // Three pixels smaller than the white disc, which shows around it as a ring.
        using var inner = Circle(24, 23, 18);
        Fill(c, inner, VGrad(5, 41, Red, RedDark));
        using var gloss = new SKPath();
        gloss.AddOval(new SKRect(14, 9, 34, 20));
        Fill(c, gloss, VGrad(9, 20, SKColors.White.A(0xA0), SKColors.White.A(0x10)));
    }

    static void SoftShadow(SKCanvas c)
    {
        using var p = Paint(SKColors.Black);
        // A blur fades out at about three times its sigma: 30 + 3 * 11 = 63, just inside the 64
        // pixels from centre to edge. A larger radius or sigma would be cut off in a visible
        // straight line.
        p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 11);
        c.DrawCircle(64, 64, 30, p);
    }

    /// <summary>
    /// Blends the four channels, alpha included, from a at t = 0 to b at t = 1, dropping fractions:
    /// 100 to 201 at 0.25 is 125.25, stored as 125. Keep t within 0 to 1, as results are cast to
    /// byte without clamping.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + (b.Red - a.Red) * t), (byte)(a.Green + (b.Green - a.Green) * t),
        (byte)(a.Blue + (b.Blue - a.Blue) * t), (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));

    /// <summary>
    /// Scales the colour channels and keeps alpha, so a translucent colour stays as translucent. k
    /// should lie between 0 and 1 for the same reason as t in Mix.
    /// </summary>
    public static SKColor Darken(SKColor a, float k) =>
        new((byte)(a.Red * k), (byte)(a.Green * k), (byte)(a.Blue * k), a.Alpha);
}
