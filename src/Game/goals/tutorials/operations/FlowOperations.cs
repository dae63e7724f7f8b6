using System.Collections;
using Common;
using Platform;
using Platform.Logging;
using Platform.Routines;
using Services.Tutorial;
using Services.Tutorial.Logic;

namespace UI.Tutorial;

/// <summary>Waits a frame, then raises <see cref="executeEvent"/>.</summary>
public class SendOstraEventOperation : TutorialOperation
{
    public TutorialContentEvent executeEvent = new();

    public override IEnumerator? Execute() => Run();

    private IEnumerator Run()
    {
        yield return null;
        executeEvent.Invoke();
    }
}

/// <summary>Asks a step group of the named scenario to move on at the next tutorial pass.</summary>
public class SetStepToChangeNextOperation : TutorialOperation
{
    public string scenarioId = string.Empty;
    public string groupId = string.Empty;

    public override IEnumerator? Execute()
    {
        var scenario = (Helpers.TutorialService as TutorialService)?.GetScenario(scenarioId);
        if (scenario == null)
            Logger.Error("Scenario not found - " + scenarioId);
        else
            scenario.SetStepToChangeNext(groupId);
        return AtOnce();
    }
}

/// <summary>Reports the step of the panel on the same object done, then waits a frame.</summary>
public class StepDoneOperation : TutorialOperation
{
    public override IEnumerator? Execute()
    {
        GetComponent<TutorialPanel>()?.CallDone();
        return OneFrame();
    }
}

/// <summary>Waits for the end of the current frame.</summary>
public class WaitEofOperation : TutorialOperation
{
    public override IEnumerator? Execute() => Run();

    private static IEnumerator Run()
    {
        yield return WaitForEndOfFrame.Instance;
    }
}

/// <summary>Lets <see cref="frameCount"/> frames pass; none for zero or less.</summary>
public class WaitFramesOperation : TutorialOperation
{
    public int frameCount = 1;

    public override IEnumerator? Execute() => Run();

    private IEnumerator Run()
    {
        for (var i = 0; i < frameCount; i++)
            yield return null;
    }
}

/// <summary>
/// Waits until the global event <see cref="eventName"/> is raised after the operation starts. The subscription
/// stays until the undo, so later raisings change nothing.
/// </summary>
public class WaitEventOperation : TutorialOperation
{
    public string eventName = string.Empty;

    private readonly Action<GlobalEventArgs> _onEvent;
    private string? _subscribedTo;
    private bool _subscribed;
    private bool _eventReceived;

    public WaitEventOperation() => _onEvent = _ => _eventReceived = true;

    public override IEnumerator? Execute()
    {
        if (_subscribed)
            return AtOnce();
        _subscribed = true;
        _eventReceived = false;
        try
        {
            GlobalEventManager.Subscribe(eventName, _onEvent);
            if (!string.IsNullOrEmpty(eventName))
                _subscribedTo = eventName;
        }
        catch (InvalidCastException e)
        {
            Logger.Error($"Tutorial: the event '{eventName}' carries other arguments ({e.Message}); the step waits until it closes.");
        }
        return Wait();
    }

    public override void OnDeactivate()
    {
        if (_subscribedTo != null)
            GlobalEventManager.Unsubscribe(_subscribedTo, _onEvent);
        _subscribedTo = null;
        _subscribed = false;
        _eventReceived = false;
    }

    private IEnumerator Wait()
    {
        do
            yield return null;
        while (!_eventReceived);
    }
}

/// <summary>Waits until every listed window that was shown when it started has been hidden at least once.</summary>
public class WaitWindowHideOperation : TutorialOperation
{
    public List<string> windowNames = new();

    private readonly List<UIBaseWindow> _showedWindows = new();
    private readonly Action<UIBaseWindow> _onHide;
    private bool _subscribed;
    private bool _eventReceived;

    public WaitWindowHideOperation() => _onHide = OnWindowHide;

    public override IEnumerator? Execute()
    {
        if (_subscribed)
            return AtOnce();
        foreach (var name in windowNames)
        {
            var window = WindowUtils.GetWindow<UIBaseWindow>(name);
            if (window != null && window.IsShow && !_showedWindows.Contains(window))
                _showedWindows.Add(window);
        }
        if (_showedWindows.Count == 0)
            return AtOnce();
        _subscribed = true;
        _eventReceived = false;
        foreach (var window in _showedWindows)
            window.OnHideEvent += _onHide;
        return Wait();
    }

    public override void OnDeactivate()
    {
        if (_subscribed)
        {
            foreach (var window in _showedWindows)
                window.OnHideEvent -= _onHide;
        }
        _showedWindows.Clear();
        _subscribed = false;
        _eventReceived = false;
    }

    private void OnWindowHide(UIBaseWindow window)
    {
        window.OnHideEvent -= _onHide;
        _showedWindows.Remove(window);
        if (_showedWindows.Count == 0)
            _eventReceived = true;
    }

    private IEnumerator Wait()
    {
        do
            yield return null;
        while (!_eventReceived);
    }
}

/// <summary>The shared run of the two window-listener operations: waits for the listener's one call.</summary>
public abstract class TutorialWindowListenerOperation : TutorialOperation
{
    public string windowName = string.Empty;

    private TutorialWindowListener? _listener;
    private bool _called;

    protected abstract bool ListensForShow { get; }

    public override IEnumerator? Execute()
    {
        _listener?.Disable();
        _called = false;
        var listener = new TutorialWindowListener();
        Action onCall = () => _called = true;
        if (ListensForShow)
            listener.Setup(windowName, onCall, null, TutorialWindowListener.EActualStateCallPriority.Show);
        else
            listener.Setup(windowName, null, onCall, TutorialWindowListener.EActualStateCallPriority.Hide);
        listener.Enable();
        _listener = listener;
        return Wait(listener);
    }

    public override void OnDeactivate()
    {
        _listener?.Disable();
        _listener = null;
    }

    private IEnumerator Wait(TutorialWindowListener listener)
    {
        while (true)
        {
            yield return null;
            listener.Update();
            if (_called)
                yield break;
        }
    }
}

/// <summary>Waits until the named window is hidden (at once when it already is).</summary>
public class TutorialWindowHideListenerOperation : TutorialWindowListenerOperation
{
    protected override bool ListensForShow => false;
}

/// <summary>Waits until the named window is shown (at once when it already is and is not sliding in).</summary>
public class TutorialWindowShowListenerOperation : TutorialWindowListenerOperation
{
    protected override bool ListensForShow => true;
}
