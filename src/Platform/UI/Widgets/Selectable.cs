using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// Base of widgets the pointer works: it tracks hover, press and selection from the event system and shows
/// the resulting <see cref="SelectionState"/> on <see cref="TargetGraphic"/> (a tint multiplied into the colour
/// the graphic had when first tinted, faded over unscaled time). Only the primary button presses it. It is
/// interactable when <see cref="interactable"/> is set and no enclosing <see cref="CanvasGroup"/> forbids it;
/// the state follows changes of either within the frame.
/// </summary>
public class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, ISelectionListener
{
    public bool interactable = true;
    public Graphic? TargetGraphic;
    public Transition Transition = Transition.ColorTint;
    public ColorBlock Colors = ColorBlock.Default;

    private bool _pointerDown;
    private bool _pointerInside;
    private bool _selected;
    private bool _applied;
    private SelectionState _appliedState;
    private Graphic? _tinted;
    private Color _baseColor;
    private Color _fadeFrom;
    private Color _fadeTo;
    private float _fadeElapsed;
    private float _fadeDuration;
    private bool _fading;

    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable == value)
                return;
            interactable = value;
            if (!value)
                _pointerDown = false;
            Refresh(false);
        }
    }

    /// <summary>Held down by the primary button while interactable.</summary>
    public bool IsPressed => _pointerDown && IsInteractable();

    public bool IsPointerInside => _pointerInside;

    public SelectionState CurrentSelectionState
    {
        get
        {
            if (!IsInteractable())
                return SelectionState.Disabled;
            if (_pointerDown && _pointerInside)
                return SelectionState.Pressed;
            if (_selected)
                return SelectionState.Selected;
            return _pointerInside ? SelectionState.Highlighted : SelectionState.Normal;
        }
    }

    public bool IsInteractable() => interactable && CanvasGroup.IsInteractable(Transform);

    /// <summary>Makes this the event system's selection.</summary>
    public void Select() => SceneObject.Host?.GetOrAddSystem<EventSystem>().SetSelectedGameObject(SceneObject);

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button != 0 || !IsInteractable())
            return;
        _pointerDown = true;
        Refresh(false);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.Button != 0)
            return;
        _pointerDown = false;
        Refresh(false);
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        _pointerInside = true;
        Refresh(false);
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        _pointerInside = false;
        Refresh(false);
    }

    void ISelectionListener.OnSelectionChanged(bool selected)
    {
        _selected = selected;
        OnSelectionChanged(selected);
        Refresh(false);
    }

    /// <summary>Called when the event system selects or deselects this object.</summary>
    protected virtual void OnSelectionChanged(bool selected)
    {
    }

    protected override void OnEnable()
    {
        SceneObject.Host?.GetOrAddSystem<EventSystem>();
        _applied = false;
        Refresh(true);
    }

    protected override void OnDisable()
    {
        _pointerDown = false;
        _pointerInside = false;
        _fading = false;
        if (_tinted != null)
            _tinted.Color = _baseColor;
        _applied = false;
    }

    /// <summary>Keeps the shown state in step with changes made outside pointer events, and runs the fade.</summary>
    protected override void Update()
    {
        Refresh(false);
        if (_fading)
            StepFade(SceneObject.Host?.Time.UnscaledDeltaTime ?? 0f);
    }

    /// <summary>Shows <paramref name="state"/>; instantly skips the fade.</summary>
    protected virtual void DoStateTransition(SelectionState state, bool instant)
    {
        if (Transition != Transition.ColorTint || TargetGraphic == null)
            return;
        if (_tinted != TargetGraphic)
        {
            if (_tinted != null)
                _tinted.Color = _baseColor;
            _tinted = TargetGraphic;
            _baseColor = TargetGraphic.Color;
        }
        var target = _baseColor * (Colors.For(state) * Colors.ColorMultiplier);
        if (instant || Colors.FadeDuration <= 0)
        {
            _fading = false;
            TargetGraphic.Color = target;
            return;
        }
        _fadeFrom = TargetGraphic.Color;
        _fadeTo = target;
        _fadeElapsed = 0;
        _fadeDuration = Colors.FadeDuration;
        _fading = true;
    }

    private void Refresh(bool instant)
    {
        if (!IsActiveAndEnabled)
            return;
        var state = CurrentSelectionState;
        if (_applied && state == _appliedState)
            return;
        _applied = true;
        _appliedState = state;
        DoStateTransition(state, instant);
    }

    private void StepFade(float dt)
    {
        if (_tinted == null)
        {
            _fading = false;
            return;
        }
        _fadeElapsed += dt;
        var t = _fadeElapsed / _fadeDuration;
        _tinted.Color = Color.Lerp(_fadeFrom, _fadeTo, t);
        if (t >= 1f)
            _fading = false;
    }
}
