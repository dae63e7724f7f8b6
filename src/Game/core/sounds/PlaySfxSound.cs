using Platform;

namespace Common;

/// <summary>Plays its sound by name when <see cref="Play"/> is called (bound to a widget's event).</summary>
public class PlaySfxSound : Component
{
    public string soundName = string.Empty;

    public void Play()
    {
        if (!string.IsNullOrEmpty(soundName))
            SoundHelpers.PlaySfx(soundName);
    }
}
