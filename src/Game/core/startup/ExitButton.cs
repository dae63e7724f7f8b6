using Platform;
using Platform.UI;

namespace Common;

/// <summary>The title screen's exit button: a click on the button of its object quits the game.</summary>
public sealed class ExitButton : Component
{
    private Button? _button;

    protected override void OnEnable()
    {
        _button = GetComponent<Button>();
        _button?.OnClick.AddListener(OnClick);
    }

    protected override void OnDisable()
    {
        _button?.OnClick.RemoveListener(OnClick);
        _button = null;
    }

    /// <summary>Quits the application.</summary>
    public void OnClick() => SceneObject.Host?.Quit();
}
