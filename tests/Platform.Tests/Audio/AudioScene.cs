/*
 * Wires the audio tests' shared fixture: sound files on disk, a host on a manual clock, an asset
 * database over those files and the audio system of that host. Tests act through Audio or scene
 * objects, call Step to let time pass, and read the outcome from Device.
 */
using Platform.Assets;
using Platform.Audio;
using Platform.Tests.IO;

namespace Platform.Tests.Audio;

/// <summary>A headless host with a recording audio device and its own content folder holding a few sounds.</summary>
internal sealed class AudioScene : IDisposable
{
    private readonly TempFolder _folder = new();

    public AudioScene()
    {
        // The recording device checks that a file exists and does not decode it, so a few
        // characters are enough.
        _folder.Write("content/sounds/click.wav", "RIFF");
        _folder.Write("content/sounds/coin.ogg", "OggS");
        _folder.Write("content/music/menu.ogg", "OggS");
        _folder.Write("content/music/level.ogg", "OggS");
        Host = new GameHost(new GameHostOptions { Clock = Clock, Audio = Device });
        Database = new AssetDatabase(_folder.Combine("content"));
        AssetSystem.Install(Host, Database);
        Audio = AudioSystem.Of(Host);
    }

    public ManualClock Clock { get; } = new();

    public RecordingAudio Device { get; } = new();

    public GameHost Host { get; }

    public AssetDatabase Database { get; }

    public AudioSystem Audio { get; }

    public static AudioClip Clip(string name) => new(name, 1f);

    public void Step(double seconds = 0.1)
    {
        // The clock moves first, so that the step sees the elapsed time.
        Clock.Advance(seconds);
        Host.Step();
    }

    public void Dispose()
    {
        Host.Dispose();
        _folder.Dispose();
    }
}
