/*
 * Renders nine PNG pictures with SkiaSharp, each through Save, which makes a bitmap, hands its
 * canvas to a painting delegate and writes the encoded result. The painters Backdrop, Foam,
 * Bubbles and Bath build on the small helpers Heart, Sparkle and Bubble, so a change to a helper
 * shows in each picture that uses it. Save captures folder and count, so both are set before its
 * first call. Later shapes cover earlier ones, which makes the order of draw calls part of the
 * design.
 */
using SkiaSharp;
using Tools;

// Draws the pictures of the offer banners into <repo>/content/images/ui (as "offer_*", so the theme finds them): the banner backdrops, the foam that
// covers unbought slots, the bath scene at each step of the bath offer and its bubbles. Run by hand after changing
// the art; the output is committed. Randomness is seeded so reruns give the same pictures.
if (args.Length != 1 || !Directory.Exists(Path.Combine(args[0], "content")))
{
    Console.Error.WriteLine("usage: dotnet run --project tools/OfferArt -- <repo root>");
    // The root is checked before CreateDirectory runs, so a mistyped path creates no folders.
    return 2;
}

var folder = Path.GetFullPath(Path.Combine(args[0], "content", "images", "ui"));
Directory.CreateDirectory(folder);
var count = 0;
Save("offer_banner_back", 880, 1320, c => Backdrop(c, 880, 1320, Hex("#ffd6e4"), Hex("#ff9fbf"), 11));
Save("offer_banner_back_event", 880, 1320, c => Backdrop(c, 880, 1320, Hex("#ffe9c2"), Hex("#ffb37a"), 12));
Save("offer_banner_back_valentine", 880, 1320, c => Backdrop(c, 880, 1320, Hex("#ffc2d4"), Hex("#e5486f"), 13));
Save("offer_foam", 260, 260, Foam);
Save("offer_bubbles", 520, 360, Bubbles);
// The bath steps are story backgrounds (images/backgrounds/BathOffer/<appearance>), so the banner's actor view shows them.
var bathFolder = Path.GetFullPath(Path.Combine(args[0], "content", "images", "backgrounds", "BathOffer"));
Directory.CreateDirectory(bathFolder);
for (var step = 0; step < 4; step++)
{
    // Closures made in a for loop share its variable; the copy fixes the step for this lambda
    // whenever it runs.
    var s = step;
    // bathFolder is a full path, so Save uses this name as it is instead of placing the file under
    // folder.
    Save(Path.Combine(bathFolder, "step" + s), 1080, 1920, c =>
    {
        // Drawn before the transform, in canvas pixels, so the wall colour also fills the picture
        // above and below the scene.
        using (var back = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 1920), [BathWall(s), Hex("#ffffff")], SKShaderTileMode.Clamp) })
            c.DrawRect(new SKRect(0, 0, 1080, 1920), back);
        // Centres the 820 x 560 scene: scaled by 1080 / 820 = 1.317 it is about 738 high, so it
        // starts at 960 - 369 = 591. Translate comes before Scale, or the offset would be scaled
        // too.
        c.Translate(0, 1920 * 0.5f - 560 * 1.317f * 0.5f);
        c.Scale(1080f / 820f);
        Bath(c, s);
    });
}
Console.WriteLine($"{count} pictures written under {folder}");
return 0;

// Runs paint at once and overwrites a file of the same name; the target folder must already exist.
void Save(string name, int width, int height, Action<SKCanvas> paint)
{
    using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
    using (var canvas = new SKCanvas(bitmap))
    {
        canvas.Clear(SKColors.Transparent);
        paint(canvas);
    }
    using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
    File.WriteAllBytes(Path.IsPathRooted(name) ? name + ".png" : Path.Combine(folder, name + ".png"), data.ToArray());
    count++;
}

// The alpha argument counts for six-digit colours; with eight digits the last two replace it.
static SKColor Hex(string hex, byte alpha = 255) => HexColor.Parse(hex, alpha);

static SKPaint Fill(SKColor color) => new() { IsAntialias = true, Color = color };

// (x, y) is the top centre, not the middle: the notch lies at y + 0.35 size and the tip at y +
// size. The two halves mirror each other, so a change to one side needs the same change on the
// other.
static void Heart(SKCanvas c, float x, float y, float size, SKColor color)
{
    using var path = new SKPath();
    path.MoveTo(x, y + size * 0.35f);
    path.CubicTo(x - size * 0.1f, y - size * 0.05f, x - size * 0.55f, y - size * 0.05f, x - size * 0.5f, y + size * 0.3f);
    path.CubicTo(x - size * 0.45f, y + size * 0.6f, x - size * 0.1f, y + size * 0.8f, x, y + size);
    path.CubicTo(x + size * 0.1f, y + size * 0.8f, x + size * 0.45f, y + size * 0.6f, x + size * 0.5f, y + size * 0.3f);
    path.CubicTo(x + size * 0.55f, y - size * 0.05f, x + size * 0.1f, y - size * 0.05f, x, y + size * 0.35f);
    path.Close();
    using var paint = Fill(color);
    c.DrawPath(path, paint);
}

// Each side bends towards the centre because the centre is its control point, which gives four
// thin rays. With r = 20 the middle of a side is just 5 across and 5 up or down from the centre.
static void Sparkle(SKCanvas c, float x, float y, float r, SKColor color)
{
    using var path = new SKPath();
    path.MoveTo(x, y - r);
    path.QuadTo(x, y, x + r, y);
    path.QuadTo(x, y, x, y + r);
    path.QuadTo(x, y, x - r, y);
    path.QuadTo(x, y, x, y - r);
    path.Close();
    using var paint = Fill(color);
    c.DrawPath(path, paint);
}

// A rounded card in a soft vertical gradient with a glow at the top, faint hearts and sparkles scattered round it.
static void Backdrop(SKCanvas c, int w, int h, SKColor top, SKColor bottom, int seed)
{
    var rect = new SKRect(0, 0, w, h);
    using (var paint = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h), [top, bottom], SKShaderTileMode.Clamp) })
        c.DrawRoundRect(rect, 56, 56, paint);
    // The clip keeps glow, hearts and sparkles inside the rounded corners, which stay transparent;
    // Restore lifts it before the rim is drawn.
    c.Save();
    using (var clip = new SKPath())
    {
        clip.AddRoundRect(rect, 56, 56);
        c.ClipPath(clip, antialias: true);
    }
    using (var glow = new SKPaint { IsAntialias = true, Shader = SKShader.CreateRadialGradient(new SKPoint(w / 2f, h * 0.28f), w * 0.6f, [SKColors.White.WithAlpha(150), SKColors.White.WithAlpha(0)], SKShaderTileMode.Clamp) })
        c.DrawRect(rect, glow);
    // The seed repeats the same sequence, so adding, removing or reordering a draw moves all the
    // shapes after it.
    var random = new Random(seed);
    for (var i = 0; i < 22; i++)
    {
        var x = (float)random.NextDouble() * w;
        var y = (float)random.NextDouble() * h;
        var size = 30 + (float)random.NextDouble() * 60;
        Heart(c, x, y, size, SKColors.White.WithAlpha((byte)(40 + random.Next(50))));
    }
    for (var i = 0; i < 30; i++)
        Sparkle(c, (float)random.NextDouble() * w, (float)random.NextDouble() * h, 8 + (float)random.NextDouble() * 14, SKColors.White.WithAlpha(170));
    c.Restore();
    // The stroke is centred on its path, so an inset of 5 keeps the 10 wide rim wholly inside the
    // picture.
    using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 10, Color = SKColors.White.WithAlpha(200) };
    c.DrawRoundRect(new SKRect(5, 5, w - 5, h - 5), 52, 52, rim);
}

// Shared by the full background and the scene's own wall so that their colours agree; steps from 3
// up get the last colour.
static SKColor BathWall(int step) => step switch { 0 => Hex("#cfe6f2"), 1 => Hex("#f3d9e6"), 2 => Hex("#f6cfd9"), _ => Hex("#f4b9c9") };

static void Bubble(SKCanvas c, float x, float y, float r, byte alpha)
{
    // The gradient starts up and left of the middle, as if lit from there, and loses opacity
    // outwards: alpha 235 becomes 188, then 141.
    using (var body = new SKPaint { IsAntialias = true, Shader = SKShader.CreateRadialGradient(new SKPoint(x - r * 0.3f, y - r * 0.3f), r * 1.3f, [SKColors.White.WithAlpha(alpha), Hex("#d8ecff", (byte)(alpha * 0.8f)), Hex("#b8d8f5", (byte)(alpha * 0.6f))], SKShaderTileMode.Clamp) })
        c.DrawCircle(x, y, r, body);
    // Bubbles up to radius 25 get the minimum width of 1.5, so small ones keep a visible edge.
    using (var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = Math.Max(1.5f, r * 0.06f), Color = SKColors.White.WithAlpha(alpha) })
        c.DrawCircle(x, y, r, rim);
    using var shine = Fill(SKColors.White.WithAlpha(230));
    c.DrawOval(new SKRect(x - r * 0.55f, y - r * 0.6f, x - r * 0.15f, y - r * 0.35f), shine);
}

// A heap of foam: many overlapping soft balls, denser in the middle, so that what lies under it is hidden.
static void Foam(SKCanvas c)
{
    var random = new Random(21);
    for (var i = 0; i < 60; i++)
    {
        var angle = random.NextDouble() * Math.PI * 2;
        // The square root spreads the centres evenly over the disc's area; a plain random distance
        // would crowd them in the middle. A draw of 0.25 gives 47.5, half of the 95 limit.
        var distance = Math.Sqrt(random.NextDouble()) * 95;
        var x = 130 + (float)(Math.Cos(angle) * distance);
        var y = 130 + (float)(Math.Sin(angle) * distance);
        var r = 26 + (float)random.NextDouble() * 22;
        Bubble(c, x, y, r, 235);
    }
}

static void Bubbles(SKCanvas c)
{
    var random = new Random(22);
    for (var i = 0; i < 26; i++)
        Bubble(c, 20 + (float)random.NextDouble() * 480, 20 + (float)random.NextDouble() * 320, 10 + (float)random.NextDouble() * 34, 190);
}

// A bath tub under a window, warmer and steamier at each step: petals, then candles, then a heart of petals.
static void Bath(SKCanvas c, int step)
{
    // The scene's own units, which the caller scales to the canvas; the literal coordinates below
    // assume this size.
    const float w = 820, h = 560;
    var wall = BathWall(step);
    using (var paint = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h), [wall.WithAlpha(255), Hex("#ffffff")], SKShaderTileMode.Clamp) })
        c.DrawRoundRect(new SKRect(0, 0, w, h), 40, 40, paint);
    using (var tiles = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2, Color = SKColors.White.WithAlpha(140) })
    {
        for (var x = 60f; x < w; x += 80)
            c.DrawLine(x, 0, x, h * 0.62f, tiles);
        for (var y = 60f; y < h * 0.62f; y += 80)
            c.DrawLine(0, y, w, y, tiles);
    }
    using (var window = Fill(Hex("#a9d6f5")))
        c.DrawRoundRect(new SKRect(520, 50, 740, 230), 20, 20, window);
    using (var frame = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 10, Color = SKColors.White })
    {
        c.DrawRoundRect(new SKRect(520, 50, 740, 230), 20, 20, frame);
        c.DrawLine(630, 50, 630, 230, frame);
    }
    using (var tub = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(0, 330), new SKPoint(0, 520), [SKColors.White, Hex("#dfe7f0")], SKShaderTileMode.Clamp) })
        c.DrawRoundRect(new SKRect(90, 320, 730, 510), 90, 90, tub);
    // Drawn over the tub's upper edge at 320, so the oval from 300 to 370 reads as its open top.
    using (var water = Fill(Hex("#9fd0f0")))
        c.DrawOval(new SKRect(120, 300, 700, 370), water);
    // Each step has its own seed, so the bubbles lie differently in each picture; their number
    // grows from 14 to 44.
    var random = new Random(30 + step);
    for (var i = 0; i < 14 + step * 10; i++)
        Bubble(c, 130 + (float)random.NextDouble() * 560, 300 + (float)random.NextDouble() * 50, 14 + (float)random.NextDouble() * 18, 230);
    // The steps add up: step 3 also has the petals of step 1 and the candles of step 2.
    if (step >= 1)
    {
        for (var i = 0; i < 12; i++)
            Heart(c, 140 + (float)random.NextDouble() * 540, 290 + (float)random.NextDouble() * 60, 22, Hex("#e5486f", 230));
    }
    if (step >= 2)
    {
        // One candle on each side, clear of the tub, which spans 90 to 730.
        foreach (var x in new[] { 70f, 760f })
        {
            using var wax = Fill(Hex("#fff4e0"));
            c.DrawRoundRect(new SKRect(x - 18, 440, x + 18, 520), 8, 8, wax);
            // Fades to zero alpha at the circle's own radius, so the glow has no hard edge.
            using var flame = new SKPaint { IsAntialias = true, Shader = SKShader.CreateRadialGradient(new SKPoint(x, 425), 40, [Hex("#fff2a8"), Hex("#ffb347", 0)], SKShaderTileMode.Clamp) };
            c.DrawCircle(x, 425, 40, flame);
        }
    }
    // Centred at half of w, between 110 and 260, above the water and left of the window.
    if (step >= 3)
        Heart(c, 410, 110, 150, Hex("#e5486f", 210));
    // Alpha rises with the step: 70, 110, 150, 190.
    using var steam = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 12, StrokeCap = SKStrokeCap.Round, Color = SKColors.White.WithAlpha((byte)(70 + step * 40)) };
    // Two plumes at step 0 and five at step 3, from x = 220 in strides of 110, so the last stands
    // at 660.
    for (var i = 0; i < 2 + step; i++)
    {
        using var path = new SKPath();
        var x = 220 + i * 110f;
        path.MoveTo(x, 290);
        path.CubicTo(x - 40, 240, x + 40, 200, x, 150);
        c.DrawPath(path, steam);
    }
}
