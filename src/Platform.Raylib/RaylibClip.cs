using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>
/// The native side of a clip: an effect held in memory (played through aliases, so one clip can sound several
/// times at once) or a music stream (one playback at a time).
/// </summary>
internal sealed class RaylibClip
{
    private readonly Stack<Sound> _freeAliases = new();
    private readonly List<Sound> _aliases = new();
    private Music _music;

    public RaylibClip(Sound sound)
    {
        Sound = sound;
    }

    public RaylibClip(Music music)
    {
        _music = music;
        IsStream = true;
    }

    public Sound Sound { get; }

    public bool IsStream { get; }

    public ref Music Music => ref _music;

    /// <summary>The voice playing this stream, if any.</summary>
    public RaylibVoice? StreamVoice { get; set; }

    public Sound RentAlias()
    {
        if (_freeAliases.TryPop(out var alias))
            return alias;
        alias = RL.LoadSoundAlias(Sound);
        _aliases.Add(alias);
        return alias;
    }

    public void ReturnAlias(Sound alias) => _freeAliases.Push(alias);

    public void Unload()
    {
        if (IsStream)
        {
            RL.UnloadMusicStream(_music);
            return;
        }
        foreach (var alias in _aliases)
            RL.UnloadSoundAlias(alias);
        _aliases.Clear();
        _freeAliases.Clear();
        RL.UnloadSound(Sound);
    }
}
