/*
 * Paints each picture into an in-memory bitmap with Render, writes it with Save, and adds it to
 * the drawn list. The arguments are checked first, so a bad call ends before any folder is made.
 * Then come characters with their blink bands, avatars, wear icons with swatches, backgrounds and
 * gallery pictures, each group making its own folders before saving. Bitmaps in drawn stay
 * undisposed to the end, because the contact sheets read them last; helper renders, such as the
 * figure behind an avatar, are disposed every iteration.
 */
using SkiaSharp;
using StoryArt;

// Draws the story's characters, avatars, backgrounds and gallery pictures into <repo>/content/images. Run by hand after changing the
// art; the output is committed. "--sheet <png>" also writes a contact sheet of everything drawn, for a quick look.
var sheetIndex = Array.IndexOf(args, "--sheet");
// Null when the flag is absent or is the last argument; the run then goes on without a sheet.
var sheet = sheetIndex >= 0 && sheetIndex + 1 < args.Length ? args[sheetIndex + 1] : null;
// Without the flag sheetIndex is -1, so sheetIndex + 1 is 0; the sheetIndex < 0 test keeps the
// first argument, the root itself, from being dropped as if it were the sheet's path.
var roots = args.Where((a, i) => a != "--sheet" && (sheetIndex < 0 || i != sheetIndex + 1)).ToArray();
if (roots.Length != 1 || !Directory.Exists(Path.Combine(roots[0], "content")))
{
    Console.Error.WriteLine("usage: dotnet run --project tools/StoryArt -- <repo root> [--sheet <png>]");
    return 2;
}

var images = Path.GetFullPath(Path.Combine(roots[0], "content", "images"));
var drawn = new List<(string Name, SKBitmap Bitmap)>();

foreach (var (look, outfit) in Cast.All())
{
    var folder = Path.Combine(images, "characters", look.Id);
    Directory.CreateDirectory(folder);
    foreach (var emotion in Enum.GetValues<Emotion>())
    {
        // A null name means this outfit has no picture for this emotion, so nothing is rendered or
        // saved.
        var name = Appearances.Name(outfit, emotion);
        if (name == null)
            continue;
        var bitmap = Render(Figure.Width, Figure.Height, c => Figure.Paint(c, look, outfit, emotion));
        Save(bitmap, Path.Combine(folder, name + ".png"));
        drawn.Add(($"{look.Id}/{name}", bitmap));
        if (!Blink.Has(emotion))
            continue;
        using var shut = Render(Figure.Width, Figure.Height, c => Figure.Paint(c, look, outfit, emotion, blink: true));
        // The band outlives shut, which is disposed at the end of the iteration while the band
        // waits in drawn for the sheet, so Cut's result must stay valid without it.
        var band = Blink.Cut(shut);
        Directory.CreateDirectory(Path.Combine(folder, "blink"));
        Save(band, Path.Combine(folder, "blink", name + ".png"));
        drawn.Add(($"{look.Id}/blink/{name}", band));
    }
}

foreach (var look in Cast.Everyone)
{
    // First throws when a look has no outfit named "default", so each look in Everyone needs one.
    var (_, everyday) = Cast.All().First(p => p.Look == look && p.Outfit.Name == "default");
    using var figure = Render(Figure.Width, Figure.Height, c => Figure.Paint(c, look, everyday, Emotion.Neutral));
    var avatar = Render(Avatar.Size, Avatar.Size, c => Avatar.Draw(c, look, figure));
    Save(avatar, Path.Combine(images, "characters", look.Id, "avatar.png"));
    drawn.Add(($"{look.Id}/avatar", avatar));
}

var wears = Path.Combine(images, "wears");
Directory.CreateDirectory(wears);
foreach (var (wearId, look, outfit) in WearIcons.Read(Path.Combine(roots[0], "content", "db", "WearsDb.json")))
{
    using var figure = Render(Figure.Width, Figure.Height, c => Figure.Paint(c, look, outfit, Emotion.Neutral));
    var icon = Render(WearIcons.Size, WearIcons.Size, c => WearIcons.Draw(c, look, figure));
    Save(icon, Path.Combine(wears, wearId + ".png"));
    drawn.Add(($"wears/{wearId}", icon));
    if (outfit.Swatch is not { } tone)
        continue;
    var swatch = Render(Swatches.Size, Swatches.Size, c => Swatches.Draw(c, tone));
    Directory.CreateDirectory(Path.Combine(wears, "swatches"));
    Save(swatch, Path.Combine(wears, "swatches", wearId + ".png"));
    drawn.Add(($"wears/swatches/{wearId}", swatch));
}

foreach (var (id, parts, paint) in Backgrounds.All())
{
    var folder = Path.Combine(images, "backgrounds", id);
    Directory.CreateDirectory(folder);
    foreach (var light in parts)
    {
        var name = Backgrounds.FileName(parts, light);
        var bitmap = Render(Backgrounds.W, Backgrounds.H, c => paint(c, light));
        Save(bitmap, Path.Combine(folder, name + ".png"));
        drawn.Add(($"{id}/{name}", bitmap));
    }
}

var gallery = Path.Combine(images, "gallery");
Directory.CreateDirectory(gallery);
foreach (var (id, paint) in Photos.All())
{
    var bitmap = Render(Photos.W, Photos.H, paint);
    Save(bitmap, Path.Combine(gallery, id + ".png"));
    drawn.Add(($"gallery/{id}", bitmap));
}

if (sheet != null)
{
    Sheets.Write(sheet, drawn);
    // For a sheet at out/all.png this writes out/all-faces.png; the rectangle is 320 by 320, from
    // 190 to 510 across and 40 to 360 down.
    Sheets.Write(Path.ChangeExtension(sheet, null) + "-faces.png", drawn, new SKRectI(190, 40, 510, 360), 640, 3);
}
Console.WriteLine($"{drawn.Count} pictures written under {images}");
return 0;

// The caller owns the returned bitmap. Whatever paint leaves untouched stays transparent in the
// PNG.
static SKBitmap Render(int width, int height, Action<SKCanvas> paint)
{
    var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
    using var canvas = new SKCanvas(bitmap);
    canvas.Clear(SKColors.Transparent);
    paint(canvas);
    canvas.Flush();
    return bitmap;
}

// Replaces an existing file, needs the folder to exist already, and leaves the bitmap to its
// caller.
static void Save(SKBitmap bitmap, string path)
{
    using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
    File.WriteAllBytes(path, data.ToArray());
}
