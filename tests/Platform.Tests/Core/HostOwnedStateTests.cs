/*
 * Checks that the ambient Current folders, preferences and assets belong to whichever host is
 * current, falling back to process-wide ones where the host has none. A plain host supplies the
 * fallback instances, a second host with optional values of its own becomes current on
 * construction, and MakeCurrent then switches back. Because Current is shared state, the class
 * joins the test collection of DataFilesTests, whose tests do not run in parallel with each other.
 */
using Platform.Assets;
using Platform.IO;

namespace Platform.Tests.Core;

/// <summary>The ambient data folders, preferences and assets are the running host's when it has its own.</summary>
[Collection(Platform.Tests.IO.DataFilesTests.Collection)]
public sealed class HostOwnedStateTests : IDisposable
{
    private readonly TempFolder _folder = new("platform-tests-");

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void The_current_folders_preferences_and_assets_follow_the_running_host(bool ownFolders, bool ownPreferences)
    {
        var folders = new DataFolders(_folder.Combine("data"), _folder.Combine("cache"));
        // Saved to disk beforehand, because with own folders only, the host's preferences are a
        // different instance that can be recognised just by its content.
        var inFolders = new Preferences(folders.PersistentDataPath);
        inFolders.SetString("written", "in the host's folder");
        inFolders.Save();
        var given = new Preferences(_folder.Combine("given"));
        var assets = new AssetDatabase(_folder.Combine("content"));

        using var shared = new GameHost();
        // The fallbacks have to be read before the second host exists, since its construction
        // changes what Current returns.
        var processFolders = DataFolders.Current;
        var processPreferences = Preferences.Current;
        var processAssets = AssetDatabase.Current;
        using var own = new GameHost(new GameHostOptions
        {
            DataFolders = ownFolders ? folders : null,
            Preferences = ownPreferences ? given : null,
        });
        AssetSystem.Install(own, assets);

        Assert.Same(ownFolders ? folders : processFolders, DataFolders.Current);
        var preferences = Preferences.Current;
        // Preferences given directly win over those in the host's own folders when both are set.
        if (ownPreferences)
            Assert.Same(given, preferences);
        else if (ownFolders)
            Assert.Equal("in the host's folder", preferences.GetString("written"));
        else
            Assert.Same(processPreferences, preferences);
        // A repeated read returns the same instance, so preferences opened from the folder are
        // kept rather than reopened.
        Assert.Same(preferences, Preferences.Current);
        Assert.Same(assets, AssetDatabase.Current);

        shared.MakeCurrent();
        Assert.Same(processFolders, DataFolders.Current);
        Assert.Same(processPreferences, Preferences.Current);
        Assert.Same(processAssets, AssetDatabase.Current);
    }
}
