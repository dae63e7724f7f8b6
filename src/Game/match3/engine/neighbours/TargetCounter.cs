/*
 * Shows a goal's text and its completed state. Complete records the state, hides the number and
 * plays the clip, or shows the mark directly when there is no animator.
 */
using Platform;
using Platform.UI;

/// <summary>One goal counter of the level screen.</summary>
public class TargetCounter : Component
{
    public const string CompleteClip = "Complete";

    public SceneObject? _completeObject;
    public ContentAnimator? animator;
    public Label? _counter;

    /// <summary>Where items flying to this goal aim.</summary>
    public SceneObject? _nodeTarget;

    public ILevelGoal? mode;

    /// <summary>Set once the counter shows its goal as reached.</summary>
    public bool complete;

    private bool _started;

    public SceneObject? nodeTarget => _nodeTarget;

    protected override void OnEnable()
    {
        // Only the first enabling sets the mark from the flag, so a goal completed earlier shows
        // it at once, and later enablings do not undo what the clip or ShowComplete displayed.
        if (_started)
            return;
        _started = true;
        _completeObject?.SetActive(complete);
    }

    public void SetGoal(ILevelGoal? goal) => mode = goal;

    public void ShowValue(string text)
    {
        if (_counter != null)
            _counter.Text = text;
    }

    public void ShowComplete() => _completeObject?.SetActive(true);

    public void Complete()
    {
        complete = true;
        _counter?.SceneObject.SetActive(false);
        if (animator)
            animator!.Play(CompleteClip);
        else
            ShowComplete();
    }

    public IEnumerable<string> GetAnimationNames()
    {
        yield return CompleteClip;
    }
}
