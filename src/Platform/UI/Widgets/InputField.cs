using Platform.Inputs;
using Platform.IO;

namespace Platform.UI;

/// <summary>
/// A one-line text box. A click while interactable focuses it; while focused it appends the host's typed text
/// (what <see cref="ContentType"/> and <see cref="CharacterLimit"/> allow), removes the last character on
/// Backspace, and ends the edit on Enter or when anything else is selected. <see cref="OnValueChanged"/> hears
/// every change of the text, <see cref="OnEndEdit"/> the text when an edit ends. <see cref="TextComponent"/>
/// shows the text (with a blinking '|' while focused); <see cref="Placeholder"/> shows while the text is empty
/// and the field is not focused. Blinking swaps two prepared strings, so a focused idle field does not allocate.
/// </summary>
public class InputField : Selectable, IPointerClickHandler
{
    private const float BlinkSeconds = 0.5f;

    public Label? TextComponent;
    public Graphic? Placeholder;

    /// <summary>Most characters kept; 0 means no limit.</summary>
    public int CharacterLimit;

    public ContentType ContentType = ContentType.Standard;

    [SerializeField] private string _text = string.Empty;

    private string _shown = string.Empty;
    private string _shownWithCaret = "|";
    private float _blinkTime;
    private bool _caretVisible;

    public UIEvent<string> OnValueChanged { get; } = new();

    public UIEvent<string> OnEndEdit { get; } = new();

    public bool IsFocused { get; private set; }

    public string Text
    {
        get => _text;
        set => SetText(value, true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, false);

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != 0 || !IsActiveAndEnabled || !IsInteractable())
            return;
        ActivateInputField();
    }

    /// <summary>Focuses the field (and selects it) so typing goes into it.</summary>
    public void ActivateInputField()
    {
        if (!IsActiveAndEnabled || !IsInteractable())
            return;
        Select();
        if (IsFocused)
            return;
        IsFocused = true;
        _blinkTime = 0;
        _caretVisible = true;
        UpdateLabel();
    }

    /// <summary>Ends the edit: the field loses focus and reports its text.</summary>
    public void DeactivateInputField()
    {
        if (!IsFocused)
            return;
        IsFocused = false;
        UpdateLabel();
        OnEndEdit.Invoke(_text);
    }

    protected override void OnSelectionChanged(bool selected)
    {
        if (!selected)
            DeactivateInputField();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Rebuild();
        UpdateLabel();
    }

    protected override void OnDisable()
    {
        DeactivateInputField();
        base.OnDisable();
    }

    protected override void Update()
    {
        base.Update();
        if (!IsFocused)
            return;
        if (!IsInteractable())
        {
            DeactivateInputField();
            return;
        }
        var input = SceneObject.Host!.Input;
        ReadTyping(input);
        if (input.GetKeyDown(Key.Enter))
        {
            DeactivateInputField();
            var events = SceneObject.Host.GetSystem<EventSystem>();
            if (events != null && events.CurrentSelected == SceneObject)
                events.SetSelectedGameObject(null);
            return;
        }
        Blink(SceneObject.Host.Time.UnscaledDeltaTime);
    }

    private void ReadTyping(InputState input)
    {
        var typed = input.TypedText;
        var text = _text;
        for (var i = 0; i < typed.Count; i++)
        {
            if (Accepts(text.Length, typed[i]))
                text += typed[i];
        }
        if (input.GetKeyDown(Key.Backspace) && text.Length > 0)
            text = text[..^1];
        if (!ReferenceEquals(text, _text))
            SetText(text, true);
    }

    /// <summary>Whether <paramref name="c"/> may follow <paramref name="length"/> accepted characters.</summary>
    private bool Accepts(int length, char c)
    {
        if (char.IsControl(c))
            return false;
        if (CharacterLimit > 0 && length >= CharacterLimit)
            return false;
        return ContentType != ContentType.IntegerNumber || char.IsAsciiDigit(c) || (c == '-' && length == 0);
    }

    private void SetText(string? value, bool notify)
    {
        var clean = Filter(value ?? string.Empty);
        if (clean == _text)
            return;
        _text = clean;
        Rebuild();
        UpdateLabel();
        if (notify)
            OnValueChanged.Invoke(_text);
    }

    private string Filter(string value)
    {
        var ok = true;
        for (var i = 0; i < value.Length && ok; i++)
            ok = Accepts(i, value[i]);
        if (ok)
            return value;
        var kept = new System.Text.StringBuilder(value.Length);
        for (var i = 0; i < value.Length; i++)
        {
            if (Accepts(kept.Length, value[i]))
                kept.Append(value[i]);
        }
        return kept.ToString();
    }

    private void Rebuild()
    {
        _shown = ContentType == ContentType.Password ? new string('*', _text.Length) : _text;
        _shownWithCaret = _shown + "|";
    }

    private void Blink(float dt)
    {
        _blinkTime += dt;
        if (_blinkTime < BlinkSeconds)
            return;
        _blinkTime -= BlinkSeconds;
        _caretVisible = !_caretVisible;
        UpdateLabel();
    }

    private void UpdateLabel()
    {
        if (TextComponent != null)
            TextComponent.Text = IsFocused && _caretVisible ? _shownWithCaret : _shown;
        if (Placeholder != null)
            Placeholder.Enabled = _text.Length == 0 && !IsFocused;
    }
}
