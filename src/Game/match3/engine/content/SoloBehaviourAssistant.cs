using Platform;

namespace Kestrun.GameCore;

/// <summary>Base of the board's single scene components: the last one created is reachable as <see cref="main"/>.</summary>
public abstract class SoloBehaviourAssistant<T> : Component
    where T : SoloBehaviourAssistant<T>
{
    private static T? _main;

    public static T? main => _main;

    protected override void Awake() => _main = (T)this;

    /// <summary>Forgets the instance (a new scene makes its own).</summary>
    internal static void ResetMain() => _main = null;
}
