/*
 * Keeps one reward icon in line with the bar's current step. Setup gives it the bar, its step and
 * its rewards, then subscribes and draws; after that the bar's step event calls UpdateView.
 * Disabling drops the subscription and enabling restores it, with _listening recording which bar
 * is currently subscribed to.
 */
using Platform;
using Platform.Rendering;
using Platform.UI;
using Services.Rewards;
using UI;

namespace Services.MiniGames;

/// <summary>One step's icon on the bar: faded with its mark once the bar has reached it; a press shows its rewards.</summary>
public class MgProgressViewItem : Component
{
    public MgProgressView? _progressView;
    public Image? _icon;
    public CanvasGroup? _canvasGroup;
    public SceneObject? _doneGo;
    public SceneObject? _lineGo;
    public UIButton? button;

    private ItemReward[]? _rewards;
    private readonly Action _onStepChanged;
    private MgProgressView? _listening;

    public MgProgressViewItem() => _onStepChanged = UpdateView;

    public int StepNumber { get; private set; }

    public bool IsDone => _doneGo?.ActiveSelf ?? false;

    public void Setup(MgProgressView view, int stepNumber, Sprite? sprite, ItemReward[] rewards)
    {
        _progressView = view;
        StepNumber = stepNumber;
        _rewards = rewards;
        if (_icon != null)
            _icon.Sprite = sprite;
        // The last step has no line: with a maximum of 5, step 4 shows it and step 5 doesn't.
        _lineGo?.SetActive(stepNumber < view.MaxStepNumber);
        Listen();
        UpdateView();
    }

    public void OnClick() => WindowUtils.ShowRewardsPopup(SceneObject.GetComponent<RectTransform>(), _rewards, UIRewardsPopup.ESide.Bottom);

    protected override void Awake()
    {
        base.Awake();
        button?.onDoAction.AddListener(OnClick);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Listen();
        // Steps may have changed while the item was disabled and not listening, so the look is
        // brought up to date here.
        UpdateView();
    }

    protected override void OnDisable()
    {
        if (_listening != null)
            _listening.OnStepChangedEvent -= _onStepChanged;
        // Must be reset, or Listen would take the bar as still subscribed and skip it on the next
        // enable.
        _listening = null;
        base.OnDisable();
    }

    /// <summary>
    /// Called from both Setup and OnEnable because either may come first; it does nothing until the
    /// item has a bar and is active, and a repeated call for the same bar adds no second handler.
    /// </summary>
    private void Listen()
    {
        if (_progressView == null || ReferenceEquals(_listening, _progressView) || !SceneObject.ActiveInHierarchy)
            return;
        if (_listening != null)
            _listening.OnStepChangedEvent -= _onStepChanged;
        _listening = _progressView;
        _listening.OnStepChangedEvent += _onStepChanged;
    }

    private void UpdateView()
    {
        if (_progressView == null)
            return;
        // Reaching the step is enough: the item for step 3 is done at bar value 3, and undone
        // again if the value drops to 2.
        var done = _progressView.StepNumber >= StepNumber;
        if (_canvasGroup != null)
            _canvasGroup.Alpha = done ? 0.5f : 1f;
        _doneGo?.SetActive(done);
    }
}
