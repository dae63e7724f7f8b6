using System.Collections;
using Platform;
using Platform.Routines;

namespace UI.Tutorial;

/// <summary>
/// The panel of one tutorial step: shown, it runs the operations on its own object in component order, each to its
/// end; hidden (or restarted) it stops the run and undoes every operation, also those that never ran. The step-done
/// operation makes it report done. Main thread only.
/// </summary>
public class TutorialPanel : UIBasePanel
{
    public string id = string.Empty;

    /// <summary>Run the operations whenever the panel is shown; cleared, content starts them with <see cref="ProcessOperations"/>.</summary>
    public bool tutorialOperationAuto = true;

    private TutorialBlackboard? _blackboard;
    private TutorialOperation[] _operations = [];
    private Routine? _routine;

    /// <summary>The step is done: (this panel's id).</summary>
    public event Action<string>? OnViewDoneEvent;

    public IReadOnlyList<TutorialOperation> Operations => _operations;

    public TutorialBlackboard? Blackboard => _blackboard;

    /// <summary>True while the operation run has not reached its end.</summary>
    public bool IsRunning => _routine != null;

    public void SetBlackboard(TutorialBlackboard? blackboard) => _blackboard = blackboard;

    public void ProcessOperations()
    {
        StopOperations();
        _routine = StartRoutine(Run());
    }

    public void StopOperations()
    {
        if (_routine != null)
        {
            StopRoutine(_routine);
            _routine = null;
        }
        foreach (var operation in _operations)
            operation.OnDeactivate();
    }

    /// <summary>The step's done report (the step-done operation calls it).</summary>
    public void CallDone() => Common.CommonUtils.SafeCall(OnViewDoneEvent, id);

    protected override void Awake()
    {
        base.Awake();
        _operations = SceneObject.GetComponents<TutorialOperation>();
    }

    protected override void OnShow()
    {
        base.OnShow();
        if (tutorialOperationAuto)
            ProcessOperations();
    }

    protected override void OnHide()
    {
        StopOperations();
        base.OnHide();
    }

    private IEnumerator Run()
    {
        foreach (var operation in _operations)
        {
            operation.SetBlackboard(_blackboard);
            yield return operation.Execute();
        }
        _routine = null;
    }
}
