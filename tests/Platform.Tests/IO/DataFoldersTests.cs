/*
 * Checks where DataFolders places its two folders and that constructing it creates them on disk,
 * including missing parents. The default paths are computed by static methods, so they can be
 * tested without creating anything in the user's real folders.
 */
using Platform.IO;

namespace Platform.Tests.IO;

public sealed class DataFoldersTests : IDisposable
{
    private readonly TempFolder _folder = new();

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
    public void The_default_folders_are_named_after_the_app()
    {
        // DoNotVerify returns the path even when the folder is absent; without it GetFolderPath
        // would give an empty string on a fresh machine.
        Assert.Equal(
            Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify), "SomeApp"),
            DataFolders.DefaultPersistentDataPath("SomeApp"));
        Assert.Equal(Path.Combine(Path.GetTempPath(), "SomeApp"), DataFolders.DefaultTemporaryCachePath("SomeApp"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("  ")]
    [InlineData(null)]
    public void Without_a_user_data_folder_the_default_is_refused_rather_than_the_game_folder(string? appData)
    {
        // Combining a blank base with the app name would yield a relative path, putting saves
        // under the working directory. It throws instead, and the message names the option that
        // supplies a folder.
        var e = Assert.Throws<InvalidOperationException>(() => DataFolders.PersistentDataPathUnder(appData, "SomeApp"));

        Assert.Contains("--data-dir", e.Message);
    }

    [Fact]
    public void A_user_data_folder_that_does_not_exist_yet_is_used_and_created()
    {
        // Only the path is built here; the folder is deliberately not created.
        var appData = _folder.Combine("fresh-config");

        var folders = new DataFolders(DataFolders.PersistentDataPathUnder(appData, "SomeApp"), _folder.Combine("cache"));

        Assert.Equal(Path.Combine(appData, "SomeApp"), folders.PersistentDataPath);
        Assert.True(Directory.Exists(folders.PersistentDataPath));
    }
}
