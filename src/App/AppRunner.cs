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
/// frames until the window closes or the frame count is reached. Every way out of the frame loop, an error that
/// escapes it included, quits the host before the engine goes, so the game writes the saves it still owes.
/// Exit codes: 0 done, 1 failed (logged; a game that cannot start shows why in the window until it is closed),
/// 2 bad command line (usage on the error writer), a level for <c>--level</c> that is missing or cannot be read among them.
/// </summary>
public static class AppRunner
{
    public const string Title = "Hearts & Tiles";
    public const string LogFileName = Common.LogFile.FileName;

    /// <summary>The game's folder under the user's application data (and the system temp folder).</summary>
    public const string ApplicationFolderName = "HeartsAndTiles";

    /// <summary>Game time per frame when headless (frames run back to back, as fast as they go).</summary>
    public const double HeadlessFrameSeconds = 1.0 / 60.0;

    private static int _watching;

    public static int Run(string[] args) => Run(args, Console.Error);

    public static int Run(string[] args, TextWriter error)
    {
        if (!AppOptions.TryParse(args, out var options, out var problem))
            return BadCommandLine(error, problem);
        WatchUnhandledExceptions();
        try
        {
            return RunGame(options, error);
        }
        catch (Exception e)
        {
            Logger.Exception(e);
            return 1;
        }
    }

    private static int BadCommandLine(TextWriter error, string problem)
    {
        error.WriteLine($"Game.App: {problem}");
        error.WriteLine(AppOptions.Usage);
        return 2;
    }

    // A crash outside the frame loop's own guard still reaches the log (and errors.log while the game keeps it) whole.
    private static void WatchUnhandledExceptions()
    {
        if (Interlocked.Exchange(ref _watching, 1) != 0)
            return;
        AppDomain.CurrentDomain.UnhandledException += static (_, e) =>
        {
            if (e.ExceptionObject is Exception exception)
                Logger.Exception(exception);
            else
                Logger.Error($"Unhandled error: {e.ExceptionObject}");
        };
        TaskScheduler.UnobservedTaskException += static (_, e) =>
        {
            Platform.Async.UnobservedExceptions.Report(e.Exception);
            e.SetObserved();
        };
    }

    private static int RunGame(AppOptions options, TextWriter error)
    {
        DataFolders folders;
        try
        {
            folders = DataFolders.Configure(options.DataDir, ApplicationFolderName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException or NotSupportedException)
        {
            error.WriteLine($"Game.App: cannot use the data folder: {e.Message}");
            return 1;
        }
        // The preferences (the user id among them) belong to the data folder of this run.
        Preferences.Current = new Preferences(folders.PersistentDataPath);
        return options.Headless ? RunHeadless(options, error) : RunWindowed(options, error);
    }

    private static int RunHeadless(AppOptions options, TextWriter error)
    {
        var clock = new ManualClock();
        using var host = new GameHost(new GameHostOptions { Clock = clock, SortingLayers = Common.GameSortingLayers.Names });
        return RunFrames(host, options, clock, error);
    }

    private static int RunWindowed(AppOptions options, TextWriter error)
    {
        var content = ContentRoot.Find();
        RaylibBackend backend;
        try
        {
            var (width, height) = options.Size ?? (RaylibWindow.DefaultWidth, RaylibWindow.DefaultHeight);
            backend = new RaylibBackend(Title, width, height, iconPath: Path.Combine(content, "images", "icon.png"));
        }
        catch (InvalidOperationException e)
        {
            // No display is a setting of the machine, not a fault of the game: one line says what to do.
            error.WriteLine($"Game.App: {e.Message}");
            return 1;
        }
        using (backend)
        {
            int code;
            using (var host = new GameHost(new GameHostOptions
            {
                Renderer = backend.Renderer,
                Window = backend.Window,
                Input = backend.Input,
                Audio = backend.Audio,
                Shell = backend.Shell,
                Notifier = new DbusDesktopNotifier(),
                SortingLayers = Common.GameSortingLayers.Names,
            }))
            {
                if (options.Screenshot != null)
                    host.AddSystem(new ScreenshotSystem(options.Screenshot, options.Frames));
                code = RunFrames(host, options, null, error);
            }
            if (code != 0 || options.Screenshot == null)
                return code;
            var wanted = Path.GetFullPath(options.Screenshot);
            if (backend.Renderer.LastScreenshot == wanted)
            {
                Logger.Log($"Screenshot saved to '{wanted}'.");
                return 0;
            }
            Logger.Error($"No screenshot was written to '{wanted}'.");
            return 1;
        }
    }

    /// <summary>Connects the host to the content folder, the theme's fonts and the pointer events.</summary>
    internal static void InstallEngine(GameHost host)
    {
        AssetSystem.Install(host, AssetDatabase.Current);
        // The story's backdrops and poses are painted for the full-size phone screen and drawn to fit the window.
        var textures = Platform.Rendering.TextureCache.Of(host);
        textures.PaintedFor(Fabulor.Actors.SpriteBackground.ImagesFolder, 1080, 1920);
        textures.PaintedFor(Fabulor.Actors.SpriteCharacter.ImagesFolder, 1080, 1920);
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

    private static int RunFrames(GameHost host, AppOptions options, ManualClock? clock, TextWriter error)
    {
        InstallEngine(host);
        Common.LogFile? levelLog = null;
        Common.App? app = null;
        try
        {
            if (options.Level is { } level)
            {
                // A plain board host for one match-3 level; the game itself does not boot, but its log is kept the same way.
                levelLog = new Common.LogFile();
                levelLog.Init();
                Logger.Log($"{Title}: level {level} on a plain board, data in '{DataFolders.Current.PersistentDataPath}'.");
                Common.Helpers.TextsWithoutEngine = true;
                var board = Match3BoardScene.Create(withScreen: true);
                var loader = Match3Controller.LevelsLoader;
                if (loader?.GetReadProblem(level) is { } unreadable)
                    return BadCommandLine(error, $"--level {level}: the level cannot be read: {unreadable}");
                if (loader?.IsLevelExists(level) != true)
                    return BadCommandLine(error, $"--level {level}: there is no level {level} in content/levels.");
                if (options.Booster is { } booster)
                {
                    if (!BoosterLaunch.Exists(booster))
                        return BadCommandLine(error, $"--booster {booster}: no booster or helper boost has that name; known are {string.Join(", ", BoosterLaunch.Names())}.");
                    BoosterLaunch.Attach(board.SceneObject, booster);
                }
                board.Play(level);
                if (options.Autoplay)
                    Common.Autoplay.Start(host);
            }
            else
            {
                // The start scene covers the boot and then fades out onto the title (or the game, without one).
                var start = StartScene.Create();
                app = BootGame();
                start.GameStarted = static () => Common.App.Instance?.IsFrontReady == true;
                if (options.Autoplay)
                    Common.Autoplay.Start(host);
            }
            return StepFrames(host, options, clock, app);
        }
        catch (Exception e)
        {
            // Logged while the game's log still listens, so errors.log keeps the stack.
            Logger.Exception(e);
            return 1;
        }
        finally
        {
            host.Quit();
            Engine.Destroy();
            levelLog?.Destroy();
        }
    }

    // Windowed, the renderer's end of frame waits for the display; headless, nothing waits.
    private static int StepFrames(GameHost host, AppOptions options, ManualClock? clock, Common.App? app)
    {
        var frames = 0;
        var failed = false;
        var pressedStart = false;
        var loggedTitle = false;
        while (host.IsPlaying)
        {
            clock?.Advance(HeadlessFrameSeconds);
            host.Step();
            frames++;
            if (!loggedTitle && app?.ShownTitle != null)
            {
                loggedTitle = true;
                LogTitleShown(frames);
            }
            // Headless no one can press the title's button, so the run presses it once, as a player would.
            if (options.Headless && !pressedStart && app?.ShownTitle is { } title)
            {
                pressedStart = true;
                title.OnStartOrContinueGameClick();
            }
            if (!failed && app?.BootFailure is { } failure)
            {
                failed = true;
                Logger.Error($"The game could not start: {failure.Message}");
                // Headless there is no one to read a message; in the window the player sees why nothing plays.
                if (options.Headless)
                    return 1;
                ShowBootError(host, failure.Message);
            }
            if (options.Frames > 0 && frames >= options.Frames)
                break;
        }
        return failed ? 1 : 0;
    }

    // How long a player waits for the title, from the launch of the process, and how much of our code the JIT still compiled.
    private static void LogTitleShown(int frames)
    {
        var elapsed = DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime;
        Logger.Log($"Title shown: {elapsed.TotalSeconds:0.000} s after launch, frame {frames}, {System.Runtime.JitInfo.GetCompiledMethodCount()} methods JIT-compiled.");
    }

    private static void ShowBootError(GameHost host, string reason)
    {
        for (var i = host.Roots.Count - 1; i >= 0; i--)
        {
            if (host.Roots[i].GetComponent<StartScene>() != null)
                SceneObject.Destroy(host.Roots[i]);
        }
        var log = Common.App.Instance?.LogFile.LogFilePath;
        BootErrorScene.Create(reason, string.IsNullOrEmpty(log) ? LogFileName : log);
    }
}
