/*
 * Lets tests see which sounds the board asks for: Install attaches a recorder as the bridge of the
 * current AudioAssistant, creating one if none exists, and PlaySfx then adds each name to played.
 */
using Kestrun.AssetCore;
using Platform;

namespace Game.Tests.Match3;

/// <summary>The board's sound player, recording the names it is asked to play.</summary>
internal sealed class AudioRecorder : AudioAssistantBridge
{
    public readonly List<string> played = [];

    public static AudioRecorder Install()
    {
        var player = AudioAssistant.main ?? new SceneObject("audio").AddComponent<AudioAssistant>();
        var bridge = player!.SceneObject.AddComponent<AudioRecorder>();
        player.assistantBridge = bridge;
        return bridge;
    }

    public override IReadOnlyCollection<string> LoadAllAudioNames() => played;

    public override void PlaySfx(string name) => played.Add(name);
}
