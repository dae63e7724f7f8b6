/*
 * Checks the repository path, prepares the output folder and then runs one Save call per picture,
 * in sequence. Save creates a transparent bitmap of the stated size, lets a painter draw on it and
 * writes it as a PNG, sharing the folder and the running count with the top-level code. The
 * painters work in pixel coordinates, many of them fixed, so the size given to Save and the
 * numbers inside a painter have to be changed together. Some painters serve several pictures, so
 * an edit to Pearl, Drink, Camera, Photo or Leaf also changes the icons or the shard built from
 * them. Within a painter the order of calls is the stacking order.
 */
using SkiaSharp;
using Tools;

// Draws the pictures of the mini-games into <repo>/content/images/ui/minigames (the theme finds them as
// "minigames/<name>"): the shell game's shells, pearl, table, attempt markers and icons; the drinks game's cups,
// drink, bar table and step markers; the bath's ladles, water, tub and bubbles; the photo studio's backdrop, cameras,
// flash and photos; the falling leaves and their park. Run by hand after changing the art; the output is committed.
if (args.Length != 1 || !Directory.Exists(Path.Combine(args[0], "content")))
{
    // A missing argument or a folder without "content" ends the run before anything is written, so
    // a wrong path does not get a new picture tree. The message goes to the error stream and the
    // exit code is 2.
    Console.Error.WriteLine("usage: dotnet run --project tools/MiniGameArt -- <repo root>");
    return 2;
}

var folder = Path.GetFullPath(Path.Combine(args[0], "content", "images", "ui", "minigames"));
// Does nothing when the folder exists. Pictures of the same name are overwritten later, but files
// whose Save call has been removed or renamed stay behind.
Directory.CreateDirectory(folder);
// Must be set, like the folder, before the first Save call, because the local function Save uses
// both.
var count = 0;
// Shell computes its shape from the width and height it is given, so these repeat the picture
// size.
Save("shell_closed", 240, 220, c => Shell(c, 240, 220, closed: true));
Save("shell_open", 240, 160, c => Shell(c, 240, 160, closed: false));
Save("pearl", 90, 90, c => Pearl(c, 45, 45, 40));
Save("table", 940, 760, Table);
Save("marker_off", 64, 64, c => Marker(c, lit: false));
Save("marker_on", 64, 64, c => Marker(c, lit: true));
Save("icon_pearl", 128, 128, c =>
{
    // The shell gets just the upper 96 of the 128 pixels. The pearl is drawn after it, from y 56
    // to 116, so it lies in front of the shell's hinge and reaches below it.
    Shell(c, 128, 96, closed: false);
    Pearl(c, 64, 86, 30);
});
Save("icon_pearl_attempts", 128, 128, c =>
{
    Pearl(c, 50, 70, 34);
    using var plus = new SKPaint { IsAntialias = true, Color = Hex("#ff6f91"), StrokeWidth = 14, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round };
    c.DrawLine(96, 20, 96, 60, plus);
    c.DrawLine(76, 40, 116, 40, plus);
});
Save("cup", 220, 250, Cup);
Save("cup_glow", 240, 80, c =>
{
    using var glow = new SKPaint { IsAntialias = true, Shader = SKShader.CreateRadialGradient(new SKPoint(120, 40), 120, [Hex("#fff3b0", 200), Hex("#fff3b0", 0)], SKShaderTileMode.Clamp) };
    // Squashes the circle about its own centre at (120, 40), so it stays in place while its half
    // height falls from 120 to about 40 and fits the 80 pixel picture. The gradient is squashed
    // with it, which keeps the fade even round the oval.
    c.Scale(1f, 0.33f, 120, 40);
    c.DrawCircle(120, 40, 120, glow);
});
Save("drink", 120, 170, c => Drink(c, 60, 170));
Save("drink_empty", 150, 60, c =>
{
    using var saucer = new SKPaint { IsAntialias = true, Color = Hex("#e9e1ea") };
    c.DrawOval(new SKRect(6, 14, 144, 56), saucer);
    using var rim = new SKPaint { IsAntialias = true, Color = Hex("#b7a6b9"), StrokeWidth = 4, Style = SKPaintStyle.Stroke };
    c.DrawOval(new SKRect(6, 14, 144, 56), rim);
});
Save("bar_table", 940, 760, BarTable);
Save("step_off", 110, 110, c => Step(c, lit: false));
Save("step_on", 110, 110, c => Step(c, lit: true));
Save("icon_drink", 128, 128, c => Drink(c, 64, 124));
Save("ladle", 200, 260, Ladle);
Save("ladle_water", 150, 56, c =>
{
    using var water = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 56), [Hex("#bfe9ff"), Hex("#3ea3e0")], SKShaderTileMode.Clamp) };
    c.DrawOval(new SKRect(4, 4, 146, 52), water);
    using var shine = new SKPaint { IsAntialias = true, Color = Hex("#ffffff", 190) };
    c.DrawOval(new SKRect(30, 12, 80, 24), shine);
});
Save("bath_tub", 940, 760, BathTub);
Save("bubbles", 320, 200, c =>
{
    // The fixed seed repeats the same bubbles on a rerun, so the committed picture does not change
    // without reason. Centres fall in x 30 to 290 and y 40 to 170, radii in 14 to 40. Each bubble
    // takes three numbers in the order x, y, radius, so adding or reordering a draw shifts the
    // bubbles after it.
    var rnd = new Random(5);
    for (var i = 0; i < 14; i++)
        Bubble(c, 30 + (float)rnd.NextDouble() * 260, 40 + (float)rnd.NextDouble() * 130, 14 + (float)rnd.NextDouble() * 26);
});
Save("icon_bath", 128, 128, c =>
{
    // Halves the 200 by 260 ladle to 100 by 130, which puts the bottom of its bowl, at y 256, on
    // the icon's lower edge at 128.
    c.Scale(0.5f);
    Ladle(c);
    // Drops the scale again, so the bubble's position and radius are in real icon pixels.
    c.ResetMatrix();
    Bubble(c, 100, 30, 18);
});
Save("studio", 940, 900, Studio);
Save("camera", 180, 150, Camera);
Save("flash", 256, 256, c =>
{
    using var glow = new SKPaint { IsAntialias = true, Shader = SKShader.CreateRadialGradient(new SKPoint(128, 128), 128, [Hex("#ffffff"), Hex("#fffbe0", 160), Hex("#fffbe0", 0)], [0f, 0.35f, 1f], SKShaderTileMode.Clamp) };
    c.DrawCircle(128, 128, 128, glow);
});
Save("photo", 300, 360, Photo);
Save("photo_shard", 150, 180, c =>
{
    // The shard is a quarter of the 300 by 360 photo. Photo is drawn at full size, so its top left
    // part shows, cut to a shape with a notch in the right side at (110, 90) and one in the left
    // at (40, 100). The clip has to be set before Photo paints.
    using var path = new SKPath();
    path.MoveTo(0, 0);
    path.LineTo(150, 0);
    path.LineTo(110, 90);
    path.LineTo(150, 180);
    path.LineTo(0, 180);
    path.LineTo(40, 100);
    path.Close();
    c.ClipPath(path, antialias: true);
    Photo(c);
});
Save("icon_studio", 128, 128, c =>
{
    c.Scale(0.7f);
    // The shift follows the scale and is scaled as well: 20 units become 14 pixels. The camera,
    // from y 14 to 146, then lands at about 24 to 116 and sits near the middle of the icon.
    c.Translate(0, 20);
    Camera(c);
});
Save("leaf", 110, 110, c => Leaf(c, 55, 55, 50, Hex("#f28a2e"), Hex("#c2410c")));
Save("leaf_area", 940, 1000, Park);
Save("icon_leaf", 128, 128, c => Leaf(c, 64, 64, 56, Hex("#f28a2e"), Hex("#c2410c")));
Save("spark", 48, 48, c =>
{
    using var glow = new SKPaint { IsAntialias = true, Shader = SKShader.CreateRadialGradient(new SKPoint(24, 24), 24, [Hex("#fff7c2"), Hex("#ffd166", 0)], SKShaderTileMode.Clamp) };
    c.DrawCircle(24, 24, 24, glow);
});
Console.WriteLine($"{count} pictures written under {folder}");
return 0;

void Save(string name, int width, int height, Action<SKCanvas> paint)
{
    // Premultiplied alpha suits the soft edges and fading glows that the painters blend onto a
    // transparent ground.
    using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
    // The canvas is closed before the bitmap is encoded, so the drawing is complete by then. A new
    // one is made for each picture, so a scale or clip that a painter leaves behind cannot reach
    // the next.
    using (var canvas = new SKCanvas(bitmap))
    {
        canvas.Clear(SKColors.Transparent);
        paint(canvas);
    }
    using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
    File.WriteAllBytes(Path.Combine(folder, name + ".png"), data.ToArray());
    // Counted after the file is written. A failed write throws and stops the run, so the total
    // printed at the end covers finished files.
    count++;
}

// Colours are opaque unless an alpha is given. The glows end on alpha 0 of a light colour, which
// makes them fade out without a visible edge.
static SKColor Hex(string hex, byte alpha = 255) => HexColor.Parse(hex, alpha);

// A scallop shell: a fan of ribs over a pink-to-cream body; the closed one sits on its hinge, the open one is a lid.
static void Shell(SKCanvas c, float w, float h, bool closed)
{
    var cx = w / 2f;
    var baseY = closed ? h * 0.92f : h * 0.95f;
    // Takes the smaller limit, so the fan fits both ways. For 240 by 220 that is 115.2 from the
    // width against 198 from the height; a very flat picture would be limited by its height
    // instead.
    var radius = Math.Min(w * 0.48f, h * 0.9f);
    using var body = new SKPath();
    body.MoveTo(cx - radius * 0.18f, baseY);
    // Angles run clockwise from the right, so 200 degrees plus a sweep of 140 goes from the left
    // over the top (270) to 340 on the right. With no forced move the arc is joined by a straight
    // line to the hinge point set before it, which makes the fan one closed shape.
    body.ArcTo(new SKRect(cx - radius, baseY - radius * 1.05f, cx + radius, baseY + radius * 0.35f), 200, 140, false);
    body.LineTo(cx + radius * 0.18f, baseY);
    body.Close();
    using (var fill = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(cx, baseY - radius), new SKPoint(cx, baseY), [Hex("#ffe3ea"), Hex("#f7a6bd")], SKShaderTileMode.Clamp) })
        c.DrawPath(body, fill);
    using (var rib = new SKPaint { IsAntialias = true, Color = Hex("#d9748f"), StrokeWidth = 4, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round })
    {
        for (var i = 0; i < 7; i++)
        {
            // Spreads seven ribs from 220 to 320 degrees, 20 inside either end of the arc; the
            // fourth gives 270 and stands upright. The sine is negative here, which points up on a
            // canvas. The factors 0.9 and 0.82 make the ribs end inside the body's edge.
            var a = (200 + 20 + i * 100f / 6f) * MathF.PI / 180f;
            c.DrawLine(cx, baseY, cx + MathF.Cos(a) * radius * 0.9f, baseY + MathF.Sin(a) * radius * 0.82f, rib);
        }
    }
    using (var edge = new SKPaint { IsAntialias = true, Color = Hex("#b9506d"), StrokeWidth = 5, Style = SKPaintStyle.Stroke })
        c.DrawPath(body, edge);
    // Drawn last to cover the point where the ribs meet. Its width follows the radius, but its
    // height is a fixed 14 pixels and does not shrink on the icon.
    using (var hinge = new SKPaint { IsAntialias = true, Color = Hex("#c45c79") })
        c.DrawRoundRect(new SKRect(cx - radius * 0.24f, baseY - 10, cx + radius * 0.24f, baseY + 4), 6, 6, hinge);
}

static void Pearl(SKCanvas c, float x, float y, float r)
{
    // The gradient's centre is moved up and left by 0.35 of the radius, so the light seems to come
    // from there. The far edge of the pearl lies about 1.5 radii away, beyond the gradient's 1.4,
    // and clamping fills it with the last, darkest colour.
    using (var shade = new SKPaint { IsAntialias = true, Shader = SKShader.CreateRadialGradient(new SKPoint(x - r * 0.35f, y - r * 0.35f), r * 1.4f, [Hex("#ffffff"), Hex("#e8e2f4"), Hex("#b9add6")], [0f, 0.55f, 1f], SKShaderTileMode.Clamp) })
        c.DrawCircle(x, y, r, shade);
    using var shine = new SKPaint { IsAntialias = true, Color = Hex("#ffffff", 220) };
    c.DrawOval(new SKRect(x - r * 0.55f, y - r * 0.6f, x - r * 0.1f, y - r * 0.3f), shine);
}

// A round wooden table top seen from above at a slant, with a cloth runner.
static void Table(SKCanvas c)
{
    using (var wood = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(0, 120), new SKPoint(0, 700), [Hex("#c98b5a"), Hex("#8d5634")], SKShaderTileMode.Clamp) })
        c.DrawOval(new SKRect(20, 140, 920, 700), wood);
    using (var grain = new SKPaint { IsAntialias = true, Color = Hex("#7a4629", 90), StrokeWidth = 3, Style = SKPaintStyle.Stroke })
    {
        // Every ring is 40 narrower on both sides and 22 shorter at top and bottom than the one
        // before, so they share the centre (470, 420) of the table top. The last spans 320 to 620
        // by 330 to 510.
        for (var i = 0; i < 6; i++)
            c.DrawOval(new SKRect(120 + i * 40, 220 + i * 22, 820 - i * 40, 620 - i * 22), grain);
    }
    // The cloth is slightly see-through, so the grain under it still shows faintly; it has to
    // follow the grain.
    using (var cloth = new SKPaint { IsAntialias = true, Color = Hex("#fbe9ef", 235) })
        c.DrawRoundRect(new SKRect(110, 330, 830, 520), 40, 40, cloth);
    using var trim = new SKPaint { IsAntialias = true, Color = Hex("#ff9fbf"), StrokeWidth = 6, Style = SKPaintStyle.Stroke };
    c.DrawRoundRect(new SKRect(122, 342, 818, 508), 34, 34, trim);
}

static void Marker(SKCanvas c, bool lit)
{
    // A filled disc of radius 30. The pearl or hole of radius 20 on top leaves a ring 10 wide, the
    // same in both states, so the marker does not jump when it is swapped.
    using (var ring = new SKPaint { IsAntialias = true, Color = lit ? Hex("#ff6f91") : Hex("#d8c8d0") })
        c.DrawCircle(32, 32, 30, ring);
    if (lit)
        Pearl(c, 32, 32, 20);
    else
    {
        using var hole = new SKPaint { IsAntialias = true, Color = Hex("#f4eef1") };
        c.DrawCircle(32, 32, 20, hole);
    }
}

// A tall tea cup turned upside down over what it hides, with a pink band and a foot ring on top.
static void Cup(SKCanvas c)
{
    using var body = new SKPath();
    body.MoveTo(20, 240);
    body.CubicTo(20, 120, 50, 40, 80, 30);
    body.LineTo(140, 30);
    body.CubicTo(170, 40, 200, 120, 200, 240);
    body.Close();
    // Shades from side to side with the brightest stop at 0.4, left of the middle, which makes the
    // flat outline look round.
    using (var fill = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(20, 0), new SKPoint(200, 0), [Hex("#f3eef7"), Hex("#ffffff"), Hex("#d9cde3")], [0f, 0.4f, 1f], SKShaderTileMode.Clamp) })
        c.DrawPath(body, fill);
    using (var band = new SKPaint { IsAntialias = true, Color = Hex("#ff8fb1") })
    {
        // The band is a plain rectangle as wide as the picture, and the clip cuts it to the curved
        // sides. The clip must be lifted again, because the foot ring above the body and the wider
        // rim below it would otherwise be cut off.
        c.Save();
        c.ClipPath(body, antialias: true);
        c.DrawRect(0, 150, 220, 26, band);
        c.Restore();
    }
    using (var edge = new SKPaint { IsAntialias = true, Color = Hex("#9c86ad"), StrokeWidth = 5, Style = SKPaintStyle.Stroke })
        c.DrawPath(body, edge);
    using (var foot = new SKPaint { IsAntialias = true, Color = Hex("#c9b6d6") })
        c.DrawRoundRect(new SKRect(66, 14, 154, 34), 8, 8, foot);
    using var rim = new SKPaint { IsAntialias = true, Color = Hex("#9c86ad") };
    c.DrawRoundRect(new SKRect(12, 234, 208, 248), 7, 7, rim);
}

// A glass with a pink drink, a straw and a lemon slice; drawn from the bottom up to height h.
static void Drink(SKCanvas c, float cx, float h)
{
    // h is the y of the base, and everything is measured from it. The size is fixed, so another h
    // moves the drink without scaling it. With h 170 the top is 20, the glass runs from y 30 to
    // 164 and the juice starts at 60.
    var top = h - 150;
    using var glass = new SKPath();
    glass.MoveTo(cx - 44, top + 10);
    glass.LineTo(cx + 44, top + 10);
    glass.LineTo(cx + 34, h - 6);
    glass.LineTo(cx - 34, h - 6);
    glass.Close();
    using (var juice = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(0, top + 40), new SKPoint(0, h), [Hex("#ffb3c7"), Hex("#ff4f7b")], SKShaderTileMode.Clamp) })
    {
        // The juice rectangle is larger than the glass on purpose of the clip, which trims it to
        // the slanting sides and the base. The clip is removed before the straw, which rises above
        // the rim.
        c.Save();
        c.ClipPath(glass, antialias: true);
        c.DrawRect(cx - 50, top + 40, 100, 150, juice);
        c.Restore();
    }
    // The straw lies over the juice but under the glass edge, so it seems to stand inside.
    // DrawLine strokes whatever the paint's style, so no stroke style is set here.
    using (var straw = new SKPaint { IsAntialias = true, Color = Hex("#5ec4a8"), StrokeWidth = 8, StrokeCap = SKStrokeCap.Round })
        c.DrawLine(cx + 10, h - 30, cx + 30, top - 10, straw);
    using (var edge = new SKPaint { IsAntialias = true, Color = Hex("#ffffff", 230), StrokeWidth = 5, Style = SKPaintStyle.Stroke })
        c.DrawPath(glass, edge);
    using (var lemon = new SKPaint { IsAntialias = true, Color = Hex("#ffe066") })
        c.DrawCircle(cx - 36, top + 14, 16, lemon);
    using var pith = new SKPaint { IsAntialias = true, Color = Hex("#fff7c2"), StrokeWidth = 3, Style = SKPaintStyle.Stroke };
    c.DrawCircle(cx - 36, top + 14, 11, pith);
}

// A bar counter: a dark wood top with a lit wall of shelves behind it.
static void BarTable(SKCanvas c)
{
    using (var wall = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 420), [Hex("#4a2f52"), Hex("#7b4a73")], SKShaderTileMode.Clamp) })
        c.DrawRoundRect(new SKRect(0, 0, 940, 440), 30, 30, wall);
    using (var shelf = new SKPaint { IsAntialias = true, Color = Hex("#2e1c33") })
    {
        c.DrawRect(40, 120, 860, 14, shelf);
        c.DrawRect(40, 260, 860, 14, shelf);
    }
    var colors = new[] { "#ffd166", "#ef476f", "#06d6a0", "#8ecae6", "#ffb4a2" };
    for (var i = 0; i < 14; i++)
    {
        // The five colours repeat, so the sixth bottle has the first colour again. The bottles
        // stand 60 apart from x 70 to 880, within the shelves, and their lower edges at 120 and
        // 260 match the shelf tops; move a shelf and its row together.
        using var bottle = new SKPaint { IsAntialias = true, Color = Hex(colors[i % colors.Length], 220) };
        var x = 70 + i * 60;
        c.DrawRoundRect(new SKRect(x, 50, x + 30, 120), 8, 8, bottle);
        c.DrawRoundRect(new SKRect(x + 6, 190, x + 26, 260), 6, 6, bottle);
    }
    // The counter starts at y 400, 40 above the end of the wall, so it covers the wall's rounded
    // lower corners and no gap opens between them.
    using (var wood = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(0, 420), new SKPoint(0, 760), [Hex("#b7794a"), Hex("#6d3f24")], SKShaderTileMode.Clamp) })
        c.DrawRoundRect(new SKRect(0, 400, 940, 760), 30, 30, wood);
    using var edge = new SKPaint { IsAntialias = true, Color = Hex("#e0a96d"), StrokeWidth = 6, Style = SKPaintStyle.Stroke };
    c.DrawLine(20, 420, 920, 420, edge);
}

static void Step(SKCanvas c, bool lit)
{
    using (var ring = new SKPaint { IsAntialias = true, Color = lit ? Hex("#ff6f91") : Hex("#d8c8d0") })
        c.DrawCircle(55, 55, 52, ring);
    using (var inner = new SKPaint { IsAntialias = true, Color = lit ? Hex("#ffe3ea") : Hex("#f4eef1") })
        c.DrawCircle(55, 55, 42, inner);
    // An unlit step ends here with its empty disc. A lit one also gets a tick.
    if (!lit)
        return;
    using var tick = new SKPaint { IsAntialias = true, Color = Hex("#2bb673"), StrokeWidth = 9, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round };
    using var path = new SKPath();
    // The tick sits at the lower right, across the ring, and leaves the middle of the disc free.
    // With half its stroke width of 9 it reaches about x 108.5, just inside the 110 pixel picture.
    path.MoveTo(66, 92);
    path.LineTo(80, 104);
    path.LineTo(104, 74);
    c.DrawPath(path, tick);
}

// A wooden bath ladle: a round bowl at the bottom with its handle rising to the right.
static void Ladle(SKCanvas c)
{
    // The handle is drawn first because its lower end at (120, 150) lies within the bowl's
    // opening. The bowl, rim and inside then cover that end, so the handle seems to rise from
    // behind the rim.
    using (var handle = new SKPaint { IsAntialias = true, Color = Hex("#a0663a"), StrokeWidth = 22, StrokeCap = SKStrokeCap.Round })
        c.DrawLine(120, 150, 170, 20, handle);
    using (var bowl = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(0, 140), new SKPoint(0, 256), [Hex("#d9a066"), Hex("#8d5634")], SKShaderTileMode.Clamp) })
        c.DrawRoundRect(new SKRect(20, 140, 180, 256), 36, 36, bowl);
    using (var rim = new SKPaint { IsAntialias = true, Color = Hex("#f0c89a") })
        c.DrawOval(new SKRect(20, 128, 180, 164), rim);
    using (var inside = new SKPaint { IsAntialias = true, Color = Hex("#6b3d22") })
        c.DrawOval(new SKRect(32, 134, 168, 158), inside);
    using var hoop = new SKPaint { IsAntialias = true, Color = Hex("#5b3a1e"), StrokeWidth = 6 };
    c.DrawLine(24, 210, 176, 210, hoop);
}

static void Bubble(SKCanvas c, float x, float y, float r)
{
    // The alpha grows from 30 in the middle to 200 at the edge, so what lies behind a bubble,
    // another bubble included, shows through its centre while the rim stays clear.
    using (var film = new SKPaint { IsAntialias = true, Shader = SKShader.CreateRadialGradient(new SKPoint(x, y), r, [Hex("#ffffff", 30), Hex("#bde0fe", 110), Hex("#ffffff", 200)], [0f, 0.8f, 1f], SKShaderTileMode.Clamp) })
        c.DrawCircle(x, y, r, film);
    using var shine = new SKPaint { IsAntialias = true, Color = Hex("#ffffff", 220) };
    c.DrawOval(new SKRect(x - r * 0.6f, y - r * 0.6f, x - r * 0.15f, y - r * 0.3f), shine);
}

// A tiled bath room: pale blue tiles, a white tub with steaming water along the bottom.
static void BathTub(SKCanvas c)
{
    using (var tiles = new SKPaint { IsAntialias = true, Color = Hex("#d7eef7") })
        c.DrawRoundRect(new SKRect(0, 0, 940, 760), 30, 30, tiles);
    using (var grout = new SKPaint { IsAntialias = true, Color = Hex("#b8dbe8"), StrokeWidth = 3 })
    {
        // Tiles are 94 square: 940 / 94 gives ten columns and 470 / 94 five rows. The bounds are
        // inclusive, so the closing lines are drawn too, the last row line at y 470 where the tub
        // begins.
        for (var x = 0; x <= 940; x += 94)
            c.DrawLine(x, 0, x, 470, grout);
        for (var y = 0; y <= 470; y += 94)
            c.DrawLine(0, y, 940, y, grout);
    }
    using (var tub = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(0, 470), new SKPoint(0, 760), [Hex("#ffffff"), Hex("#dfe7ee")], SKShaderTileMode.Clamp) })
        c.DrawRoundRect(new SKRect(30, 470, 910, 750), 60, 60, tub);
    // Shares the tub's top edge at y 470 and is inset by 30 on either side, so the white tub shows
    // round the water.
    using (var water = new SKPaint { IsAntialias = true, Color = Hex("#8fd3f4") })
        c.DrawRoundRect(new SKRect(60, 470, 880, 520), 24, 24, water);
    using var steam = new SKPaint { IsAntialias = true, Color = Hex("#ffffff", 120), StrokeWidth = 10, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round };
    for (var i = 0; i < 4; i++)
    {
        using var path = new SKPath();
        // Four wisps at x 180, 370, 560 and 750. Each starts and ends at the same x, and the two
        // control points pull it 30 left and then 30 right, which bends it into an S as it rises
        // from y 450 to 320.
        var x = 180 + i * 190;
        path.MoveTo(x, 450);
        path.CubicTo(x - 30, 400, x + 30, 370, x, 320);
        c.DrawPath(path, steam);
    }
}

// A photo studio: a soft pink paper backdrop between two softbox lights.
static void Studio(SKCanvas c)
{
    using (var back = new SKPaint { IsAntialias = true, Shader = SKShader.CreateRadialGradient(new SKPoint(470, 380), 620, [Hex("#fde2e4"), Hex("#c9a7c7")], SKShaderTileMode.Clamp) })
        c.DrawRoundRect(new SKRect(0, 0, 940, 900), 30, 30, back);
    using (var floor = new SKPaint { IsAntialias = true, Color = Hex("#e9c6d2") })
        c.DrawRoundRect(new SKRect(0, 660, 940, 900), 30, 30, floor);
    // The two lamps stand at 90 and 850, mirrored about the middle of the 940 wide picture. The
    // stand comes before the box, which hides its top end: the pole starts at y 240 and the box
    // reaches down to 250.
    foreach (var x in new[] { 90f, 850f })
    {
        using var stand = new SKPaint { IsAntialias = true, Color = Hex("#44344f"), StrokeWidth = 8 };
        c.DrawLine(x, 240, x, 720, stand);
        c.DrawLine(x, 720, x - 50, 780, stand);
        c.DrawLine(x, 720, x + 50, 780, stand);
        using var box = new SKPaint { IsAntialias = true, Color = Hex("#fffdf5") };
        c.DrawRoundRect(new SKRect(x - 70, 110, x + 70, 250), 14, 14, box);
        using var frame = new SKPaint { IsAntialias = true, Color = Hex("#44344f"), StrokeWidth = 8, Style = SKPaintStyle.Stroke };
        c.DrawRoundRect(new SKRect(x - 70, 110, x + 70, 250), 14, 14, frame);
    }
}

// A boxy camera with a big lens and a flash lamp on top.
static void Camera(SKCanvas c)
{
    using (var body = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(0, 40), new SKPoint(0, 146), [Hex("#5b4b6e"), Hex("#2f2540")], SKShaderTileMode.Clamp) })
        c.DrawRoundRect(new SKRect(8, 40, 172, 146), 20, 20, body);
    // The lamp reaches 4 pixels into the body, which starts at y 40, so the two join without a
    // gap; the smaller part on the left does the same.
    using (var flash = new SKPaint { IsAntialias = true, Color = Hex("#fff3b0") })
        c.DrawRoundRect(new SKRect(110, 14, 160, 44), 8, 8, flash);
    using (var top = new SKPaint { IsAntialias = true, Color = Hex("#2f2540") })
        c.DrawRoundRect(new SKRect(20, 26, 70, 44), 6, 6, top);
    using (var ring = new SKPaint { IsAntialias = true, Color = Hex("#d9d2e9") })
        c.DrawCircle(90, 94, 42, ring);
    // The lens covers the light disc except for a ring 10 wide. Its gradient starts up and left of
    // the lens centre, so the bright blue lies on the side of the shine and the far edge clamps to
    // dark blue.
    using (var lens = new SKPaint { IsAntialias = true, Shader = SKShader.CreateRadialGradient(new SKPoint(80, 84), 40, [Hex("#8ecae6"), Hex("#1d3557")], SKShaderTileMode.Clamp) })
        c.DrawCircle(90, 94, 32, lens);
    using var shine = new SKPaint { IsAntialias = true, Color = Hex("#ffffff", 200) };
    c.DrawCircle(78, 82, 8, shine);
}

// An instant photo: a white frame round a sunny picture of a heart over the sea.
static void Photo(SKCanvas c)
{
    using (var frame = new SKPaint { IsAntialias = true, Color = Hex("#fffdf8") })
        c.DrawRoundRect(new SKRect(0, 0, 300, 360), 12, 12, frame);
    // The picture leaves a border of 20 at the left, top and right and 80 at the bottom, the usual
    // look of an instant photo.
    using (var sky = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(0, 20), new SKPoint(0, 280), [Hex("#ffc8dd"), Hex("#a2d2ff")], SKShaderTileMode.Clamp) })
        c.DrawRect(20, 20, 260, 260, sky);
    using (var sea = new SKPaint { IsAntialias = true, Color = Hex("#4ea8de") })
        c.DrawRect(20, 200, 260, 80, sea);
    using (var sun = new SKPaint { IsAntialias = true, Color = Hex("#ffd166") })
        c.DrawCircle(150, 200, 40, sun);
    using var heart = new SKPaint { IsAntialias = true, Color = Hex("#ff4f7b") };
    using var path = new SKPath();
    // Starts at the lower point and goes round by the left lobe, the notch at (150, 84) and the
    // right lobe. The control points mirror each other about x 150, so move them in pairs.
    path.MoveTo(150, 150);
    path.CubicTo(110, 120, 100, 80, 130, 70);
    path.CubicTo(142, 66, 150, 76, 150, 84);
    path.CubicTo(150, 76, 158, 66, 170, 70);
    path.CubicTo(200, 80, 190, 120, 150, 150);
    c.DrawPath(path, heart);
}

// An autumn leaf: a pointed oval blade with toothed edges, its midrib and side veins, and a short stem, tilted.
static void Leaf(SKCanvas c, float x, float y, float r, SKColor light, SKColor dark)
{
    c.Save();
    // Tilts everything that follows about the leaf's centre, counterclockwise, so the shape below
    // can be worked out upright. The Restore at the end gives the canvas back unturned to the
    // caller.
    c.RotateDegrees(-35, x, y);
    using var blade = new SKPath();
    var top = y - r * 0.95f;
    var bottom = y + r * 0.7f;
    blade.MoveTo(x, top);
    blade.CubicTo(x + r * 0.75f, y - r * 0.5f, x + r * 0.7f, y + r * 0.35f, x, bottom);
    blade.CubicTo(x - r * 0.7f, y + r * 0.35f, x - r * 0.75f, y - r * 0.5f, x, top);
    blade.Close();
    // The path effect makes the teeth: it breaks the outline into pieces of about 7 pixels and
    // shifts them by up to 1.6. The seed 3 keeps the pattern the same on a rerun. These lengths
    // are in pixels and do not grow with r.
    using (var fill = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(x - r, y), new SKPoint(x + r, y), [light, dark], SKShaderTileMode.Clamp), PathEffect = SKPathEffect.CreateDiscrete(7, 1.6f, 3) })
        c.DrawPath(blade, fill);
    using var vein = new SKPaint { IsAntialias = true, Color = dark, StrokeWidth = 3, StrokeCap = SKStrokeCap.Round };
    // One line serves as midrib and stem, since it runs on past the blade by a quarter of r. For r
    // 50 at y 55 the blade goes from 7.5 to 90 and the stem ends at 102.5.
    c.DrawLine(x, top + r * 0.15f, x, bottom + r * 0.25f, vein);
    vein.StrokeWidth = 2;
    for (var i = 1; i <= 4; i++)
    {
        var vy = top + r * 0.3f * i;
        // Makes the middle veins longest: 0.38 of r for the first and fourth pair and 0.46 for the
        // second and third. They start on the midrib and end higher up, so they point towards the
        // tip.
        var span = r * (0.5f - MathF.Abs(i - 2.5f) * 0.08f);
        c.DrawLine(x, vy + r * 0.12f, x + span, vy - r * 0.05f, vein);
        c.DrawLine(x, vy + r * 0.12f, x - span, vy - r * 0.05f, vein);
    }
    c.Restore();
}

// An autumn park: a warm sky, two tree crowns at the top edge and a path through the grass.
static void Park(SKCanvas c)
{
    using (var sky = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 1000), [Hex("#ffe8c2"), Hex("#f7c59f")], SKShaderTileMode.Clamp) })
        c.DrawRoundRect(new SKRect(0, 0, 940, 1000), 30, 30, sky);
    using (var grass = new SKPaint { IsAntialias = true, Color = Hex("#b5c97a") })
        c.DrawRoundRect(new SKRect(0, 760, 940, 1000), 30, 30, grass);
    using (var path = new SKPaint { IsAntialias = true, Color = Hex("#e8d5b0") })
    {
        using var road = new SKPath();
        // The path widens from 140 at the edge of the grass to 460 at the bottom, centred on x
        // 470, which makes it seem to come nearer.
        road.MoveTo(400, 760);
        road.LineTo(540, 760);
        road.LineTo(700, 1000);
        road.LineTo(240, 1000);
        road.Close();
        c.DrawPath(road, path);
    }
    foreach (var (x, color) in new[] { (120f, "#e76f51"), (820f, "#f4a261") })
    {
        using var trunk = new SKPaint { IsAntialias = true, Color = Hex("#6d4c3d") };
        // The trunk ends at y 780, 20 below the edge of the grass, so the tree stands in it. Its
        // top at 120 is inside the crown, which is painted over it.
        c.DrawRect(x - 18, 120, 36, 660, trunk);
        using var crown = new SKPaint { IsAntialias = true, Color = Hex(color, 235) };
        c.DrawCircle(x, 110, 150, crown);
        // The second, smaller circle is set 110 towards the middle, to the right for the left tree
        // (x 230) and to the left for the right one (x 710), so the crowns lean in over the path.
        c.DrawCircle(x + (x < 470 ? 110 : -110), 60, 110, crown);
    }
}
