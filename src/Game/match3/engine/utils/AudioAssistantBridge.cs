using Platform;

namespace Kestrun.AssetCore;

/// <summary>The game's sound player as the match-3 board sees it.</summary>
public abstract class AudioAssistantBridge : Component
{
    public abstract IReadOnlyCollection<string> LoadAllAudioNames();

    public abstract void PlaySfx(string name);
}
