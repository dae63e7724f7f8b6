using System.Collections;
using Common;
using Common.Effects.ScrollableWindows;
using Platform;
using Platform.Logging;
using Platform.UI;
using StoryBridge;

namespace UI.Tutorial;

/// <summary>Puts a character view back to its authored look, then waits a frame.</summary>
public class ActorApplyOperation : TutorialOperation
{
    public UIActorView? actorView;

    public override IEnumerator? Execute()
    {
        if (actorView != null)
            actorView.ApplyDefaultSettings();
        return OneFrame();
    }
}

/// <summary>Raises <see cref="onClickEvent"/> for every click of the engine button at the marker while the step lasts.</summary>
public class CatchButtonClickOperation : TutorialOperation
{
    public MarkerSearch.MarkerSearchArgs? targetArgs;
    public TutorialContentEvent onClickEvent = new();

    private readonly Action _onClick;
    private Button? _button;

    public CatchButtonClickOperation() => _onClick = () => onClickEvent.Invoke();

    public Button? Button => _button;

    public override IEnumerator? Execute()
    {
        if (_button == null)
        {
            _button = FindOrLog<Button>(targetArgs);
            _button?.OnClick.AddListener(_onClick);
        }
        return AtOnce();
    }

    public override void OnDeactivate()
    {
        _button?.OnClick.RemoveListener(_onClick);
        _button = null;
    }
}

/// <summary>Raises the content events of the same names for every press of the game button at the marker while the step lasts.</summary>
public class CatchUiButtonClickOperation : TutorialOperation
{
    public MarkerSearch.MarkerSearchArgs? targetArgs;
    public TutorialContentEvent onPressHandler = new();
    public TutorialContentEvent onDoAction = new();

    private readonly Action _onPress;
    private readonly Action _onDo;
    private UIButton? _button;

    public CatchUiButtonClickOperation()
    {
        _onPress = () => onPressHandler.Invoke();
        _onDo = () => onDoAction.Invoke();
    }

    public UIButton? Button => _button;

    public override IEnumerator? Execute()
    {
        if (_button == null)
        {
            _button = FindOrLog<UIButton>(targetArgs);
            if (_button != null)
            {
                _button.onPressHandler.AddListener(_onPress);
                _button.onDoAction.AddListener(_onDo);
            }
        }
        return AtOnce();
    }

    public override void OnDeactivate()
    {
        if (_button != null)
        {
            _button.onPressHandler.RemoveListener(_onPress);
            _button.onDoAction.RemoveListener(_onDo);
        }
        _button = null;
    }
}

/// <summary>Switches the object at the marker on or off for the step; by default it gets its own flag back after.</summary>
public class GoActiveOperation : TutorialOperation
{
    public MarkerSearch.MarkerSearchArgs? targetArgs;
    public bool active = true;
    public bool restoreActiveOnDestroy = true;

    private bool _lastActiveSelf;
    private SceneObject? _targetGo;

    public override IEnumerator? Execute()
    {
        var target = FindOrLog<RectTransform>(targetArgs);
        if (target != null)
        {
            _targetGo = target.SceneObject;
            _lastActiveSelf = _targetGo.ActiveSelf;
            _targetGo.SetActive(active);
        }
        return AtOnce();
    }

    public override void OnDeactivate()
    {
        if (_targetGo == null)
            return;
        if (restoreActiveOnDestroy && EngineObject.IsAlive(_targetGo))
            _targetGo.SetActive(_lastActiveSelf);
        _targetGo = null;
    }
}

/// <summary>Selects the item of <see cref="itemKey"/> in the list whose index tool is at the marker.</summary>
public class ListItemSelectOperation : TutorialOperation
{
    public MarkerSearch.MarkerSearchArgs? itemListMarker;
    public string itemKey = string.Empty;

    public override IEnumerator? Execute()
    {
        var tool = blackboard?.FindByMarker<ListViewGetIndexTool>(itemListMarker);
        if (tool == null)
        {
            Logger.Error("index tool not found - " + itemListMarker?.marker);
            return OneFrame();
        }
        tool.Select(tool.GetIndexByKey(itemKey));
        return AtOnce();
    }
}

/// <summary>Moves the object at the marker under <see cref="newParent"/> for the step, keeping where it is on screen.</summary>
public class ParentChangeOperation : TutorialOperation
{
    public Transform? newParent;
    public MarkerSearch.MarkerSearchArgs? targetArgs;

    private Transform? _target;
    private Transform? _lastParent;
    private bool _parentChanged;

    public override IEnumerator? Execute()
    {
        if (newParent == null)
        {
            Logger.Error("Parent not found");
            return AtOnce();
        }
        var target = FindOrLog<RectTransform>(targetArgs);
        if (target != null)
        {
            _target = target;
            _lastParent = target.Parent;
            target.SetParent(newParent, true);
            _parentChanged = true;
        }
        return AtOnce();
    }

    public override void OnDeactivate()
    {
        if (_parentChanged && _target != null && EngineObject.IsAlive(_target))
            _target.SetParent(_lastParent, true);
        _target = null;
        _lastParent = null;
        _parentChanged = false;
    }
}

/// <summary>Points the prompt at the control at the marker (none when there is none), then waits a frame; undone by pointing at none.</summary>
public class PromptOperation : TutorialOperation
{
    public TutorialPrompt? _prompt;
    public MarkerSearch.MarkerSearchArgs? _targetArgs;

    public override IEnumerator? Execute()
    {
        _prompt?.SetTarget(blackboard?.FindByMarker<RectTransform>(_targetArgs));
        return OneFrame();
    }

    public override void OnDeactivate() => _prompt?.SetTarget(null);
}

/// <summary>Gives the shadow the control at the marker as its hole (none closes it), then waits a frame; the shadow keeps it after.</summary>
public class ShadowOperation : TutorialOperation
{
    public TutorialShadow? _shadow;
    public MarkerSearch.MarkerSearchArgs? _targetMarker;

    public override IEnumerator? Execute()
    {
        _shadow?.SetTarget(blackboard?.FindByMarker<RectTransform>(_targetMarker));
        return OneFrame();
    }
}

/// <summary>Stops the scroll view around the control at the marker from scrolling for the step.</summary>
public class ScrollLockOperation : TutorialOperation
{
    public MarkerSearch.MarkerSearchArgs? _scrollItemArgs;

    private ScrollRect? _scrollRect;

    public override IEnumerator? Execute()
    {
        var item = blackboard?.FindByMarker<RectTransform>(_scrollItemArgs);
        if (item != null)
            _scrollRect = item.SceneObject.GetComponentInParent<ScrollRect>();
        if (_scrollRect == null)
        {
            MarkerSearch.LogComponentNotFound(_scrollItemArgs, typeof(ScrollRect));
            return AtOnce();
        }
        if (_scrollRect.Enabled)
            _scrollRect.Enabled = false;
        return OneFrame();
    }

    public override void OnDeactivate()
    {
        if (_scrollRect != null && EngineObject.IsAlive(_scrollRect))
            _scrollRect.Enabled = true;
        _scrollRect = null;
    }
}

/// <summary>Hands the overlay's drags to the swipe navigation at the marker for the step, with its own direction filter.</summary>
public class ScrollWindowDragListenerReceiverOperation : TutorialOperation
{
    public TutorialScrollWindowDragListenerReceiver? receiver;
    public EAllowPosition allowPositionFilter = EAllowPosition.All;
    public MarkerSearch.MarkerSearchArgs? targetArgs;

    private EAllowPosition _lastAllowPositionFilter;
    private ScrollWindowDragListener? _listener;
    private bool _executed;

    public override IEnumerator? Execute()
    {
        if (receiver == null)
        {
            Logger.Error("Receiver not found");
            return AtOnce();
        }
        var listener = FindOrLog<ScrollWindowDragListener>(targetArgs);
        if (listener != null)
        {
            receiver.Target = listener;
            _listener = listener;
            _lastAllowPositionFilter = listener.allowPositionFilter;
            listener.allowPositionFilter = allowPositionFilter;
            _executed = true;
        }
        return AtOnce();
    }

    public override void OnDeactivate()
    {
        if (!_executed)
            return;
        if (_listener != null && EngineObject.IsAlive(_listener))
            _listener.allowPositionFilter = _lastAllowPositionFilter;
        _listener = null;
        _executed = false;
        if (receiver != null)
            receiver.Target = null;
    }
}

/// <summary>Raises its content events when the named window's swipe-in ends and when its swipe-out begins, for the step.</summary>
public class ScrollWindowEffectReceiverOperation : TutorialOperation
{
    public string windowName = string.Empty;
    public TutorialContentEvent onShowScrollEndEvent = new();
    public TutorialContentEvent onHideScrollBeginEvent = new();

    private readonly Action _onShowEnd;
    private readonly Action _onHideBegin;
    private ScrollWindowEffect? _effect;

    public ScrollWindowEffectReceiverOperation()
    {
        _onShowEnd = () => onShowScrollEndEvent.Invoke();
        _onHideBegin = () => onHideScrollBeginEvent.Invoke();
    }

    public override IEnumerator? Execute()
    {
        if (string.IsNullOrEmpty(windowName))
        {
            Logger.Error("Window name empty");
            return AtOnce();
        }
        if (Helpers.UiManager?.GetUI(windowName) is not UIBaseWindow window)
        {
            Logger.Error("Window not found: " + windowName);
            return AtOnce();
        }
        var effect = window.GetComponent<ScrollWindowEffect>();
        if (effect == null)
        {
            Logger.Error("Scroll effect not found: " + windowName);
            return AtOnce();
        }
        OnDeactivate();
        _effect = effect;
        effect.onShowScrollEndEvent.AddListener(_onShowEnd);
        effect.onHideScrollBeginEvent.AddListener(_onHideBegin);
        return AtOnce();
    }

    public override void OnDeactivate()
    {
        if (_effect != null)
        {
            _effect.onShowScrollEndEvent.RemoveListener(_onShowEnd);
            _effect.onHideScrollBeginEvent.RemoveListener(_onHideBegin);
        }
        _effect = null;
    }
}

/// <summary>Switches the listed objects on or off and leaves them so; then waits a frame.</summary>
public class SetActiveObjectsOperation : TutorialOperation
{
    public List<SceneObject> items = new();
    public bool active;

    public override IEnumerator? Execute()
    {
        foreach (var item in items)
        {
            if (item != null && EngineObject.IsAlive(item))
                item.SetActive(active);
        }
        return OneFrame();
    }
}

/// <summary>Hides the named UI of the story's registry (any UI, not only game windows), at once.</summary>
public class HideAnyWindowOperation : TutorialOperation
{
    public string windowName = string.Empty;

    public override IEnumerator? Execute()
    {
        if (string.IsNullOrEmpty(windowName))
        {
            Logger.Error("Window name empty");
            return AtOnce();
        }
        var ui = Helpers.UiManager?.GetUI(windowName);
        if (ui == null)
            Logger.Error("Window not found: " + windowName);
        else
            ui.Hide();
        return AtOnce();
    }
}
