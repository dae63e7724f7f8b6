using Fabulor;
using Fabulor.Audio;
using Platform.Logging;

namespace Common;

/// <summary>
/// Plays the short interface sounds by name through the story engine's audio manager. A name is an audio address
/// ("sounds/click"); a bare name ("buy_error") is looked up in <see cref="SoundsFolder"/>, where the game keeps them.
/// An empty name, a missing manager or a missing sound plays nothing; a failure is logged and never reaches the
/// caller. Main thread only.
/// </summary>
public static class SoundHelpers
{
    public const string SoundsFolder = "sounds";

    public const string BuyByCoins = "buy_by_coins";
    public const string BuyByFlame = "buy_by_flame";
    public const string BuyError = "buy_error";
    public const string DressExists = "click_dress_was_buyed";
    public const string GeneralButton = "general_button_click";
    public const string BuyPhotoByFlame = "buy_photo_by_flame";

    private static AudioManager? _audioManager;

    static SoundHelpers() => Engine.OnDestroyed += () => _audioManager = null;

    /// <summary>The story engine's audio manager, looked up on first use and kept.</summary>
    public static AudioManager? AudioManager => _audioManager ??= Engine.GetService<AudioManager>();

    /// <summary>The named sounds of the interface, in the order of the operations below.</summary>
    public static IReadOnlyList<string> NamedSounds { get; } = [BuyByCoins, BuyByFlame, BuyError, DressExists, GeneralButton, BuyPhotoByFlame];

    /// <summary>Plays the sound as an effect at full volume, restarting it when it already plays; returns at once.</summary>
    public static void PlaySfx(string? sfxPath) => PlaySfx(sfxPath, 1f);

    /// <summary>Plays the sound at <paramref name="volume"/> (0 to 1) of the sound-effect loudness.</summary>
    public static void PlaySfx(string? sfxPath, float volume)
    {
        if (string.IsNullOrEmpty(sfxPath))
            return;
        var manager = AudioManager;
        if (manager == null)
            return;
        try
        {
            var path = ResolvePath(sfxPath);
            if (!manager.AudioLoader.IsLoaded(path) && manager.AudioLoader.Load(path) == null)
                return;
            manager.PlaySfxFast(path, volume, restart: true);
        }
        catch (Exception e)
        {
            Logger.Exception(e);
        }
    }

    /// <summary>The audio address of a sound name.</summary>
    public static string ResolvePath(string name) => name.Contains('/') ? name : SoundsFolder + "/" + name;

    /// <summary>The match-3 framework asks for the names it may play; the interface offers none of its own.</summary>
    public static IReadOnlyCollection<string> GetAllAudioNames() => Array.Empty<string>();

    public static void BuyByCoinsPlay() => PlaySfx(BuyByCoins);

    public static void BuyByFlamePlay() => PlaySfx(BuyByFlame);

    public static void BuyErrorPlay() => PlaySfx(BuyError);

    public static void DressExistsPlay() => PlaySfx(DressExists);

    public static void GeneralButtonPlay() => PlaySfx(GeneralButton);

    public static void BuyPhotoByFlamePlay() => PlaySfx(BuyPhotoByFlame);
}
