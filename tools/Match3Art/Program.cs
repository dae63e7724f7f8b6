using Match3Art;
using SkiaSharp;

// Draws the match-3 board pictures into <repo>/content/images/match3. Run by hand after changing the art; the
// output is committed.
if (args.Length != 1 || !Directory.Exists(Path.Combine(args[0], "content")))
{
    Console.Error.WriteLine("usage: dotnet run --project tools/Match3Art -- <repo root>");
    return 2;
}

var folder = Path.Combine(Path.GetFullPath(args[0]), "content", "images", "match3");
Directory.CreateDirectory(folder);

foreach (var (name, draw) in Gems.All().Concat(Tiles.All()).Concat(Bombs.All()).Concat(Fireworks.All()).Concat(Chips.All()).Concat(Avatars.All()).Concat(Blocks.All()).Concat(Modes.All()).Concat(Tutorial.All()).Concat(Boosters.All()).Concat(MapArt.Pieces()).Concat(Wheel.All()))
    Drawn(folder, name, Art.Size, Art.Size, draw);
foreach (var (name, draw) in DeepEdges.All())
    Filled(folder, name, Art.Size, Art.Size, draw);
foreach (var (name, size, draw) in Atlases.All())
    Filled(folder, name, size, size, draw);
foreach (var (name, width, height, draw) in MapArt.Backdrops())
    Drawn(folder, name, width, height, draw);
// The guide is shown large on the tutorial's screen, so it is drawn bigger and kept with the interface pictures.
var ui = Path.Combine(Path.GetFullPath(args[0]), "content", "images", "ui");
foreach (var (name, draw) in Tutorial.Guide())
    Drawn(ui, name, Tutorial.GuideSize, Tutorial.GuideSize, draw);
return 0;

// A picture painted on a clear canvas.
static void Drawn(string folder, string name, int width, int height, Action<SKCanvas> draw)
{
    using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
    using (var canvas = new SKCanvas(bitmap))
    {
        canvas.Clear(SKColors.Transparent);
        draw(canvas);
    }
    Save(bitmap, folder, name);
}

// A picture whose pixels are written one by one, unpremultiplied.
static void Filled(string folder, string name, int width, int height, Action<SKBitmap> draw)
{
    using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
    draw(bitmap);
    Save(bitmap, folder, name);
}

static void Save(SKBitmap bitmap, string folder, string name)
{
    using var image = SKImage.FromBitmap(bitmap);
    using var data = image.Encode(SKEncodedImageFormat.Png, 100);
    using (var file = File.Create(Path.Combine(folder, name + ".png")))
        data.SaveTo(file);
    Console.WriteLine($"{name,-16} {bitmap.Width}x{bitmap.Height}");
}
