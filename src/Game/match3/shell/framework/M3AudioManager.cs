using Kestrun.AssetCore;
using Common;

/// <summary>Routes every framework sound name to the game's sound-effect player.</summary>
public sealed class M3AudioManager : AudioAssistantBridge
{
    public override IReadOnlyCollection<string> LoadAllAudioNames() => SoundHelpers.GetAllAudioNames();

    public override void PlaySfx(string name)
    {
        if (!string.IsNullOrEmpty(name))
            SoundHelpers.PlaySfx(name);
    }
}
