using Fabulor;
using Platform;
using Platform.Assets;
using Platform.IO;
using Platform.Logging;
using Platform.Raylib;
using Platform.UI;

namespace GameApp;

/// <summary>
/// The game's entry: parses the command line, sets up the data folder, opens the window (or the headless stand-ins),
/// boots the game through its start-up component (which keeps the log, "errors.log" in the data folder) and runs
/// frames until the window closes or the frame count is reached.
/// Exit codes: 0 done, 1 failed (logged), 2 bad command line (usage on the error writer).
/// </summary>
public static class AppRunner
{
    public const string Title = "Hearts & Tiles";
    public const string LogFileName = Common.LogFile.FileName;

    /// <summary>Game time per frame when headless (frames run back to back, as fast as they go).</summary>
    public const double HeadlessFrameSeconds = 1.0 / 60.0;

    public static int Run(string[] args) => Run(args, Console.Error);

    public static int Run(string[] args, TextWriter error)
    {
        if (!AppOptions.TryParse(args, out var options, out var problem))
        {
            error.WriteLine($"Game.App: {problem}");
            error.WriteLine(AppOptions.Usage);
            return 2;
        }
        try
        {
            return RunGame(options);
        }
        catch (Exception e)
        {
            Logger.Exception(e);
            return 1;
        }
    }

    private static int RunGame(AppOptions options)
    {
        var folders = DataFolders.Configure(options.DataDir);
        // The preferences (the user id among them) belong to the data folder of this run.
        Preferences.Current = new Preferences(folders.PersistentDataPath);
        return options.Headless ? RunHeadless(options) : RunWindowed(options);
    }

    private static int RunHeadless(AppOptions options)
    {
        var clock = new ManualClock();
        using var host = new GameHost(new GameHostOptions { Clock = clock });
        RunFrames(host, options, clock);
        return 0;
    }

    private static int RunWindowed(AppOptions options)
    {
        var content = ContentRoot.Find();
        using var backend = new RaylibBackend(Title, iconPath: Path.Combine(content, "images", "icon.png"));
        using (var host = new GameHost(new GameHostOptions
        {
            Renderer = backend.Renderer,
            Window = backend.Window,
            Input = backend.Input,
            Audio = backend.Audio,
        }))
        {
            if (options.Screenshot != null)
                host.AddSystem(new ScreenshotSystem(options.Screenshot, options.Frames));
            RunFrames(host, options, null);
        }
        if (options.Screenshot == null)
            return 0;
        var wanted = Path.GetFullPath(options.Screenshot);
        if (backend.Renderer.LastScreenshot == wanted)
        {
            Logger.Log($"Screenshot saved to '{wanted}'.");
            return 0;
        }
        Logger.Error($"No screenshot was written to '{wanted}'.");
        return 1;
    }

    /// <summary>Connects the host to the content folder, the theme's fonts and the pointer events.</summary>
    internal static void InstallEngine(GameHost host)
    {
        AssetSystem.Install(host, AssetDatabase.Current);
        var theme = Theme.Of(host);
        var fonts = FontLibrary.Of(host);
        fonts.Default = theme.Font(TextStyle.Body);
        fonts.Bold = theme.Font(TextStyle.Title);
        host.GetOrAddSystem<EventSystem>();
    }

    /// <summary>
    /// Creates the game's start-up object: its component starts the log and boots the story engine, which starts a
    /// new game or continues the saved one.
    /// </summary>
    internal static Common.App BootGame()
    {
        var app = new SceneObject("App").AddComponent<Common.App>();
        Logger.Log($"{Title}: data in '{DataFolders.Current.PersistentDataPath}'.");
        return app;
    }

    private static void RunFrames(GameHost host, AppOptions options, ManualClock? clock)
    {
        InstallEngine(host);
        if (options.Level is { } level)
        {
            // A plain board host for one match-3 level; the game itself does not boot.
            Match3BoardScene.Create(withScreen: true).Play(level);
        }
        else
        {
            // The start scene covers the boot and then fades out onto the story.
            var start = StartScene.Create();
            BootGame();
            start.GameStarted = static () => Engine.GetService<Services.CommonService>()?.IsGameInitialized == true;
        }
        // Windowed, the renderer's end of frame waits for the display; headless, nothing waits.
        var frames = 0;
        while (host.IsPlaying)
        {
            clock?.Advance(HeadlessFrameSeconds);
            host.Step();
            frames++;
            if (options.Frames > 0 && frames >= options.Frames)
                break;
        }
        host.Quit();
        Engine.Destroy();
    }
}
