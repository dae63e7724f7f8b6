/*
 * Renders sixteen PNG pictures with SkiaSharp: two for each entry of the symbols table and four
 * single parts of the machine. Save makes a transparent bitmap, runs the given painter on its
 * canvas and writes the file, counting as it goes. The painters work in fixed pixel coordinates
 * that must fit the size passed to Save, and take their brushes from Fill, Gradient and Outline,
 * whose results the caller disposes. Most shapes are built from back to front, with the fill first
 * and the outline over it.
 */
using SkiaSharp;
using Tools;

// Draws the slot machine's pictures into <repo>/content/images/ui (as "slots_*", so the theme finds them): the six
// reel symbols and their blurred variants, the machine's frame, the reel's backing, the row markers and the cell of
// the pay-lines table. Run by hand after changing the art; the output is committed.
if (args.Length != 1 || !Directory.Exists(Path.Combine(args[0], "content")))
{
    Console.Error.WriteLine("usage: dotnet run --project tools/SlotArt -- <repo root>");
    // The root is checked before CreateDirectory runs, so a wrong path leaves the disk untouched.
    return 2;
}

var folder = Path.GetFullPath(Path.Combine(args[0], "content", "images", "ui"));
Directory.CreateDirectory(folder);
var count = 0;
// The painters don't read these sizes; they assume a middle near x = 100, so a new size means
// redrawing the symbols.
const int SymbolW = 200, SymbolH = 190;
(string Name, Action<SKCanvas> Paint)[] symbols =
[
    ("heart", c => Heart(c, 100, 28, 150, Hex("#f2416b"), Hex("#ff9ab4"))),
    ("rose", Rose),
    ("ring", Ring),
    ("gift", Gift),
    ("star", c => Star(c, 100, 98, 80, Hex("#ffc93c"), Hex("#fff2b0"))),
    ("diamond", Diamond),
];
// A new row in the table is enough to get both the sharp and the blurred picture.
foreach (var (name, paint) in symbols)
{
    Save("slots_symbol_" + name, SymbolW, SymbolH, paint);
    // Runs the same painter inside a blur layer, so the two variants can't drift apart.
    Save("slots_symbol_" + name + "_blur", SymbolW, SymbolH, c => Blurred(c, paint));
}
Save("slots_reel_frame", 900, 730, Frame);
Save("slots_reel_back", 244, 630, ReelBack);
Save("slots_marker", 48, 72, Marker);
Save("slots_cell", 72, 72, Cell);
Console.WriteLine($"{count} pictures written under {folder}");
return 0;

// Paint runs at once, and a file of the same name is overwritten. The canvas is disposed before
// encoding, so drawing has ended when the pixels are read.
void Save(string name, int width, int height, Action<SKCanvas> paint)
{
    using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
    using (var canvas = new SKCanvas(bitmap))
    {
        canvas.Clear(SKColors.Transparent);
        paint(canvas);
    }
    using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
    File.WriteAllBytes(Path.Combine(folder, name + ".png"), data.ToArray());
    count++;
}

static SKColor Hex(string hex, byte alpha = 255) => HexColor.Parse(hex, alpha);

static SKPaint Fill(SKColor color) => new() { IsAntialias = true, Color = color };

// y0 and y1 are canvas positions, not relative to the shape; above and below them the end colours
// continue unchanged.
static SKPaint Gradient(float y0, float y1, SKColor top, SKColor bottom) =>
    new() { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(0, y0), new SKPoint(0, y1), [top, bottom], SKShaderTileMode.Clamp) };

// The stroke is centred on the path, so half of the width falls outside the shape and needs room
// at the picture's edge.
static SKPaint Outline(float width, SKColor color) => new() { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, Color = color, StrokeJoin = SKStrokeJoin.Round };

// The symbol drawn again with a vertical smear, as it looks on a reel turning fast.
static void Blurred(SKCanvas c, Action<SKCanvas> paint)
{
    // The blur is far stronger down (14) than across (1.5), which gives the smear its direction.
    using var filter = SKImageFilter.CreateBlur(1.5f, 14f);
    using var layer = new SKPaint { ImageFilter = filter, Color = SKColors.White.WithAlpha(230) };
    // The symbol is drawn into a separate layer; Restore then blurs it as a whole and lays it down
    // at alpha 230. A painter must balance its own Save and Restore calls, or this Restore would
    // end the wrong level.
    c.SaveLayer(layer);
    paint(c);
    c.Restore();
}

// The caller owns the path and disposes it. (x, y) is the top centre: for y = 28 and size 150 the
// notch is at 73 and the tip at 170.5.
static SKPath HeartPath(float x, float y, float size)
{
    var path = new SKPath();
    path.MoveTo(x, y + size * 0.3f);
    path.CubicTo(x - size * 0.1f, y - size * 0.08f, x - size * 0.58f, y - size * 0.05f, x - size * 0.5f, y + size * 0.32f);
    path.CubicTo(x - size * 0.44f, y + size * 0.6f, x - size * 0.12f, y + size * 0.78f, x, y + size * 0.95f);
    path.CubicTo(x + size * 0.12f, y + size * 0.78f, x + size * 0.44f, y + size * 0.6f, x + size * 0.5f, y + size * 0.32f);
    path.CubicTo(x + size * 0.58f, y - size * 0.05f, x + size * 0.1f, y - size * 0.08f, x, y + size * 0.3f);
    path.Close();
    return path;
}

static void Heart(SKCanvas c, float x, float y, float size, SKColor body, SKColor shine)
{
    using var path = HeartPath(x, y, size);
    // Gradient takes the top colour first, so shine goes before body, the reverse of this method's
    // parameters.
    using (var paint = Gradient(y, y + size, shine, body))
        c.DrawPath(path, paint);
    using (var rim = Outline(6, Hex("#9c1739")))
        c.DrawPath(path, rim);
    using var gloss = Fill(SKColors.White.WithAlpha(170));
    // Sits on the left lobe: for the reel symbol it covers 46 to 79 across and 46 to 73 down.
    c.DrawOval(new SKRect(x - size * 0.36f, y + size * 0.12f, x - size * 0.14f, y + size * 0.3f), gloss);
}

static void Rose(SKCanvas c)
{
    // Stem and leaf come first because the bloom, which reaches down to 126, must cover the stem's
    // upper end at 110.
    using (var stem = Outline(10, Hex("#3f8f4a")))
        c.DrawLine(100, 110, 100, 178, stem);
    using (var leaf = Gradient(120, 160, Hex("#7fd08a"), Hex("#3f8f4a")))
    {
        using var path = new SKPath();
        path.MoveTo(100, 150);
        path.QuadTo(130, 118, 152, 134);
        path.QuadTo(130, 160, 100, 150);
        c.DrawPath(path, leaf);
    }
    using (var bloom = Gradient(20, 120, Hex("#ff7a9a"), Hex("#c81d4e")))
        c.DrawCircle(100, 72, 54, bloom);
    using var petal = Outline(6, Hex("#8e1238"));
    c.DrawCircle(100, 72, 54, petal);
    // Petals: arcs curling round the centre.
    using var arcs = Outline(5, Hex("#8e1238"));
    // Angles are in degrees, clockwise from the right: 200 with a sweep of 200 ends at 40. False
    // leaves out the lines to the centre, so the arc stays open.
    c.DrawArc(new SKRect(80, 52, 120, 92), 200, 200, false, arcs);
    c.DrawArc(new SKRect(66, 46, 118, 106), 20, 150, false, arcs);
    c.DrawArc(new SKRect(82, 38, 136, 98), 240, 140, false, arcs);
    using var bud = Fill(Hex("#ffb3c6"));
    c.DrawCircle(100, 72, 9, bud);
}

static void Ring(SKCanvas c)
{
    // A stroke of 18 on radius 54 makes a band from 45 to 63, so its lowest point is 185 of the
    // 190 available.
    using (var band = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 18, Shader = SKShader.CreateLinearGradient(new SKPoint(40, 70), new SKPoint(160, 180), [Hex("#fff1a8"), Hex("#d49a1c"), Hex("#fff1a8")], SKShaderTileMode.Clamp) })
        c.DrawCircle(100, 122, 54, band);
    // Drawn after the band so that the stone hides the top of it, which lies between 59 and 77.
    using var gem = new SKPath();
    gem.MoveTo(72, 44);
    gem.LineTo(128, 44);
    gem.LineTo(144, 60);
    gem.LineTo(100, 100);
    gem.LineTo(56, 60);
    gem.Close();
    using (var paint = Gradient(40, 100, Hex("#d8f4ff"), Hex("#4fb3e8")))
        c.DrawPath(gem, paint);
    using (var rim = Outline(4, Hex("#1f6f9c")))
        c.DrawPath(gem, rim);
    using var spark = Fill(SKColors.White);
    c.DrawCircle(84, 56, 6, spark);
}

static void Gift(SKCanvas c)
{
    using (var box = Gradient(80, 176, Hex("#b98cff"), Hex("#6b3fd1")))
        c.DrawRoundRect(new SKRect(38, 80, 162, 176), 12, 12, box);
    using (var lid = Gradient(58, 88, Hex("#d2b5ff"), Hex("#8a5ae6")))
        c.DrawRoundRect(new SKRect(28, 58, 172, 92), 10, 10, lid);
    using (var ribbon = Fill(Hex("#ffd84d")))
    {
        // Runs over both lid and box; the two loops above meet at x = 100 and end just below the
        // lid's top edge at 58.
        c.DrawRect(new SKRect(90, 58, 110, 176), ribbon);
        c.DrawOval(new SKRect(56, 22, 100, 60), ribbon);
        c.DrawOval(new SKRect(100, 22, 144, 60), ribbon);
    }
    // The outlines come last, so they cross the ribbon and keep the box and lid readable as
    // separate parts.
    using var rim = Outline(5, Hex("#3f227f"));
    c.DrawRoundRect(new SKRect(38, 80, 162, 176), 12, 12, rim);
    c.DrawRoundRect(new SKRect(28, 58, 172, 92), 10, 10, rim);
}

static void Star(SKCanvas c, float x, float y, float r, SKColor body, SKColor shine)
{
    using var path = new SKPath();
    // Ten corners, 36 degrees apart, alternate between the full radius and 0.45 of it. The -90
    // puts the first at the top, since y grows downwards: with r = 80 around (100, 98) it is (100,
    // 18), and the next, at radius 36, is about (121, 69).
    for (var i = 0; i < 10; i++)
    {
        var radius = i % 2 == 0 ? r : r * 0.45f;
        var angle = (-90 + (i * 36)) * MathF.PI / 180f;
        var point = new SKPoint(x + (radius * MathF.Cos(angle)), y + (radius * MathF.Sin(angle)));
        if (i == 0)
            path.MoveTo(point);
        else
            path.LineTo(point);
    }
    path.Close();
    using (var paint = Gradient(y - r, y + r, shine, body))
        c.DrawPath(path, paint);
    using var rim = Outline(6, Hex("#b77400"));
    c.DrawPath(path, rim);
}

static void Diamond(SKCanvas c)
{
    using var path = new SKPath();
    path.MoveTo(56, 40);
    path.LineTo(144, 40);
    path.LineTo(176, 78);
    path.LineTo(100, 170);
    path.LineTo(24, 78);
    path.Close();
    using (var paint = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(24, 40), new SKPoint(176, 170), [Hex("#ffd1ec"), Hex("#ff4fa8"), Hex("#b0156a")], SKShaderTileMode.Clamp) })
        c.DrawPath(path, paint);
    // Half-clear white lets the gradient show through the cut lines, which split the stone at its
    // widest level, 78, and run on to the tip. Their ends lie on the outline, so the rim is drawn
    // after them.
    using var facet = Outline(4, Hex("#ffffff", 150));
    c.DrawLine(24, 78, 176, 78, facet);
    c.DrawLine(78, 40, 64, 78, facet);
    c.DrawLine(122, 40, 136, 78, facet);
    c.DrawLine(64, 78, 100, 170, facet);
    c.DrawLine(136, 78, 100, 170, facet);
    using var rim = Outline(6, Hex("#7a0b47"));
    c.DrawPath(path, rim);
}

// The machine's body: a rose-gold cabinet with lights round the edge and a darker well behind the reels.
static void Frame(SKCanvas c)
{
    var outer = new SKRect(6, 6, 894, 724);
    using (var body = Gradient(0, 730, Hex("#ff9fc0"), Hex("#c9386b")))
        c.DrawRoundRect(outer, 60, 60, body);
    // Covers 8 to 20 from the edge, leaving a strip before the well at 44 to 48 where the lamps
    // sit.
    using (var rim = Outline(12, Hex("#ffd77a")))
        c.DrawRoundRect(new SKRect(14, 14, 886, 716), 54, 54, rim);
    using (var well = Gradient(70, 670, Hex("#5a1631"), Hex("#8c2a52")))
        c.DrawRoundRect(new SKRect(48, 44, 852, 686), 30, 30, well);
    using var bulbOn = Fill(Hex("#fff6c8"));
    // The blurred disc goes under the bulb, so a soft halo shows around it.
    using var glow = new SKPaint { IsAntialias = true, Color = Hex("#ffe27a", 120), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6) };
    for (var i = 0; i < 16; i++)
    {
        // Sixteen lamps run from 60 to 60 + 15 * 52 = 840, the same distance from both sides of
        // the 900 wide picture.
        var x = 60 + (i * 52);
        foreach (var y in new[] { 26f, 704f })
        {
            c.DrawCircle(x, y, 11, glow);
            c.DrawCircle(x, y, 6, bulbOn);
        }
    }
    for (var i = 0; i < 12; i++)
    {
        // Twelve lamps run from 70 to 664, so the side columns start and end clear of the rows at
        // 26 and 704.
        var y = 70 + (i * 54);
        foreach (var x in new[] { 26f, 874f })
        {
            c.DrawCircle(x, y, 11, glow);
            c.DrawCircle(x, y, 6, bulbOn);
        }
    }
}

// The visible face of a reel: light in the middle and shaded to the top and bottom edges, as a drum turning away.
static void ReelBack(SKCanvas c)
{
    var rect = new SKRect(0, 0, 244, 630);
    // The stops mirror each other around 0.5, so both ends darken alike; the light part lies
    // between 189 and 441.
    using (var paint = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 630), [Hex("#b9a3ad"), Hex("#fff8f2"), Hex("#fffdfa"), Hex("#fff8f2"), Hex("#b9a3ad")], [0f, 0.3f, 0.5f, 0.7f, 1f], SKShaderTileMode.Clamp) })
        c.DrawRoundRect(rect, 18, 18, paint);
    // A see-through band 220 high, centred on 315, the middle of the reel.
    using (var line = Fill(Hex("#ffd77a", 90)))
        c.DrawRect(new SKRect(0, 205, 244, 425), line);
    using var rim = Outline(6, Hex("#ffd77a"));
    // An inset of 3, half the stroke, keeps the rim from being cut at the edge.
    c.DrawRoundRect(new SKRect(3, 3, 241, 627), 16, 16, rim);
}

static void Marker(SKCanvas c)
{
    using var path = new SKPath();
    // Points right, with the tip at half height; the margin of 4 leaves room for the 2 that the
    // outline adds outside.
    path.MoveTo(4, 6);
    path.LineTo(44, 36);
    path.LineTo(4, 66);
    path.Close();
    using (var paint = Gradient(0, 72, Hex("#fff3b0"), Hex("#f0a91c")))
        c.DrawPath(path, paint);
    using var rim = Outline(4, Hex("#9c5a00"));
    c.DrawPath(path, rim);
}

static void Cell(SKCanvas c)
{
    using (var paint = Gradient(0, 72, Hex("#ffffff"), Hex("#ffe3ec")))
        c.DrawRoundRect(new SKRect(2, 2, 70, 70), 14, 14, paint);
    using var rim = Outline(3, Hex("#f2a7bf"));
    // The stroke covers 1.5 to 4.5 from the edge, so it hides the fill's border at 2.
    c.DrawRoundRect(new SKRect(3, 3, 69, 69), 13, 13, rim);
}
