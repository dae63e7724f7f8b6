/*
 * Checks which components a broadcast reaches: the walk starts at the sender and descends through
 * active objects, and a receiver is called only if it accepts the message name.
 */
namespace Platform.Tests.Core;

public sealed class BroadcastMessageTests
{
    [Fact]
    public void A_message_reaches_every_receiver_of_the_active_subtree_and_skips_the_rest()
    {
        using var rig = new HostRig();
        var root = new SceneObject("root");
        root.AddComponent<Receiver>();
        var plain = root.CreateChild("plain");
        plain.CreateChild("deep").AddComponent<Receiver>();
        var off = root.CreateChild("off");
        off.AddComponent<Receiver>();
        off.SetActive(false);
        var other = root.CreateChild("other").AddComponent<Receiver>();
        other.accepted = "Other";

        root.BroadcastMessage("SetCamera", 7);

        // "plain" has no receiver, yet the walk continues to "deep"; "off" is inactive and "other"
        // accepts a different name.
        Assert.Equal(new[] { "root:7", "deep:7" }, Receiver.Log);
        Receiver.Log.Clear();
    }

    private sealed class Receiver : Component, IMessageReceiver<int>
    {
        /// <summary>
        /// The list is per thread and outlives a test, so it is created on first use and cleared
        /// after the assertion.
        /// </summary>
        [ThreadStatic]
        private static List<string>? _log;
        public string accepted = "SetCamera";

        public static List<string> Log => _log ??= [];

        public bool AcceptsMessage(string message) => message == accepted;

        public void OnMessage(string message, int argument) => Log.Add($"{SceneObject.Name}:{argument}");
    }
}
