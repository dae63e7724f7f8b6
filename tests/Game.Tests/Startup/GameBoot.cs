using Common;
using Fabulor;
using Platform;
using Platform.Assets;
using Platform.IO;

namespace Game.Tests.Startup;

/// <summary>
/// The real game booted headless, as the app does it, on a host whose data folders and preferences are in the given
/// folder. <see cref="Dispose"/> drops all process state of the run (engine, host) so that a new boot starts as a
/// new process would. Tests using it belong to the global-state collection.
/// <para>A test that gives the game no clock of its own (<see cref="TimeUtils.UseSource"/>) gets the frames' clock:
/// "now" starts at <see cref="FirstNow"/> and moves only with <see cref="Clock"/>, so no countdown, offer or timer
/// depends on the machine's speed. A later boot on the same data folder goes on from where the last one stopped.</para>
/// </summary>
internal sealed class GameBoot : IDisposable
{
    public const double Frame = 1.0 / 60.0;

    /// <summary>"Now" at the first frame of the first boot on a data folder, for a test with no clock of its own.</summary>
    public static readonly DateTime FirstNow = new(2027, 3, 9, 9, 0, 0, DateTimeKind.Local);

    private static readonly Dictionary<string, DateTime> StoppedAt = new(StringComparer.Ordinal);

    private readonly string _dataPath;
    private readonly FrameTimeSource? _frameTime;
    private readonly IDisposable? _frameTimeScope;

    private GameBoot(string dataPath, (int Width, int Height)? size = null)
    {
        Engine.Destroy();
        Clock = new ManualClock();
        _dataPath = Path.GetFullPath(dataPath);
        if (ReferenceEquals(TimeUtils.CurrentSource, SystemTimeSource.Instance))
        {
            lock (StoppedAt)
                _frameTime = new FrameTimeSource(StoppedAt.GetValueOrDefault(_dataPath, FirstNow), Clock);
            _frameTimeScope = TimeUtils.UseSource(_frameTime);
        }
        Host = new GameHost(new GameHostOptions
        {
            Clock = Clock,
            Window = size is { } s ? new Platform.Rendering.NullWindow(s.Width, s.Height) : null,
            Input = Input,
            Shell = Shell,
            SortingLayers = Common.GameSortingLayers.Names,
            DataFolders = new DataFolders(dataPath, Path.Combine(dataPath, "cache")),
            Preferences = new Preferences(dataPath),
        });
        AssetSystem.Install(Host, AssetDatabase.Current);
        App = new SceneObject("App").AddComponent<App>();
    }

    public ManualClock Clock { get; }

    public Platform.Inputs.ScriptedInput Input { get; } = new();

    public Platform.Shell.RecordingShell Shell { get; } = new();

    public GameHost Host { get; }

    public App App { get; }

    /// <summary>The title window while it shows; null otherwise.</summary>
    public global::UI.UITitleMenu? Title => App.ShownTitle;

    /// <summary>Boots, presses start or continue on the title as a player would, and steps frames until that game has started.</summary>
    public static GameBoot Start(string dataPath, int maxFrames = 600, (int Width, int Height)? size = null) =>
        Boot(dataPath, maxFrames, size, boot =>
        {
            boot.StepUntil(() => boot.Title != null || Helpers.CommonService?.IsGameInitialized == true, maxFrames);
            boot.Title?.OnStartOrContinueGameClick();
            boot.StepUntil(() => boot.Title != null || Helpers.CommonService?.IsGameInitialized == true, maxFrames);
            // A continue that failed brings the title back with a message; the player then starts a new game.
            if (boot.Title is { } title)
            {
                boot.TitleMessage = title.Message;
                title.OnStartNewGameClick();
                boot.StepUntil(() => Helpers.CommonService?.IsGameInitialized == true, maxFrames);
            }
        });

    /// <summary>The message of a title that came back during <see cref="Start"/>; null when it did not.</summary>
    public string? TitleMessage { get; private set; }

    /// <summary>Boots and steps frames until the title waits for the player.</summary>
    public static GameBoot ToTitle(string dataPath, int maxFrames = 600) =>
        Boot(dataPath, maxFrames, null, boot => boot.StepUntil(() => boot.Title != null, maxFrames));

    private static GameBoot Boot(string dataPath, int maxFrames, (int Width, int Height)? size, Action<GameBoot> until)
    {
        var boot = new GameBoot(dataPath, size);
        try
        {
            until(boot);
        }
        catch (TimeoutException e)
        {
            var log = Path.Combine(dataPath, LogFile.FileName);
            var text = File.Exists(log) ? File.ReadAllText(log) : "(no log)";
            boot.Dispose();
            throw new TimeoutException(e.Message + " Its log:\n" + text, e);
        }
        return boot;
    }

    /// <summary>Runs <paramref name="start"/> under the frame loop's context and steps frames until its task ends.</summary>
    public T Run<T>(Func<Task<T>> start, int maxFrames = 120)
    {
        var task = Host.Begin(start);
        StepUntil(() => task.IsCompleted, maxFrames);
        return task.Result;
    }

    public void Step() => Host.Step(Clock, Frame);

    public void StepUntil(Func<bool> condition, int maxFrames = 120) => Host.StepUntil(condition, maxFrames, Step);

    /// <summary>
    /// Steps frames until a frame ends with nothing posted into the frame loop waiting for the next one, so frames
    /// measured after it carry no late continuation of work that finished off the frame thread.
    /// </summary>
    public void Settle(int maxFrames = 600) => StepUntil(() => Host.SyncContext.Pending == 0, maxFrames);

    public void Dispose()
    {
        Engine.Destroy();
        Host.Dispose();
        if (_frameTime == null)
            return;
        lock (StoppedAt)
            StoppedAt[_dataPath] = _frameTime.Now;
        _frameTimeScope!.Dispose();
    }

    private sealed class FrameTimeSource(DateTime start, ManualClock clock) : ITimeSource
    {
        public DateTime Now => start + TimeSpan.FromSeconds(clock.Seconds);
    }
}
