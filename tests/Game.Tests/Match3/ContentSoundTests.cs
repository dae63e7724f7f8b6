/*
 * Checks that a ContentSound copied from a template keeps the first clip of a repeated name, and
 * that the copy stays silent when it should. An AudioAssistant passes the clips to a bridge that
 * records their names.
 */
using Game.Tests.Core;
using Kestrun.AssetCore;
using Platform;
using Platform.Logging;

namespace Game.Tests.Match3;

[Collection(Match3Collection.Name)]
public class ContentSoundTests
{
    [Fact]
    public void A_sound_name_given_twice_is_logged_and_the_first_one_plays()
    {
        using var world = new Match3World();
        using var log = new LogCapture();
        var player = new SceneObject("audio").AddComponent<AudioAssistant>();
        var bridge = player.SceneObject.AddComponent<RecordingBridge>();
        player.assistantBridge = bridge;

        var template = SceneObject.CreateTemplate("chip");
        var sound = template.AddComponent<ContentSound>();
        sound.clips.Add(new ContentSound.Sound { name = "Landing", clip = "thud" });
        sound.clips.Add(new ContentSound.Sound { name = "Landing", clip = "boom" });
        var live = SceneObject.Instantiate(template).GetComponent<ContentSound>()!;

        Assert.Contains(log.Of(LogType.Error), m => m.Contains("\"Landing\" is given twice"));
        // Of the three calls just one reaches the bridge: "Unknown" has no clip, and the last call
        // comes with onlyDuringSession set while the session is not playing.
        live.Play("Landing");
        live.Play("Unknown");
        live.onlyDuringSession = true;
        world.Session.isPlaying = false;
        live.Play("Landing");
        Assert.Equal(["thud"], bridge.played);
    }

    /// <summary>
    /// Stands in for audio output, so the test can compare clip names.
    /// </summary>
    private sealed class RecordingBridge : AudioAssistantBridge
    {
        public readonly List<string> played = [];

        public override IReadOnlyCollection<string> LoadAllAudioNames() => played;

        public override void PlaySfx(string name) => played.Add(name);
    }
}
