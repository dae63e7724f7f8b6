using Platform;

namespace Kestrun.GameCore;

/// <summary>Base of the board's single scene components: the last one created is reachable as <see cref="main"/>.</summary>
public abstract class SoloBehaviourAssistant<T> : Component
    where T : SoloBehaviourAssistant<T>
{
    private static T? _main;

    public static T? main => _main;

    protected override void Awake() => _main = (T)this;

    /// <summary>Makes this the instance again: a component that several screens carry claims it when shown.</summary>
    protected void Claim() => _main = (T)this;

    /// <summary>Forgets this component when it is the instance, so that a destroyed screen is not kept.</summary>
    protected void Release()
    {
        if (ReferenceEquals(_main, this))
            _main = null;
    }

    /// <summary>Forgets the instance (a new scene makes its own).</summary>
    internal static void ResetMain() => _main = null;
}
