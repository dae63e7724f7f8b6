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
/// </summary>
internal sealed class GameBoot : IDisposable
{
    public const double Frame = 1.0 / 60.0;

    private GameBoot(string dataPath)
    {
        Engine.Destroy();
        Clock = new ManualClock();
        Host = new GameHost(new GameHostOptions
        {
            Clock = Clock,
            SortingLayers = Common.GameSortingLayers.Names,
            DataFolders = new DataFolders(dataPath, Path.Combine(dataPath, "cache")),
            Preferences = new Preferences(dataPath),
        });
        AssetSystem.Install(Host, AssetDatabase.Current);
        App = new SceneObject("App").AddComponent<App>();
    }

    public ManualClock Clock { get; }

    public GameHost Host { get; }

    public App App { get; }

    /// <summary>Boots and steps frames until a new game or a continue has finished.</summary>
    public static GameBoot Start(string dataPath, int maxFrames = 600)
    {
        var boot = new GameBoot(dataPath);
        try
        {
            boot.StepUntil(() => Helpers.CommonService?.IsGameInitialized == true, maxFrames);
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

    public void Dispose()
    {
        Engine.Destroy();
        Host.Dispose();
    }
}
