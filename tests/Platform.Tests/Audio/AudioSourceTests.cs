/*
 * Checks AudioSource against the recording device: what silences it, when it starts by itself, how
 * its volume reaches running voices and when it counts as playing. Each test gets a fresh
 * AudioScene, makes a source through Speaker, acts on it, and compares the plays, stops and
 * volumes the device recorded.
 */
using Platform.Audio;

namespace Platform.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private readonly AudioScene _scene = new();

    public void Dispose() => _scene.Dispose();

    private AudioSource Speaker(bool playOnAwake = false)
    {
        var o = new SceneObject("speaker");
        // The object stays inactive until the source is set up. Activating it is what triggers
        // play on awake, so the clip, pitch and loop must be in place by then.
        o.SetActive(false);
        var source = o.AddComponent<AudioSource>();
        source.Clip = AudioScene.Clip("hum");
        source.Loop = true;
        source.Pitch = 1.5f;
        source.PlayOnAwake = playOnAwake;
        o.SetActive(true);
        return source;
    }

    /// <summary>
    /// Each row pairs a label, shown when an assertion fails, with one way to silence a source.
    /// Disabling, deactivating, destroying and stopping must all have the same effect on the
    /// device.
    /// </summary>
    public static TheoryData<string, Action<AudioSource>> Silencers => new()
    {
        { "component disabled", s => s.Enabled = false },
        { "object deactivated", s => s.SceneObject.SetActive(false) },
        { "parent deactivated", s => { var p = new SceneObject("parent"); s.Transform.SetParent(p.Transform); p.SetActive(false); } },
        { "destroyed", s => SceneObject.DestroyImmediate(s.SceneObject) },
        { "stopped", s => s.Stop() },
    };

    [Theory]
    [MemberData(nameof(Silencers))]
    public void A_source_stops_its_clip_and_its_one_shots_when_silenced(string how, Action<AudioSource> silence)
    {
        var source = Speaker();
        source.Play();
        source.PlayOneShot(AudioScene.Clip("chime"));
        var hum = _scene.Device.VoiceOf("hum");
        var chime = _scene.Device.VoiceOf("chime");
        Assert.True(source.IsPlaying, how);

        silence(source);

        // Voice ids rise in order of play, so hum sorts before chime; sorting the stops leaves the
        // order in which the two are silenced open.
        Assert.Equal([hum, chime], _scene.Device.Stops.Order());
        Assert.False(source.IsPlaying, how);
    }

    [Fact]
    public void Play_on_awake_starts_the_clip_with_the_source_settings_each_time_it_is_enabled()
    {
        var source = Speaker(playOnAwake: true);
        source.Enabled = false;
        source.Enabled = true;

        // One play comes from the activation in Speaker and one from enabling again. Disabling in
        // between stopped the first voice, so a single one is left playing.
        Assert.Equal(2, _scene.Device.Plays.Count);
        Assert.All(_scene.Device.Plays, p => Assert.Equal(("hum", 1.5f, true), (p.Clip, p.Pitch, p.Loop)));
        Assert.Single(_scene.Device.Playing);
    }

    [Fact]
    public void Volume_and_mute_reach_the_voices_already_playing_on_top_of_the_channel()
    {
        _scene.Audio.SetVolume(AudioChannel.Voice, 0.5f);
        var source = Speaker();
        source.Channel = AudioChannel.Voice;
        source.Play();
        source.PlayOneShot(AudioScene.Clip("chime"), 0.5f);
        var hum = _scene.Device.VoiceOf("hum");
        var chime = _scene.Device.VoiceOf("chime");

        source.Volume = 0.5f;
        // The hum is 0.5 source times 0.5 channel, which is 0.25. The chime also carries its own
        // one-shot scale of 0.5, giving 0.125.
        Assert.Equal((0.25f, 0.125f), (_scene.Device.Volumes[hum], _scene.Device.Volumes[chime]));

        source.Mute = true;
        Assert.Equal((0f, 0f), (_scene.Device.Volumes[hum], _scene.Device.Volumes[chime]));

        source.Mute = false;
        // Muting must leave the source's own volume untouched, so unmuting brings back the same
        // 0.25.
        Assert.Equal(0.25f, _scene.Device.Volumes[hum]);
    }

    [Fact]
    public void A_disabled_source_does_not_start_playing()
    {
        var source = Speaker();
        source.Enabled = false;

        source.Play();
        source.PlayOneShot(AudioScene.Clip("chime"));

        Assert.Empty(_scene.Device.Plays);
    }

    [Fact]
    public void A_finished_clip_is_no_longer_playing()
    {
        var source = Speaker();
        source.Play();
        // Emptying the set plays the part of a voice that ran out by itself: the device reports it
        // as finished, with no stop recorded.
        _scene.Device.Playing.Clear();
        _scene.Step();

        Assert.False(source.IsPlaying);
        source.Stop();
        Assert.Empty(_scene.Device.Stops);
    }
}
