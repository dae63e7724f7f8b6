using System.Buffers.Binary;
using System.Numerics;
using Platform;
using Platform.Assets;
using Platform.Inputs;
using Platform.UI;

namespace Fabulor.Tests.UI;

/// <summary>
/// A headless host stepping 1/60 s per frame, with scripted input and a fresh content folder of its own
/// (<see cref="OwnAssets"/>); the host's asset database is that folder or the repository's content. <see cref="StartEngine"/> starts the static engine with given services; dispose
/// destroys it. Tests using it belong to the "Engine" collection: the story code reads the engine's services.
/// </summary>
internal sealed class StoryRig : IDisposable
{
    public const double FrameSeconds = 1.0 / 60;

    private readonly TempFolder _folder = new("fabulor-story-tests-");

    public StoryRig(bool ownContent = false)
    {
        Engine.Destroy();
        Host = new GameHost(new GameHostOptions { Clock = Clock, Input = Input });
        OwnAssets = new AssetDatabase(_folder.Path);
        Assets = ownContent ? OwnAssets : new AssetDatabase();
        AssetSystem.Install(Host, Assets);
    }

    public ManualClock Clock { get; } = new() { AutoAdvance = FrameSeconds };

    public ScriptedInput Input { get; } = new();

    public GameHost Host { get; }

    /// <summary>The host's database.</summary>
    public AssetDatabase Assets { get; }

    /// <summary>The rig's own folder, where <see cref="WriteImage"/> and <see cref="WriteText"/> write.</summary>
    public AssetDatabase OwnAssets { get; }

    public string ContentPath => OwnAssets.RootPath;

    /// <summary>Destroys any running engine and initialises one with <paramref name="services"/> (default configurations).</summary>
    public void StartEngine(params IEngineService[] services)
    {
        Host.StartEngine(services, maxFrames: 600, behaviour: new EngineStandIns.Behaviour(destroyRootWithEngine: true));
    }

    /// <summary>Starts <paramref name="start"/> as game code inside a frame would, so its awaits resume inside frames.</summary>
    public Task Begin(Func<Task> start) => Host.Begin(start);

    public Task<T> Begin<T>(Func<Task<T>> start) => Host.Begin(start);

    /// <summary>Steps until the task completes and rethrows its failure; fails after <paramref name="maxFrames"/>.</summary>
    public void StepUntil(Task task, int maxFrames = 600) => Host.StepUntil(task, maxFrames);

    /// <summary>Starts <paramref name="start"/>, steps until it completes and answers its result.</summary>
    public T Run<T>(Func<Task<T>> start, int maxFrames = 600) => ResultOf(Begin(start), maxFrames);

    /// <summary>Steps until the task completes and answers its result.</summary>
    public T ResultOf<T>(Task<T> task, int maxFrames = 600)
    {
        StepUntil(task, maxFrames);
        return task.GetAwaiter().GetResult();
    }

    public void Steps(int frames)
    {
        for (var i = 0; i < frames; i++)
            Host.Step();
    }

    /// <summary>Frames that <paramref name="seconds"/> of game time take, plus one.</summary>
    public static int FramesFor(double seconds) => (int)Math.Ceiling(seconds / FrameSeconds) + 1;

    /// <summary>Presses and releases the primary button over the middle of <paramref name="target"/>.</summary>
    public void Click(RectTransform target)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        target.GetWorldCorners(corners);
        var centre = (corners[0] + corners[2]) * 0.5f;
        Input.MoveTo(new Vector2(centre.X, centre.Y));
        Host.Step();
        Input.SetButton(0, true);
        Host.Step();
        Input.SetButton(0, false);
        Host.Step();
    }

    public void Tap(Key key)
    {
        Input.TapKey(key);
        Host.Step();
    }

    /// <summary>Writes a PNG header of the given size at a content address (enough for the headless renderer).</summary>
    public void WriteImage(string address, int width, int height)
    {
        var path = _folder.Write(address + ".png", string.Empty);
        var bytes = new byte[33];
        new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(bytes, 0);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        File.WriteAllBytes(path, bytes);
    }

    public void WriteText(string relativePath, string text) => _folder.Write(relativePath, text);

    public void Dispose()
    {
        Engine.Destroy();
        Host.Dispose();
        _folder.Dispose();
    }
}
