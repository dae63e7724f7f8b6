using Common;
using Fabulor.Choices;
using Platform;
using Platform.UI;

namespace UI;

/// <summary>
/// Gives a widget its click sound: a <see cref="UIButton"/> sounds on its press, a <see cref="UIChoiceHandlerButton"/>
/// when its press begins, an engine button on its click, and a toggle on a primary click while it is usable.
/// </summary>
public class UIClickSound : Component, IPointerClickHandler
{
    public string soundName = SoundHelpers.GeneralButton;

    private Toggle? _toggle;
    private readonly Action _play;

    public UIClickSound() => _play = Play;

    public void Play()
    {
        if (!string.IsNullOrEmpty(soundName))
            SoundHelpers.PlaySfx(soundName);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button == 0 && _toggle != null && _toggle.IsActiveAndEnabled && _toggle.IsInteractable())
            Play();
    }

    protected override void Awake()
    {
        if (GetComponent<UIButton>() is { } uiButton)
            uiButton.onPressHandler.AddListener(_play);
        else if (GetComponent<UIChoiceHandlerButton>() is { } choiceButton)
            choiceButton.onBeginClick.AddListener(_play);
        else if (GetComponent<Button>() is { } button)
            button.OnClick.AddListener(_play);
        else
            _toggle = GetComponent<Toggle>();
    }
}
