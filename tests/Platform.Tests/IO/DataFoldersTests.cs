using Platform.IO;

namespace Platform.Tests.IO;

public sealed class DataFoldersTests : IDisposable
{
    private readonly IOTestFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Both_folders_are_created_with_missing_parents()
    {
        var folders = new DataFolders(_folder.Combine("a", "b", "data"), _folder.Combine("c", "cache"));

        Assert.True(Directory.Exists(folders.PersistentDataPath));
        Assert.True(Directory.Exists(folders.TemporaryCachePath));
        Assert.Equal(_folder.Combine("a", "b", "data"), folders.PersistentDataPath);
    }

    [Fact]
    public void The_default_folders_are_named_after_the_game()
    {
        Assert.Equal(
            Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "HeartsAndTiles"),
            DataFolders.DefaultPersistentDataPath());
        Assert.Equal(Path.Combine(Path.GetTempPath(), "HeartsAndTiles"), DataFolders.DefaultTemporaryCachePath());
    }
}
