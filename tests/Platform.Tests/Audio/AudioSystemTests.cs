/*
 * Checks the audio system as a whole: channel volumes, one-shots and music by address,
 * cross-fades, missing sounds, and hosts whose audio device is absent or failing. Most tests share
 * an AudioScene, play through its Audio and read the recording device. The last two build a host
 * of their own, since they need different audio options.
 */
using Platform.Audio;
using Platform.Logging;
using Platform.Tests.IO;
using Platform.Tests.Core;

namespace Platform.Tests.Audio;

public sealed class AudioSystemTests : IDisposable
{
    private readonly AudioScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Theory]
    [InlineData(AudioChannel.Master, 0.0625f, 0.25f)]
    [InlineData(AudioChannel.Sfx, 0.0625f, 0.5f)]
    [InlineData(AudioChannel.Music, 0.125f, 0.25f)]
    public void Voices_play_at_their_volume_times_channel_times_master_and_follow_later_changes(
        AudioChannel changed, float sfxAfter, float musicAfter)
    {
        // Before the change the hit plays at 0.5 own times 0.5 Sfx times 0.5 master, or 0.125, and
        // the music at 1 times 0.5, or 0.5. Halving master halves both, to 0.0625 and 0.25;
        // halving Sfx or Music changes just the voice on that channel.
        var audio = _scene.Audio;
        audio.SetVolume(AudioChannel.Master, 0.5f);
        audio.SetVolume(AudioChannel.Sfx, 0.5f);
        audio.PlayOneShot(AudioScene.Clip("hit"), 0.5f);
        audio.PlayMusic("music/menu");
        var hit = _scene.Device.VoiceOf("hit");
        // The recording device names a clip after its file without folder or extension, so
        // music/menu shows up as "menu".
        var music = _scene.Device.VoiceOf("menu");
        Assert.Equal(0.125f, _scene.Device.Plays[0].Volume, 4);
        Assert.Equal(0.5f, _scene.Device.Volumes[music], 4);

        audio.SetVolume(changed, audio.GetVolume(changed) / 2);

        Assert.Equal(sfxAfter, _scene.Device.Volumes[hit], 4);
        Assert.Equal(musicAfter, _scene.Device.Volumes[music], 4);
    }

    [Fact]
    public void Channel_volumes_are_clamped()
    {
        // Values outside 0 to 1 are pulled to the nearer end: 3 is stored as 1, and -1 as 0.
        _scene.Audio.SetVolume(AudioChannel.Voice, 3f);
        _scene.Audio.SetVolume(AudioChannel.Music, -1f);

        Assert.Equal(1f, _scene.Audio.GetVolume(AudioChannel.Voice));
        Assert.Equal(0f, _scene.Audio.GetVolume(AudioChannel.Music));
    }

    [Fact]
    public void A_one_shot_by_address_loads_its_clip_once_through_the_content_folder()
    {
        _scene.Audio.PlayOneShot("sounds/click");
        _scene.Audio.PlayOneShot("sounds/coin", 0.5f, AudioChannel.Voice);
        _scene.Audio.PlayOneShot("sounds/click");

        Assert.Equal(["click", "coin", "click"], _scene.Device.Plays.Select(p => p.Clip));
        Assert.Equal(0.5f, _scene.Device.Plays[1].Volume);
        // Three plays but two loads: the second click reuses the clip loaded by the first.
        Assert.Equal(2, _scene.Device.Loaded.Count);
        // The address has no extension; the content folder lookup finds the .wav file behind it.
        Assert.EndsWith(Path.Combine("sounds", "click.wav"), _scene.Device.Loaded[0]);
    }

    [Fact]
    public void A_missing_sound_plays_nothing_and_is_logged_once()
    {
        using var log = new LogCapture();

        _scene.Audio.PlayOneShot("sounds/nothing_here");
        _scene.Audio.PlayOneShot("sounds/nothing_here");
        _scene.Audio.PlayMusic("music/nothing_here");
        _scene.Step();

        Assert.Empty(_scene.Device.Plays);
        // The warning is given once per address, not once per request, so the repeated one-shot
        // adds nothing while the missing music gets its own.
        Assert.Single(log.Matching(LogType.Warning, "'sounds/nothing_here'"));
        Assert.Single(log.Matching(LogType.Warning, "'music/nothing_here'"));
    }

    [Fact]
    public void New_music_cross_fades_over_unscaled_time_and_the_old_one_stops()
    {
        // With game time stopped, the fade can move forward on unscaled time alone; a fade tied to
        // scaled time would stay at its start.
        _scene.Host.Time.TimeScale = 0f;
        _scene.Audio.PlayMusic("music/menu");
        _scene.Step();
        var menu = _scene.Device.VoiceOf("menu");

        _scene.Audio.PlayMusic("music/level", fadeSeconds: 1f);
        var level = _scene.Device.VoiceOf("level");
        // The new track starts silent, and its volume rises as the old one's falls.
        Assert.Equal(0f, _scene.Device.Volumes[level]);
        _scene.Step(0.25);
        _scene.Step(0.25);

        // Two steps of 0.25 s are half of the one-second fade, so both tracks stand at 0.5.
        // MusicAddress already names the new track at this point.
        Assert.Equal(0.5f, _scene.Device.Volumes[menu], 4);
        Assert.Equal(0.5f, _scene.Device.Volumes[level], 4);
        Assert.Equal("music/level", _scene.Audio.MusicAddress);

        _scene.Step(0.25);
        _scene.Step(0.25);

        // After four steps the full second has passed: the old voice is stopped, not left running
        // at zero volume, and the new one is at full volume.
        Assert.Equal([menu], _scene.Device.Stops);
        Assert.Equal(1f, _scene.Device.Volumes[level], 4);
    }

    [Fact]
    public void Asking_for_the_music_already_playing_does_not_restart_it()
    {
        _scene.Audio.PlayMusic("music/menu");
        // A request for the same address is ignored even when it asks for a fade, so no second
        // voice appears.
        _scene.Audio.PlayMusic("music/menu", fadeSeconds: 1f);

        Assert.Single(_scene.Device.Plays);
        Assert.True(_scene.Device.Plays[0].Loop);

        _scene.Audio.StopMusic();

        Assert.Single(_scene.Device.Stops);
        Assert.Null(_scene.Audio.MusicAddress);
        Assert.False(_scene.Audio.IsMusicPlaying);
    }

    [Fact]
    public void Without_a_sound_device_everything_stays_quiet()
    {
        // No audio device is given in the options, so the calls below must pass without throwing,
        // and the source must not claim to be playing.
        using var host = new GameHost(new GameHostOptions { Clock = new ManualClock() });
        var audio = AudioSystem.Of(host);
        var source = new SceneObject("speaker").AddComponent<AudioSource>();
        source.Clip = AudioScene.Clip("hum");

        audio.PlayOneShot(AudioScene.Clip("hit"));
        source.Play();
        host.Step();

        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_device_that_fails_its_frame_update_is_logged_and_the_frame_still_draws()
    {
        using var log = new LogCapture();
        var renderer = new Rendering.NullRenderer();
        using var host = new GameHost(new GameHostOptions { Clock = new ManualClock(), Renderer = renderer, Audio = new FailingDevice() });

        host.Step();
        host.Step();

        // Both frames are drawn and both failures logged, so an exception from the device neither
        // ends the frame nor switches off later updates.
        Assert.Equal(2, renderer.Frames);
        Assert.Equal(2, log.Matching(LogType.Exception, FailingDevice.Message).Count);
    }

    /// <summary>
    /// Its members do nothing apart from Update, which throws on each call, so the logged
    /// exceptions can be traced to the frame update.
    /// </summary>
    private sealed class FailingDevice : IAudioDevice
    {
        public const string Message = "audio device update failed";

        public AudioClip? LoadClip(string path) => null;

        public int Play(AudioClip clip, float volume, float pitch, bool loop) => 0;

        public void Stop(int voice)
        {
        }

        public void SetVolume(int voice, float volume)
        {
        }

        public bool IsPlaying(int voice) => false;

        public void Update() => throw new InvalidOperationException(Message);
    }
}
