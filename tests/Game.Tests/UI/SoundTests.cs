/*
 * Tests the sound helpers, from the list of sound names to the wave files behind them. Names are
 * turned into addresses and then into files of the asset database, while playing is checked
 * against the list of addresses the world's fake audio has recorded. The UI world is created
 * before each test, so that list starts empty.
 */
using Common;
using Game.Tests.Core;
using Platform.Assets;

namespace Game.Tests.UI;

[Collection(GlobalStateCollection.Name)]
public sealed class SoundTests : IDisposable
{
    private readonly UIWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Every_named_sound_is_in_the_content_folder()
    {
        var named = new[] { "buy_by_coins", "buy_by_flame", "buy_error", "click_dress_was_buyed", "general_button_click", "buy_photo_by_flame" };
        // Order counts in this comparison, and the play test below depends on it as well.
        Assert.Equal(named, SoundHelpers.NamedSounds);
        foreach (var name in named)
            Assert.NotNull(AssetDatabase.Current.ResolvePath(SoundHelpers.ResolvePath(name), ".wav"));
    }

    [Fact]
    public void The_named_operations_play_their_sounds_through_the_story_audio()
    {
        _world.Do(() =>
        {
            SoundHelpers.BuyByCoinsPlay();
            SoundHelpers.BuyByFlamePlay();
            SoundHelpers.BuyErrorPlay();
            SoundHelpers.DressExistsPlay();
            SoundHelpers.GeneralButtonPlay();
            SoundHelpers.BuyPhotoByFlamePlay();
        });
        // The operations are called in the order of the named list, so the recorded addresses must
        // equal that list with "sounds/" put before each name.
        Assert.Equal(SoundHelpers.NamedSounds.Select(n => "sounds/" + n), _world.Audio.Played);
        Assert.Same(_world.Audio, SoundHelpers.AudioManager);
    }

    [Fact]
    public void Empty_or_unknown_names_play_nothing_and_an_empty_name_logs_nothing()
    {
        using var log = new LogCapture();
        _world.Do(() =>
        {
            SoundHelpers.PlaySfx(null);
            SoundHelpers.PlaySfx(string.Empty);
            // A component whose sound name was never set has to behave like the empty names above
            // it.
            var quiet = new Platform.SceneObject("quiet").AddComponent<PlaySfxSound>();
            quiet.Play();
        });
        // The log is checked before the unknown name is played, so the promise of silence covers
        // just the empty names.
        Assert.Empty(log.All);
        _world.Do(() => SoundHelpers.PlaySfx("no_such_sound"));
        Assert.Empty(_world.Audio.Played);
        Assert.Empty(SoundHelpers.GetAllAudioNames());
    }

    [Fact]
    public void A_sound_component_plays_its_name_and_full_addresses_are_kept()
    {
        _world.Do(() =>
        {
            var sound = new Platform.SceneObject("sound").AddComponent<PlaySfxSound>();
            sound.soundName = SoundHelpers.BuyError;
            sound.Play();
            // A bare name such as "buy_error" gets the folder prefix, but an address that already
            // has it must not become "sounds/sounds/UIButton".
            SoundHelpers.PlaySfx("sounds/UIButton");
        });
        Assert.Equal(["sounds/buy_error", "sounds/UIButton"], _world.Audio.Played);
    }

    [Fact]
    public void The_sound_files_are_short_mono_16_bit_wave_files()
    {
        foreach (var name in SoundHelpers.NamedSounds)
        {
            var path = AssetDatabase.Current.ResolvePath(SoundHelpers.ResolvePath(name), ".wav")!;
            var bytes = File.ReadAllBytes(path);
            // The offsets are those of a plain wave header: 20 holds the format, where 1 is PCM,
            // 22 the channels and 34 the bits per sample. They hold if the format chunk is 16
            // bytes long and the data chunk follows directly.
            Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
            Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(bytes, 8, 4));
            Assert.Equal(1, BitConverter.ToInt16(bytes, 20));
            Assert.Equal(1, BitConverter.ToInt16(bytes, 22));
            Assert.Equal(16, BitConverter.ToInt16(bytes, 34));
            // Data bytes divided by 2 bytes per mono sample and by the sample rate give seconds:
            // 22050 bytes at 22050 Hz last 0.5 s.
            var seconds = BitConverter.ToInt32(bytes, 40) / 2.0 / BitConverter.ToInt32(bytes, 24);
            Assert.InRange(seconds, 0.05, 1.5);
        }
    }
}
