/*
 * Checks how FileLinks recognises symbolic links and refuses to work through them. IsLink looks at
 * one path, while Refuses takes a folder and optionally a file in it, returns true when either is
 * a link, and logs one warning per link. The tests make real links in a temporary folder.
 */
using Platform.IO;
using Platform.Logging;

namespace Platform.Tests.IO;

public sealed class FileLinksTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("file", false)]
    [InlineData("folder", false)]
    [InlineData("missing", false)]
    [InlineData("link to a file", true)]
    [InlineData("link to a folder", true)]
    [InlineData("link to nothing", true)]
    public void Only_a_symbolic_link_is_a_link(string kind, bool link)
    {
        // Both targets exist in every case, and only the entry differs. For "missing" no branch
        // matches, so the path stays empty.
        var path = _folder.Combine("entry");
        var file = _folder.Write("target.txt", "kept");
        var folder = Directory.CreateDirectory(_folder.Combine("target")).FullName;
        if (kind == "file")
            File.WriteAllText(path, "x");
        else if (kind == "folder")
            Directory.CreateDirectory(path);
        else if (kind == "link to a file")
            File.CreateSymbolicLink(path, file);
        else if (kind == "link to a folder")
            Directory.CreateSymbolicLink(path, folder);
        else if (kind == "link to nothing")
            File.CreateSymbolicLink(path, _folder.Combine("gone"));

        Assert.Equal(link, FileLinks.IsLink(path));
    }

    [Fact]
    public void A_link_as_the_folder_or_as_its_file_is_refused_and_reported_once()
    {
        var plain = Directory.CreateDirectory(_folder.Combine("cache")).FullName;
        var linkedFolder = _folder.Combine("linked");
        Directory.CreateSymbolicLink(linkedFolder, plain);
        var linkedFile = Path.Combine(plain, "picture.png");
        File.CreateSymbolicLink(linkedFile, _folder.Write("secret.txt", "kept"));
        using var log = new LogCapture();

        Assert.False(FileLinks.Refuses("Cache", plain));
        // A file that does not exist yet is acceptable, so new files can be created in a plain
        // folder.
        Assert.False(FileLinks.Refuses("Cache", plain, Path.Combine(plain, "other.png")));
        // The file is ordinary here but its folder is a link, and the warning names the folder.
        Assert.True(FileLinks.Refuses("Cache", linkedFolder, Path.Combine(linkedFolder, "other.png")));
        Assert.True(FileLinks.Refuses("Cache", linkedFolder));
        Assert.True(FileLinks.Refuses("Cache", plain, linkedFile));
        Assert.True(FileLinks.Refuses("Cache", plain, linkedFile));

        // Four refusals give two warnings, since each link was refused twice. Comparing the full
        // list also shows that the two accepted calls logged none.
        Assert.Equal(
            [
                $"Cache: '{linkedFolder}' is a symbolic link, which is never followed; nothing is read or written through it.",
                $"Cache: '{linkedFile}' is a symbolic link, which is never followed; nothing is read or written through it.",
            ],
            log.Of(LogType.Warning));
    }
}
