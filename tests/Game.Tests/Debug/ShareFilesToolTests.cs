#if DEBUG
using System.IO.Compression;
using Common;
using Fabulor;
using Game.Tests.Core;
using Game.Tests.Startup;
using Platform.IO;

namespace Game.Tests.Debug;

[Collection(GlobalStateCollection.Name)]
public sealed class ShareFilesToolTests : IDisposable
{
    private readonly BootedGameData _data = new();

    public void Dispose() => _data.Dispose();

    [Fact]
    public void The_support_archive_holds_the_saves_and_logs_under_their_bare_names()
    {
        using var boot = GameBoot.Start(_data.Path);
        boot.StepUntil(() => File.Exists(Path.Combine(_data.Path, "Saves", "GameQuickSave1.json")), 5);

        var bytes = Convert.FromBase64String(ShareFilesTool.GetZipPathAsBase64());

        using var archive = new ZipArchive(new MemoryStream(bytes), ZipArchiveMode.Read);
        var names = archive.Entries.Select(e => e.FullName).ToList();
        Assert.Contains("GameQuickSave1.json", names);
        Assert.Contains(LogFile.FileName, names);
        Assert.DoesNotContain(ShareFilesTool.ScreenshotName, names);
        Assert.All(names, n => Assert.DoesNotContain('/', n));
        var save = archive.GetEntry("GameQuickSave1.json")!;
        using var reader = new StreamReader(save.Open());
        Assert.Equal(File.ReadAllText(Path.Combine(_data.Path, "Saves", "GameQuickSave1.json")), reader.ReadToEnd());
    }

    [Fact]
    public void Sharing_an_archive_leaves_a_copy_in_the_shared_folder_shows_it_and_deletes_share_zip()
    {
        using var boot = GameBoot.Start(_data.Path);
        boot.StepUntil(() => File.Exists(Path.Combine(_data.Path, "Saves", "GameQuickSave1.json")), 5);

        boot.Run(async () =>
        {
            await ShareFilesTool.ShareFilesAsync(asArchive: true);
            return true;
        });

        Assert.False(File.Exists(Path.Combine(_data.Path, ShareFilesTool.ZipName)));
        var shared = Assert.Single(boot.Shell.RevealedFiles);
        Assert.Equal(ShareFilesTool.ZipName, Path.GetFileName(shared));
        Assert.StartsWith(Path.Combine(_data.Path, ShareFilesTool.SharedFolderName), shared);
        using var archive = ZipFile.OpenRead(shared);
        Assert.Contains(archive.Entries, e => e.FullName == "GameQuickSave1.json");
        var notice = global::UI.WindowUtils.GetWindow<global::UI.UIInfoWindow>(global::UI.GameWindows.InfoNoticeName)!;
        Assert.Contains("GameQuickSave1.json", notice.Text);
    }
}
#endif
