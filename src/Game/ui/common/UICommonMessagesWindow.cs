using Platform;
using Platform.UI;

namespace UI;

/// <summary>
/// The window "CommonMessages": shows the panel of the message asked for (none for an empty or unknown id). The
/// message text is kept with the window; the window itself only chooses the panel.
/// </summary>
public class UICommonMessagesWindow : UIBaseWindow
{
    public const string WindowName = "CommonMessages";
    public const string ErrorPanel = "error";
    public const string InfoPanel = "info";
    public const string PaymentFailPanel = "payment_fail";

    /// <summary>A panel of the window by message name.</summary>
    [Serializable]
    public sealed class MessageSettings
    {
        public string name = string.Empty;

        public UIBasePanel? panel;
    }

    public MessageSettings[] settings = Array.Empty<MessageSettings>();

    public UIButton? closeButton;

    /// <summary>The button under the message that puts the window away.</summary>
    public UIButton? okButton;

    public override UIButton? PrimaryButton => okButton ?? closeButton;

    private string? _panelId;
    private string? _message;
    private readonly Action _close;

    public UICommonMessagesWindow() => _close = Hide;

    public string? PanelId => _panelId;

    public string? Message => _message;

    public static UICommonMessagesWindow? ShowWindow(string? panelId, string? message) =>
        WindowUtils.ShowWindow<UICommonMessagesWindow>(WindowName, w => w.SetMessage(panelId, message));

    public void SetMessage(string? panelId, string? message)
    {
        _panelId = panelId;
        _message = message;
        if (IsShow)
            ShowPanel();
    }

    protected override void Awake()
    {
        base.Awake();
        closeButton?.onDoAction.AddListener(_close);
        okButton?.onDoAction.AddListener(_close);
    }

    protected override void OnShow() => ShowPanel();

    protected override void OnHide()
    {
        HideAll();
        base.OnHide();
    }

    private void ShowPanel()
    {
        HideAll();
        if (string.IsNullOrEmpty(_panelId))
            return;
        foreach (var entry in settings)
        {
            if (entry != null && string.Equals(entry.name, _panelId, StringComparison.Ordinal))
            {
                entry.panel?.Show();
                return;
            }
        }
    }

    private void HideAll()
    {
        foreach (var entry in settings)
            entry?.panel?.Hide();
    }

    /// <summary>
    /// A dialog whose text is the panel of the message: "error" (something failed), "info" and "payment_fail" (a
    /// purchase failed); an OK button under it closes it. Sized to a short message and its button.
    /// </summary>
    public static SceneObject BuildTemplate(Theme theme) =>
        WindowTemplates.Window<UICommonMessagesWindow>(WindowName, theme, (area, window) =>
        {
            var dialog = WindowTemplates.Dialog(area, "Oops", string.Empty, out _, out var body, out var close, height: 560);
            window.closeButton = close;
            window.okButton = WindowTemplates.Button(dialog, "Ok", Common.Helpers.GetLocalizedText("common_ok"), ButtonStyle.Primary,
                b => b.Anchor(0.5f, 0).Pivot(0.5f, 0).Size(360, 120).Position(0, 60));
            body.SceneObject.SetActive(false);
            window.settings =
            [
                new MessageSettings { name = ErrorPanel, panel = MessagePanel(dialog, ErrorPanel, "Something went wrong. Please try again.") },
                new MessageSettings { name = InfoPanel, panel = MessagePanel(dialog, InfoPanel, "All done!") },
                new MessageSettings { name = PaymentFailPanel, panel = MessagePanel(dialog, PaymentFailPanel, Common.Helpers.GetLocalizedText("payment_fail_text")) },
            ];
        });

    private static UIBasePanel MessagePanel(UIBuilder dialog, string name, string text)
    {
        UIBasePanel? made = null;
        dialog.Child(name, p =>
        {
            p.Stretch(80, 170, 80, 200);
            p.Label(text, TextStyle.Body, l => l.Stretch().Object.GetComponent<Label>()!.WordWrap = true);
            made = p.Object.AddComponent<UIBasePanel>();
        });
        return made!;
    }
}
