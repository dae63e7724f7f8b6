using Kestrun.AssetCore;
using Kestrun.GameCore;

/// <summary>Plays the board's sounds through the game's sound player.</summary>
public sealed class AudioAssistant : SoloBehaviourAssistant<AudioAssistant>
{
    public AudioAssistantBridge? bridge;

    public static void Shot(string name)
    {
        var player = main;
        if (player && player!.bridge)
            player.bridge!.PlaySfx(name);
    }
}
