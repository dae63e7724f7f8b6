using System.Numerics;
using Platform.IO;
using Platform.Logging;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// Picks one of <see cref="Options"/>. A click while interactable opens a list of the options under the
/// dropdown, on top of everything else in its root canvas, with an invisible blocker behind it: choosing an
/// option sets <see cref="Value"/> and closes the list, a click anywhere else just closes it. The list is built
/// when shown and destroyed when hidden. <see cref="CaptionText"/> shows the chosen option.
/// </summary>
public class Dropdown : Selectable, IPointerClickHandler
{
    public List<string> Options = new();
    public Label? CaptionText;

    /// <summary>Height of one option in the shown list, in canvas pixels.</summary>
    public float ItemHeight = 40f;

    [SerializeField] private int _value;

    private SceneObject? _list;
    private SceneObject? _blocker;

    public UIEvent<int> OnValueChanged { get; } = new();

    /// <summary>Index of the chosen option, kept inside the options.</summary>
    public int Value
    {
        get => _value;
        set => Set(value, true);
    }

    public bool IsExpanded => _list != null;

    /// <summary>The shown list while expanded (for tests and styling), else null.</summary>
    public SceneObject? List => _list;

    public void SetValueWithoutNotify(int value) => Set(value, false);

    /// <summary>Shows the chosen option in the caption again (after <see cref="Options"/> changed).</summary>
    public void RefreshShownValue()
    {
        if (CaptionText != null)
            CaptionText.Text = _value >= 0 && _value < Options.Count ? Options[_value] : string.Empty;
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != 0 || !IsActiveAndEnabled || !IsInteractable())
            return;
        if (IsExpanded)
            Hide();
        else
            Show();
    }

    public void Show()
    {
        if (IsExpanded || !IsActiveAndEnabled || Options.Count == 0)
            return;
        var canvas = GetComponentInParent<Canvas>()?.RootCanvas;
        if (canvas == null || canvas.SceneObject.RectTransform is not { } canvasRect)
        {
            Logger.Warning($"Dropdown '{Name}' cannot open its list: it is not under a canvas.");
            return;
        }
        _blocker = BuildBlocker(canvas.SceneObject);
        _list = BuildList(canvas.SceneObject, canvasRect);
    }

    public void Hide()
    {
        Discard(ref _list);
        Discard(ref _blocker);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Set(_value, false);
        RefreshShownValue();
    }

    protected override void OnDisable()
    {
        Hide();
        base.OnDisable();
    }

    private void Set(int value, bool notify)
    {
        var clamped = Options.Count == 0 ? 0 : Math.Clamp(value, 0, Options.Count - 1);
        if (clamped == _value)
            return;
        _value = clamped;
        RefreshShownValue();
        if (notify)
            OnValueChanged.Invoke(_value);
    }

    private SceneObject BuildBlocker(SceneObject canvas)
    {
        var blocker = canvas.CreateChild("Dropdown Blocker", ui: true);
        blocker.RectTransform!.Stretch();
        blocker.AddComponent<Image>().Color = Color.Clear;
        blocker.AddComponent<DropdownBlocker>().Owner = this;
        return blocker;
    }

    private SceneObject BuildList(SceneObject canvas, RectTransform canvasRect)
    {
        var own = SceneObject.RectTransform!;
        Span<Vector3> corners = stackalloc Vector3[4];
        own.GetWorldCorners(corners);
        var list = canvas.CreateChild("Dropdown List", ui: true);
        var rect = list.RectTransform!;
        rect.Pivot = new Vector2(0f, 1f);
        rect.SizeDelta = new Vector2(own.Rect.Width, ItemHeight * Options.Count);
        rect.LocalPosition = canvasRect.InverseTransformPoint(corners[0]);
        list.AddComponent<Image>();
        for (var i = 0; i < Options.Count; i++)
            BuildItem(list, i);
        return list;
    }

    private void BuildItem(SceneObject list, int index)
    {
        var item = list.CreateChild("Item " + index, ui: true);
        var rect = item.RectTransform!;
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(1f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = new Vector2(0f, ItemHeight);
        rect.AnchoredPosition = new Vector2(0f, -index * ItemHeight);
        var background = item.AddComponent<Image>();
        var button = item.AddComponent<Button>();
        button.TargetGraphic = background;
        button.OnClick.AddListener(() => Choose(index));

        var text = item.CreateChild("Label", ui: true);
        text.RectTransform!.Stretch();
        var label = text.AddComponent<Label>();
        label.Text = Options[index];
        if (CaptionText != null)
        {
            label.FontSize = CaptionText.FontSize;
            label.Alignment = CaptionText.Alignment;
            label.Color = CaptionText.Color;
        }
    }

    private void Choose(int index)
    {
        Value = index;
        Hide();
    }

    private static void Discard(ref SceneObject? o)
    {
        if (o == null)
        {
            o = null;
            return;
        }
        // Inactive at once so it takes no more pointer events; gone at the end of the frame.
        o.SetActive(false);
        SceneObject.Destroy(o);
        o = null;
    }
}
