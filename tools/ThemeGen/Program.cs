/*
 * Takes a repo root, renders the sprite lists to PNGs under content/images, then writes the theme
 * JSON and runs the font check. A sprite with a border also gets a JSON sidecar for nine-slicing
 * and is tested for clean stretching. Stretch problems and the font check's result add up in
 * failures, which picks exit code 0 or 1; bad arguments give 2 before anything is written.
 */
using SkiaSharp;
using ThemeGen;

// Draws the UI theme into <repo>/content. Run by hand after changing the art; the output is committed.
var fit = args.Contains("--fit");
var roots = args.Where(a => a != "--fit").ToArray();
if (roots.Length != 1 || !Directory.Exists(Path.Combine(roots[0], "content")))
{
    Console.Error.WriteLine("usage: dotnet run --project tools/ThemeGen -- <repo root> [--fit]");
    return 2;
}

var content = Path.GetFullPath(Path.Combine(roots[0], "content"));
var uiDir = Path.Combine(content, "images", "ui");
Directory.CreateDirectory(uiDir);
Directory.CreateDirectory(Path.Combine(content, "ui"));

var failures = 0;
var sprites = Widgets.All().Concat(Icons.All()).Concat(Hub.All()).Concat(Economy.All()).Concat(Online.UiSprites()).Append(Scenes.TitleBackground());
foreach (var s in sprites)
{
    using var bmp = SpriteWriter.Render(s);
    SpriteWriter.Save(bmp, Path.Combine(uiDir, s.Name + ".png"));
    // A sidecar left over from when a sprite had a border is deleted below, so it can't outlive
    // the border.
    var sidecar = Path.Combine(uiDir, s.Name + ".json");
    if (s.Border is { } b)
    {
        // Both files are written even when the check fails; the failure shows on stderr and in the
        // exit code.
        SpriteWriter.SaveBorder(b, sidecar);
        if (SpriteWriter.CheckStretch(bmp, b, s.SkewColumns) is { } problem)
        {
            Console.Error.WriteLine($"{s.Name}: does not stretch cleanly: {problem}");
            failures++;
        }
    }
    else if (File.Exists(sidecar))
        File.Delete(sidecar);
    Console.WriteLine($"{s.Name,-18} {s.Width}x{s.Height}" + (s.Border is { } bb ? $"  border [{bb.Left},{bb.Bottom},{bb.Right},{bb.Top}]" : ""));
    // Tightest can only shrink a border that already passes, and its result is printed, not saved.
    if (fit && s.Border is { } current && SpriteWriter.CheckStretch(bmp, current, s.SkewColumns) is null)
    {
        var t = SpriteWriter.Tightest(bmp, current, s.SkewColumns);
        Console.WriteLine($"{"",-18} tightest [{t.Left},{t.Bottom},{t.Right},{t.Top}]");
    }
}

var icon = Scenes.WindowIcon();
using (var bmp = SpriteWriter.Render(icon))
    SpriteWriter.Save(bmp, Path.Combine(content, "images", "icon.png"));

// The reminders' icons are files the desktop reads by path, apart from the UI's sprites.
var notifyDir = Path.Combine(content, "images", "notifications");
Directory.CreateDirectory(notifyDir);
foreach (var s in Online.NotificationIcons())
{
    using var bmp = SpriteWriter.Render(s);
    SpriteWriter.Save(bmp, Path.Combine(notifyDir, s.Name + ".png"));
    Console.WriteLine($"{s.Name,-18} {s.Width}x{s.Height}");
}

ThemeFile.Write(Path.Combine(content, "ui", "theme.json"));
failures += FontCheck.Run(Path.Combine(content, "fonts"));

return failures == 0 ? 0 : 1;
