/*
 * Tests DataFiles through the process-wide DataFolders.Current, which is pointed at a temporary
 * folder for each test and restored afterwards. Since that setting is shared, tests touching it
 * must not run in parallel.
 */
using Platform.IO;

namespace Platform.Tests.IO;

/// <summary>
/// xUnit runs the tests of one collection one after another, so other classes that change the
/// setting should join it by this name.
/// </summary>
[Collection(DataFilesTests.Collection)]
public sealed class DataFilesTests : IDisposable
{
    public const string Collection = "Process data folder";

    private readonly TempDataFolder _data = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the old value before it is
    /// replaced.
    /// </summary>
    private readonly DataFolders _previous = DataFolders.Current;

    public DataFilesTests() => DataFolders.Current = _data.Folders;

    public void Dispose()
    {
        DataFolders.Current = _previous;
        _data.Dispose();
    }

    [Fact]
    public async Task A_file_written_is_read_back_whole_and_leaves_no_temporary_file()
    {
        DataFiles.CreateFolder("cache");
        await DataFiles.WriteAllBytesAsync("cache/a.bin", new byte[] { 1, 2 });
        await DataFiles.WriteAllBytesAsync("cache/a.bin", new byte[] { 3, 4, 5 });

        Assert.Equal(new byte[] { 3, 4, 5 }, await DataFiles.ReadAllBytesAsync("cache/a.bin"));
        Assert.Equal(new[] { "a.bin" }, Directory.GetFiles(DataFiles.GetFullPath("cache")).Select(Path.GetFileName));
    }

    [Fact]
    public void Deleting_a_folder_takes_only_that_folder()
    {
        DataFiles.CreateFolder("cache/inner");
        File.WriteAllText(DataFiles.GetFullPath("cache/inner/x.txt"), "x");
        File.WriteAllText(DataFiles.GetFullPath("keep.txt"), "k");

        DataFiles.DeleteFolder("cache");
        // Deleting a folder that is already gone must not throw.
        DataFiles.DeleteFolder("cache");

        Assert.False(DataFiles.FolderExists("cache"));
        Assert.True(DataFiles.FileExists("keep.txt"));
    }

    [Theory]
    [InlineData("../outside.png")]
    [InlineData("cache/../../outside.png")]
    [InlineData("/etc/passwd")]
    [InlineData("..")]
    public void A_path_that_leaves_the_data_folder_is_refused(string path) =>
        Assert.Throws<ArgumentException>(() => DataFiles.GetFullPath(path));
}
