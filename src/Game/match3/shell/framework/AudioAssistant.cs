using Kestrun.AssetCore;
using Kestrun.GameCore;

/// <summary>Plays the framework's named sounds through its bridge to the game's sound player.</summary>
public sealed class AudioAssistant : SoloBehaviourAssistant<AudioAssistant>
{
    public AudioAssistantBridge? assistantBridge;

    /// <summary>Plays the sound of that name; nothing without a bridge or for an empty name.</summary>
    public static void Shot(string name)
    {
        var player = main;
        if (player && player!.assistantBridge)
            player.assistantBridge!.PlaySfx(name);
    }

    public static IReadOnlyCollection<string> LoadAllAudioNames()
    {
        var player = main;
        return player && player!.assistantBridge ? player.assistantBridge!.LoadAllAudioNames() : [];
    }

    /// <summary>A sound the framework knows by name.</summary>
    public sealed class Sound
    {
        public string name = string.Empty;
        public string path = string.Empty;
        public string fullName = string.Empty;
        public List<string> clipsNames = [];
        public int id;
    }
}
