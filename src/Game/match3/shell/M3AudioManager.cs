using Common;
using Kestrun.AssetCore;

/// <summary>The board's sound bridge: every sound name of the board plays through the game's sound effects.</summary>
public sealed class M3AudioManager : AudioAssistantBridge
{
    public override IReadOnlyCollection<string> LoadAllAudioNames() => SoundHelpers.GetAllAudioNames();

    public override void PlaySfx(string name)
    {
        if (!string.IsNullOrEmpty(name))
            SoundHelpers.PlaySfx(name);
    }
}
