using SkiaSharp;
using Tools;

// Draws the tutorial prompt's pictures into <repo>/content/images/ui: the glowing frame that sits on the control to
// press (nine-sliced, so it fits any control) and the hand that taps it. Run by hand after changing the art; the
// output is committed.
if (args.Length != 1 || !Directory.Exists(Path.Combine(args[0], "content")))
{
    Console.Error.WriteLine("usage: dotnet run --project tools/TutorialArt -- <repo root>");
    return 2;
}

var folder = Path.GetFullPath(Path.Combine(args[0], "content", "images", "ui"));
Directory.CreateDirectory(folder);
const int FrameSize = 128;
const int FrameBorder = 44;
Save("tutorial_prompt_frame", FrameSize, FrameSize, Frame);
File.WriteAllText(Path.Combine(folder, "tutorial_prompt_frame.json"), $"{{\"border\":[{FrameBorder},{FrameBorder},{FrameBorder},{FrameBorder}]}}");
Save("tutorial_prompt_hand", 160, 190, Hand);
Console.WriteLine($"tutorial prompt pictures written under {folder}");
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
}

// A rounded golden ring with a soft pink glow outside it; the middle stays clear so the control shows through.
static void Frame(SKCanvas c)
{
    var outer = new SKRect(6, 6, FrameSize - 6, FrameSize - 6);
    using (var glow = new SKPaint
    {
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = 10,
        Color = HexColor.Parse("#ff7fb0", 150),
        MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4),
    })
        c.DrawRoundRect(outer, 30, 30, glow);
    var ring = new SKRect(14, 14, FrameSize - 14, FrameSize - 14);
    using (var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 9, Color = HexColor.Parse("#7a2950") })
        c.DrawRoundRect(ring, 24, 24, rim);
    using (var gold = new SKPaint
    {
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = 5,
        Shader = SKShader.CreateLinearGradient(new SKPoint(0, 14), new SKPoint(0, FrameSize - 14),
            [HexColor.Parse("#fff3b0"), HexColor.Parse("#ffc53d"), HexColor.Parse("#f59f00")], SKShaderTileMode.Clamp),
    })
        c.DrawRoundRect(ring, 24, 24, gold);
}

// A white glove pointing up and to the left; its fingertip is the top-left corner, where the press lands.
static void Hand(SKCanvas c)
{
    var ink = HexColor.Parse("#5a2846");
    using var path = new SKPath();
    path.AddRoundRect(SKRect.Create(20, 6, 34, 96), 17, 17);
    path.AddRoundRect(SKRect.Create(20, 70, 104, 92), 34, 34);
    for (var i = 0; i < 3; i++)
        path.AddRoundRect(SKRect.Create(54 + i * 23, 54 + i * 5, 25, 50), 12, 12);
    using var glove = path.Simplify() ?? path;
    using (var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 80), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4) })
    {
        c.Save();
        c.Translate(6, 6);
        c.DrawPath(glove, shadow);
        c.Restore();
    }
    using (var body = new SKPaint
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 170),
            [HexColor.Parse("#ffffff"), HexColor.Parse("#ffe8ee")], SKShaderTileMode.Clamp),
    })
        c.DrawPath(glove, body);
    using (var outline = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5, Color = ink })
        c.DrawPath(glove, outline);
    using var cuff = new SKPath();
    cuff.AddRoundRect(SKRect.Create(28, 156, 90, 26), 8, 8);
    using (var pink = new SKPaint { IsAntialias = true, Color = HexColor.Parse("#e84a7a") })
        c.DrawPath(cuff, pink);
    using (var outline = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5, Color = ink })
        c.DrawPath(cuff, outline);
}
