/*
 * Keeps a slider and a row of cloned marks in step with one girl's script variables. Setup decides
 * whether the panel shows and hands the id to SetGirl, which drops the previous marks and
 * listener, reads the maximum once and builds new ones. After that the listener's change event
 * calls UpdateProgress, which moves only the slider. The handler is attached only while the panel
 * is enabled, and OnEnable writes the value again to catch up on changes missed meanwhile.
 */
using Common;
using Platform;
using Platform.UI;
using StoryBridge;

namespace UI;

/// <summary>
/// A girl's dates as a slider with one mark per possible date (full and empty marks alternating), following her
/// date counter. Hidden while "hide_hearts_progress" is set. A counter or maximum that is not a number reads as 0.
/// </summary>
public class LoveProgressPanel : Component
{
    public const string HideVariable = "hide_hearts_progress";

    public Slider? _slider;
    public RectTransform? _progressItemsRoot;
    public SceneObject? _progressItemTemplate;
    public SceneObject? _progressItemTemplateEmpty;

    private string? _gilId;
    private VariableListener? _valueListener;
    private bool _subscribed;

    public void Setup(string? girlId)
    {
        // Read only here, so a change of the variable takes effect at the next Setup; while
        // hidden, the previous girl's marks stay as they are.
        var hidden = Helpers.GetCustomVarBool(HideVariable);
        SceneObject.SetActive(!hidden);
        if (!hidden)
            SetGirl(girlId);
    }

    public void SetGirl(string? girlId)
    {
        // The same id again rebuilds nothing, so a maximum changed since then is not picked up.
        if (string.Equals(girlId, _gilId, StringComparison.Ordinal))
            return;
        HideTemplates();
        ClearProgressItems();
        ClearValueListener();
        _gilId = girlId;
        if (string.IsNullOrEmpty(girlId))
            return;
        // A negative maximum becomes 0: a slider from 0 to 0 and no marks.
        var max = Math.Max(0, GirlVariables.ReadInt(girlId + FabuGirlBridge.CVDateMax));
        _valueListener = new VariableListener { Name = girlId + FabuGirlBridge.CVDateCounder };
        if (IsActiveAndEnabled)
            Subscribe();
        if (_slider != null)
        {
            _slider.MinValue = 0;
            _slider.MaxValue = max;
            _slider.Value = 0;
        }
        AddProgressItems(max);
        UpdateProgress();
    }

    public void UpdateProgress()
    {
        if (_valueListener != null && _slider != null)
            _slider.Value = _valueListener.GetAsInt(0);
    }

    public void ClearValueListener()
    {
        // Must run while the field still holds the listener, or the handler could not be taken
        // off.
        Unsubscribe();
        if (_valueListener != null)
            _valueListener.Name = string.Empty;
        _valueListener = null;
    }

    public void ClearProgressItems()
    {
        if (_progressItemsRoot == null)
            return;
        // Goes backwards so a removed child does not shift those still to visit; templates may sit
        // under the same root and are kept for later cloning.
        for (var i = _progressItemsRoot.ChildCount - 1; i >= 0; i--)
        {
            var child = _progressItemsRoot.GetChild(i).SceneObject;
            if (child != _progressItemTemplate && child != _progressItemTemplateEmpty)
                SceneObject.Destroy(child);
        }
    }

    public void AddProgressItems(int count)
    {
        if (_progressItemsRoot == null)
            return;
        for (var i = 0; i < count; i++)
        {
            // A count of 5 gives full marks at 0, 2 and 4 and empty ones at 1 and 3.
            var template = i % 2 == 0 ? _progressItemTemplate : _progressItemTemplateEmpty;
            if (template == null)
                continue;
            var mark = SceneObject.Instantiate(template, _progressItemsRoot);
            mark.SetActive(true);
        }
    }

    protected override void Awake() => HideTemplates();

    // Templates set after creation are hidden when the marks are built.
    private void HideTemplates()
    {
        _progressItemTemplate?.SetActive(false);
        _progressItemTemplateEmpty?.SetActive(false);
    }

    protected override void OnEnable()
    {
        Subscribe();
        UpdateProgress();
    }

    protected override void OnDisable() => Unsubscribe();

    protected override void OnDestroy() => ClearValueListener();

    private void Subscribe()
    {
        // SetGirl and OnEnable can both ask for the same listener; the flag keeps the handler
        // attached once.
        if (_valueListener == null || _subscribed)
            return;
        _valueListener.OnVariableChangedEvent += UpdateProgress;
        _subscribed = true;
    }

    private void Unsubscribe()
    {
        if (_valueListener != null && _subscribed)
            _valueListener.OnVariableChangedEvent -= UpdateProgress;
        _subscribed = false;
    }
}
