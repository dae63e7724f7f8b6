/*
 * Exercises AtomicFile against real files in a temporary folder that is deleted after each test.
 * Together the tests pin down its contract: content is replaced whole, a failed write leaves the
 * old file, temporary names do not survive success, and an optional path receives the content that
 * was replaced.
 */
using Platform.IO;

namespace Platform.Tests.IO;

public sealed class AtomicFileTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Writing_replaces_the_file_and_leaves_no_temp_file()
    {
        var path = _folder.Write("save.json", "old");

        AtomicFile.WriteAllText(path, "new ü");
        AtomicFile.WriteAllBytes(_folder.Combine("blob.bin"), [1, 2, 3]);

        Assert.Equal("new ü", File.ReadAllText(path));
        Assert.Equal(new byte[] { 1, 2, 3 }, File.ReadAllBytes(_folder.Combine("blob.bin")));
        // Listing the whole folder catches a leftover under any name. Sorting is needed because
        // the file system promises no order.
        Assert.Equal(["blob.bin", "save.json"], Directory.GetFileSystemEntries(_folder.Path).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void A_failed_temp_write_throws_and_keeps_the_old_file()
    {
        var path = _folder.Write("save.json", "old");
        // A folder occupying the temporary name makes the write fail before the target is touched.
        Directory.CreateDirectory(path + ".tmp");

        Assert.ThrowsAny<Exception>(() => AtomicFile.WriteAllText(path, "new"));

        Assert.Equal("old", File.ReadAllText(path));
        Assert.True(Directory.Exists(path + ".tmp"));
    }

    [Theory]
    [InlineData("save.json.tmp")]
    [InlineData("save.json.prev.tmp")]
    public void A_link_planted_at_a_temporary_path_is_replaced_never_written_through(string planted)
    {
        var path = _folder.Write("save.json", "old");
        var outside = _folder.Write("outside.txt", "keep me");
        // Writing through this link would change outside.txt, so the writer has to replace the
        // link itself. The two cases cover the temporary names of the main file and of its
        // previous generation.
        File.CreateSymbolicLink(_folder.Combine(planted), outside);

        AtomicFile.WriteAllBytes(path, "new"u8.ToArray(), path + ".prev");

        Assert.Equal("keep me", File.ReadAllText(outside));
        Assert.Equal("new", File.ReadAllText(path));
        Assert.Equal("old", File.ReadAllText(path + ".prev"));
        Assert.False(File.Exists(_folder.Combine(planted)));
    }

    [Fact]
    public void Each_write_keeps_the_content_before_it_as_the_previous_generation()
    {
        var path = _folder.Combine("save.json");
        var previous = path + ".prev";

        AtomicFile.WriteAllBytes(path, "one"u8.ToArray(), previous);
        // The first write has nothing to preserve, so no previous file appears. After the third,
        // "two" is kept and "one" is gone: only one generation is held.
        Assert.False(File.Exists(previous));
        AtomicFile.WriteAllBytes(path, "two"u8.ToArray(), previous);
        AtomicFile.WriteAllBytes(path, "three"u8.ToArray(), previous);

        Assert.Equal(("three", "two"), (File.ReadAllText(path), File.ReadAllText(previous)));
        Assert.Equal(["save.json", "save.json.prev"], Directory.GetFileSystemEntries(_folder.Path).Select(Path.GetFileName).Order());
    }
}
