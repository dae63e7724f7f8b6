#if DEBUG
using System.Globalization;
using System.IO.Compression;
using Fabulor;
using Platform;
using Platform.Async;
using Platform.IO;
using Platform.Logging;

namespace Common;

/// <summary>
/// Support tooling of development builds: gathers the player's saves, logs and a screenshot and "shares" them. On the
/// desktop sharing is a copy in the data folder's "shared" folder, shown to the player, who is told what it holds.
/// </summary>
public static class ShareFilesTool
{
    public const string ScreenshotName = "shared_img.jpg";
    public const string ZipName = "share.zip";
    public const string SharedFolderName = "shared";
    public const string Subject = "Hearts & Tiles share";

    public static void ShareFiles(bool asArchive)
    {
        var host = GameHost.Current;
        if (host != null)
            FrameContext.Start(host, () => ShareFilesAsync(asArchive));
    }

    public static async Task ShareFilesAsync(bool asArchive)
    {
        var paths = new List<string>(10);
        await MakeScreenshot(paths);
        AddSaves(paths);
        AddLogs(paths);
        var attached = NamesOf(paths);
        string? zip = null;
        if (asArchive)
        {
            MakeZip(paths, out zip);
            paths.Clear();
            paths.Add(zip);
        }
        try
        {
            ShareFiles(paths, attached);
        }
        finally
        {
            if (zip != null && File.Exists(zip))
                File.Delete(zip);
        }
    }

    /// <summary>The saves and logs (no screenshot) packed into "share.zip", as Base64 text; the archive stays on the device.</summary>
    public static string GetZipPathAsBase64()
    {
        var paths = new List<string>();
        AddSaves(paths);
        AddLogs(paths);
        MakeZip(paths, out var zip);
        return Convert.ToBase64String(File.ReadAllBytes(zip));
    }

    /// <summary>Copies the files into the shared folder, shows it and tells the player what was put there.</summary>
    public static void ShareFiles(IReadOnlyList<string> filePaths, string attached)
    {
        var folder = Path.Combine(DataFolders.Current.PersistentDataPath, SharedFolderName,
            TimeUtils.Now.ToUniversalTime().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture));
        Directory.CreateDirectory(folder);
        string? first = null;
        foreach (var path in filePaths)
        {
            var target = Path.Combine(folder, Path.GetFileName(path));
            File.Copy(path, target, overwrite: true);
            first ??= target;
        }
        var shown = first != null && GameHost.Current?.Shell.Reveal(first) == true;
        Logger.Log("Share result: " + (shown ? "Shared" : "NotShared") + ", selected app: " + folder);
        UI.WindowUtils.ShowWindow<UI.UIInfoWindow>(UI.GameWindows.InfoNoticeName, window =>
            window.SetupArgs(new StringParams().Set(UI.UIInfoWindow.TitleArg, Subject).Set(UI.UIInfoWindow.TextArg, folder + "\n" + attached)));
    }

    /// <summary>
    /// Asks the renderer for the screen as "shared_img.jpg" in the cache folder; a renderer that cannot capture, or a
    /// cache folder or file that is a symbolic link, adds nothing.
    /// </summary>
    public static async Task MakeScreenshot(List<string> filePaths)
    {
        var host = GameHost.Current;
        if (host == null)
            return;
        var folder = DataFolders.Current.TemporaryCachePath;
        var path = Path.Combine(folder, ScreenshotName);
        if (FileLinks.Refuses("Shared files", folder, path) || !host.Renderer.SaveScreenshot(path))
            return;
        await Frames.NextFrame(Engine.ShutdownToken);
        if (File.Exists(path))
            filePaths.Add(path);
    }

    public static void AddSaves(List<string> filePaths)
    {
        var state = Engine.GetService<IStateManager>();
        if (state == null)
            return;
        var configuration = state.Configuration;
        for (var i = 1; i <= configuration.QuickSaveSlotLimit; i++)
            AddIfFile(filePaths, state.GameSlotManager.GetSlotFilePath(configuration.IndexToQuickSaveSlotId(i)));
        AddIfFile(filePaths, state.GlobalSlotManager.GetSlotFilePath(configuration.DefaultGlobalSlotId));
    }

    public static void AddLogs(List<string> filePaths)
    {
        var log = App.Instance?.LogFile;
        if (log == null)
            return;
        AddIfFile(filePaths, log.LogFilePath);
        AddIfFile(filePaths, log.BackupFilePath);
    }

    /// <summary>"share.zip" in the data folder, written anew: one entry per file under its bare name.</summary>
    public static void MakeZip(IReadOnlyList<string> filePaths, out string zipFilePath)
    {
        zipFilePath = Path.Combine(DataFolders.Current.PersistentDataPath, ZipName);
        using var stream = File.Create(zipFilePath);
        using var archive = new ZipArchive(stream, ZipArchiveMode.Create);
        foreach (var path in filePaths)
            archive.CreateEntryFromFile(path, Path.GetFileName(path));
    }

    private static string NamesOf(List<string> paths)
    {
        var names = new string[paths.Count];
        for (var i = 0; i < paths.Count; i++)
            names[i] = Path.GetFileName(paths[i]);
        return string.Join(", ", names);
    }

    private static void AddIfFile(List<string> filePaths, string? path)
    {
        if (!string.IsNullOrEmpty(path) && File.Exists(path))
            filePaths.Add(path);
    }
}
#endif
