using Platform;
using Platform.Audio;

namespace Fabulor.Audio;

/// <summary>
/// Loads sounds by content address ("audio/click") through the host's <see cref="AudioSystem"/>, which keeps each
/// clip once. A missing sound loads as null; the asset database logs it once. Main thread only.
/// </summary>
public sealed class AudioClipLoader
{
    private readonly HashSet<string> _loaded = new(StringComparer.Ordinal);

    /// <summary>True when <paramref name="path"/> was loaded here and found.</summary>
    public bool IsLoaded(string path) => _loaded.Contains(path);

    /// <summary>The clip at <paramref name="path"/>, or null when there is none.</summary>
    public AudioClip? Load(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var clip = AudioSystem.Of(GameHost.Require()).Clip(path);
        if (clip != null)
            _loaded.Add(path);
        return clip;
    }

    internal void Clear() => _loaded.Clear();
}
