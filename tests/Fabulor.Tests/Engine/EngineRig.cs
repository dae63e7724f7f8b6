using Platform;
using Platform.IO;

namespace Fabulor.Tests.EngineTests;

/// <summary>
/// A headless host, a data folder of its own and the static engine started with given services; dispose destroys
/// the engine. Tests using it belong to the "Engine" collection (one engine per process).
/// </summary>
internal sealed class EngineRig : IDisposable
{
    public EngineRig()
    {
        Engine.Destroy();
        Host = new GameHost(new GameHostOptions { Clock = new ManualClock { AutoAdvance = 1.0 / 60 } });
        Folders = new DataFolders(Folder.Path);
    }

    public GameHost Host { get; }

    public TempFolder Folder { get; } = new();

    public DataFolders Folders { get; }

    public StateManager NewStateManager(StateConfiguration? configuration = null) => new(configuration ?? new StateConfiguration(), Folders);

    /// <summary>Destroys any running engine and initialises a new one with <paramref name="services"/>.</summary>
    public void Start(params IEngineService[] services)
    {
        Host.StartEngine(services);
        Assert.True(Engine.Initialized);
    }

    public void Run(Func<Task> start) => Host.Run(start);

    public T Run<T>(Func<Task<T>> start) => Host.Run(start);

    public void Dispose()
    {
        Engine.Destroy();
        Host.Dispose();
        Folder.Dispose();
    }
}
