using SkiaSharp;
using Tools;

// Draws the pictures of the mini-games into <repo>/content/images/ui/minigames (the theme finds them as
// "minigames/<name>"): the shell game's shells, pearl, table, attempt markers and icons. Run by hand after changing
// the art; the output is committed.
if (args.Length != 1 || !Directory.Exists(Path.Combine(args[0], "content")))
{
    Console.Error.WriteLine("usage: dotnet run --project tools/MiniGameArt -- <repo root>");
    return 2;
}

var folder = Path.GetFullPath(Path.Combine(args[0], "content", "images", "ui", "minigames"));
Directory.CreateDirectory(folder);
var count = 0;
Save("shell_closed", 240, 220, c => Shell(c, 240, 220, closed: true));
Save("shell_open", 240, 160, c => Shell(c, 240, 160, closed: false));
Save("pearl", 90, 90, c => Pearl(c, 45, 45, 40));
Save("table", 940, 760, Table);
Save("marker_off", 64, 64, c => Marker(c, lit: false));
Save("marker_on", 64, 64, c => Marker(c, lit: true));
Save("icon_pearl", 128, 128, c =>
{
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
Console.WriteLine($"{count} pictures written under {folder}");
return 0;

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

// A scallop shell: a fan of ribs over a pink-to-cream body; the closed one sits on its hinge, the open one is a lid.
static void Shell(SKCanvas c, float w, float h, bool closed)
{
    var cx = w / 2f;
    var baseY = closed ? h * 0.92f : h * 0.95f;
    var radius = Math.Min(w * 0.48f, h * 0.9f);
    using var body = new SKPath();
    body.MoveTo(cx - radius * 0.18f, baseY);
    body.ArcTo(new SKRect(cx - radius, baseY - radius * 1.05f, cx + radius, baseY + radius * 0.35f), 200, 140, false);
    body.LineTo(cx + radius * 0.18f, baseY);
    body.Close();
    using (var fill = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(cx, baseY - radius), new SKPoint(cx, baseY), [Hex("#ffe3ea"), Hex("#f7a6bd")], SKShaderTileMode.Clamp) })
        c.DrawPath(body, fill);
    using (var rib = new SKPaint { IsAntialias = true, Color = Hex("#d9748f"), StrokeWidth = 4, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round })
    {
        for (var i = 0; i < 7; i++)
        {
            var a = (200 + 20 + i * 100f / 6f) * MathF.PI / 180f;
            c.DrawLine(cx, baseY, cx + MathF.Cos(a) * radius * 0.9f, baseY + MathF.Sin(a) * radius * 0.82f, rib);
        }
    }
    using (var edge = new SKPaint { IsAntialias = true, Color = Hex("#b9506d"), StrokeWidth = 5, Style = SKPaintStyle.Stroke })
        c.DrawPath(body, edge);
    using (var hinge = new SKPaint { IsAntialias = true, Color = Hex("#c45c79") })
        c.DrawRoundRect(new SKRect(cx - radius * 0.24f, baseY - 10, cx + radius * 0.24f, baseY + 4), 6, 6, hinge);
}

static void Pearl(SKCanvas c, float x, float y, float r)
{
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
        for (var i = 0; i < 6; i++)
            c.DrawOval(new SKRect(120 + i * 40, 220 + i * 22, 820 - i * 40, 620 - i * 22), grain);
    }
    using (var cloth = new SKPaint { IsAntialias = true, Color = Hex("#fbe9ef", 235) })
        c.DrawRoundRect(new SKRect(110, 330, 830, 520), 40, 40, cloth);
    using var trim = new SKPaint { IsAntialias = true, Color = Hex("#ff9fbf"), StrokeWidth = 6, Style = SKPaintStyle.Stroke };
    c.DrawRoundRect(new SKRect(122, 342, 818, 508), 34, 34, trim);
}

static void Marker(SKCanvas c, bool lit)
{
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
