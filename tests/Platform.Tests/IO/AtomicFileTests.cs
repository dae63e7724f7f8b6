using Platform.IO;

namespace Platform.Tests.IO;

public sealed class AtomicFileTests : IDisposable
{
    private readonly IOTestFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Writing_replaces_the_file_and_leaves_no_temp_file()
    {
        var path = _folder.Write("save.json", "old");

        AtomicFile.WriteAllText(path, "new ü");
        AtomicFile.WriteAllBytes(_folder.Combine("blob.bin"), [1, 2, 3]);

        Assert.Equal("new ü", File.ReadAllText(path));
        Assert.Equal(new byte[] { 1, 2, 3 }, File.ReadAllBytes(_folder.Combine("blob.bin")));
        Assert.Equal(["blob.bin", "save.json"], Directory.GetFileSystemEntries(_folder.Path).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void A_failed_temp_write_throws_and_keeps_the_old_file()
    {
        var path = _folder.Write("save.json", "old");
        Directory.CreateDirectory(path + ".tmp");

        Assert.ThrowsAny<Exception>(() => AtomicFile.WriteAllText(path, "new"));

        Assert.Equal("old", File.ReadAllText(path));
        Assert.True(Directory.Exists(path + ".tmp"));
    }
}
