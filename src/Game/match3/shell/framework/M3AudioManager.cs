using Kestrun.AssetCore;
using Common;

/// <summary>Routes every framework sound name to the game's sound-effect player, at the board's own loudness.</summary>
public sealed class M3AudioManager : AudioAssistantBridge
{
    public override IReadOnlyCollection<string> LoadAllAudioNames() => SoundHelpers.GetAllAudioNames();

    public override void PlaySfx(string name)
    {
        if (string.IsNullOrEmpty(name))
            return;
        var volume = BoardSoundVolume.Get();
        if (volume > 0f)
            SoundHelpers.PlaySfx(name, volume);
    }
}
