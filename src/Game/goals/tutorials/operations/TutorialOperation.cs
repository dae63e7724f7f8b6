using System.Collections;
using Common;
using Platform;

namespace UI.Tutorial;

/// <summary>
/// One step of a tutorial step panel, placed on the panel's object: the panel runs its operations in component
/// order, each to its end, and undoes them all with <see cref="OnDeactivate"/> when it hides or restarts.
/// </summary>
public abstract class TutorialOperation : Component
{
    public TutorialBlackboard? blackboard;

    /// <summary>The operation's routine; none makes it take one frame.</summary>
    public virtual IEnumerator? Execute() => null;

    /// <summary>Undoes what <see cref="Execute"/> did; nothing when there is nothing to undo.</summary>
    public virtual void OnDeactivate()
    {
    }

    public void SetBlackboard(TutorialBlackboard? value) => blackboard = value;

    /// <summary>The <typeparamref name="T"/> at the marker through the blackboard; logged when missing.</summary>
    protected T? FindOrLog<T>(MarkerSearch.MarkerSearchArgs? args)
        where T : Component
    {
        var found = blackboard?.FindByMarker<T>(args);
        if (found == null)
            MarkerSearch.LogComponentNotFound(args, typeof(T));
        return found;
    }

    protected static IEnumerator AtOnce()
    {
        yield break;
    }

    protected static IEnumerator OneFrame()
    {
        yield return null;
    }
}
