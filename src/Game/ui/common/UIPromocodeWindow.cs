/*
 * Shows a text field with an apply button and copies what was typed into a label. BuildTemplate
 * lays out the dialog and fills the window's fields, Awake connects the buttons, and a press on
 * apply runs OnApplyPromocodeClick.
 */
using Platform;
using Platform.IO;
using Platform.UI;

namespace UI;

/// <summary>
/// The window "Promocode": no code is checked or redeemed; applying only echoes the entered text into the message
/// label, as plain text (markup typed by the player is not rendered).
/// </summary>
public class UIPromocodeWindow : UIBaseWindow
{
    public const string WindowName = "Promocode";

    [SerializeField]
    private InputField? _promocodeInput;

    [SerializeField]
    private Label? _errorText;

    public UIButton? applyButton;

    public UIButton? closeButton;

    private readonly Action _apply;
    private readonly Action _close;

    public UIPromocodeWindow()
    {
        _apply = OnApplyPromocodeClick;
        _close = Hide;
    }

    public InputField? PromocodeInput => _promocodeInput;

    public Label? ErrorText => _errorText;

    public static UIPromocodeWindow? ShowPromocodeWindow() => WindowUtils.ShowPromocodeWindow();

    /// <summary>
    /// Does nothing without a label; a missing input field counts as empty text, which clears the
    /// label.
    /// </summary>
    public void OnApplyPromocodeClick()
    {
        if (_errorText == null)
            return;
        // Set again on each press, before the text goes in, so typed markup stays plain even if
        // the label was set up elsewhere with rich text on.
        _errorText.RichText = false;
        _errorText.Text = _promocodeInput?.Text ?? string.Empty;
    }

    protected override void Awake()
    {
        base.Awake();
        // Buttons are connected only here, so one that is still null at this point gets no
        // listener.
        applyButton?.onDoAction.AddListener(_apply);
        closeButton?.onDoAction.AddListener(_close);
    }

    public static SceneObject BuildTemplate(Theme theme) =>
        WindowTemplates.Window<UIPromocodeWindow>(WindowName, theme, (area, window) =>
        {
            var dialog = WindowTemplates.Dialog(area, "Promo code", string.Empty, out _, out var body, out var close, height: 800);
            window.closeButton = close;
            window._errorText = body;
            body.RichText = false;
            // Keeps the label 200 above the bottom, clear of the apply button, and 430 below the
            // top, under the input field. Stretched over the 800 high dialog, it has 170 left for
            // text.
            body.RectTransform.OffsetMin = new System.Numerics.Vector2(80, 200);
            body.RectTransform.OffsetMax = new System.Numerics.Vector2(-80, -430);
            dialog.Image("input_field", f =>
            {
                f.Named("Input").Anchor(0.5f, 1f).Size(700, 110).Position(0, -260);
                var input = f.Object.AddComponent<InputField>();
                input.TargetGraphic = f.Object.GetComponent<Image>();
                // The field's background has to receive presses for the player to be able to
                // select the input.
                f.Object.GetComponent<Image>()!.RaycastTarget = true;
                f.Label(string.Empty, TextStyle.Body, l =>
                {
                    l.Named("Text").Stretch(30, 10, 30, 10);
                    var label = l.Object.GetComponent<Label>()!;
                    label.RichText = false;
                    label.Alignment = TextAnchor.MiddleLeft;
                    input.TextComponent = label;
                });
                window._promocodeInput = input;
            });
            window.applyButton = WindowTemplates.Button(dialog, "Apply", "Apply", ButtonStyle.Primary, b => b.Anchor(0.5f, 0f).Position(0, 120));
        });
}
