using System.Collections;
using Platform;

namespace UI.TutorialOld;

/// <summary>
/// One step of an older tutorial panel, placed on the panel's object; the panel runs its steps in component order,
/// each to its end, and undoes them all with <see cref="OnDeactivate"/> when it hides or restarts.
/// </summary>
public abstract class TutorialOperation : Component
{
    public UITutorialWindow? window;
    public TutorialPanel? panel;

    public void SetWindow(UITutorialWindow? owner) => window = owner;

    /// <summary>The step's routine; none makes the step take one frame.</summary>
    public virtual IEnumerator? Execute() => null;

    public virtual void OnDeactivate()
    {
    }
}
