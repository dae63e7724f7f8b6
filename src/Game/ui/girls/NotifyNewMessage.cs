using System.Numerics;
using Common;
using Platform;
using Platform.UI;

namespace UI;

/// <summary>
/// The popup "NotifyNewMessage": announces a new message with a text from the table (one format argument) and
/// plays a script when tapped: the one given as "onClick", else <see cref="defaultOnClickScript"/>.
/// </summary>
public class NotifyNewMessage : UIBaseWindow
{
    public const string WindowName = "NotifyNewMessage";
    public const string TextArg = "text";
    public const string ArgArg = "arg";
    public const string OnClickArg = "onClick";

    public Label? text;
    public UIButton? messageButton;
    public UIButton? closeButton;
    public string defaultOnClickScript = "MainLoop";

    private string _textLoc = string.Empty;
    private string _textArg = string.Empty;
    private string _onClickScriptName = string.Empty;

    public static SceneObject BuildTemplate(Theme theme) =>
        WindowTemplates.Window<NotifyNewMessage>(WindowName, theme, (area, window) =>
        {
            window.messageButton = WindowTemplates.Button(area, "Message", string.Empty, ButtonStyle.Secondary, b =>
            {
                // The card leaves room at its right for the cross, so a press on the cross never lands on the card.
                b.Anchor(new Vector2(0, 1), new Vector2(1, 1)).Pivot(0.5f, 1f).Size(-200, 200).Position(-60, -60);
                b.Icon("heart", i => i.Named("Icon").Anchor(0f, 0.5f).Size(110, 110).Position(110, 4));
                b.Label(" ", TextStyle.Body, l =>
                {
                    l.Named("Text").Stretch(190, 24, 40, 16);
                    window.text = l.Object.GetComponent<Label>();
                    window.text!.WordWrap = true;
                    window.text.Alignment = TextAnchor.MiddleLeft;
                });
            });
            window.closeButton = WindowTemplates.Button(area, "Close", string.Empty, ButtonStyle.Close,
                b => b.Anchor(1f, 1f).Size(90, 90).Position(-110, -160));
            window.closeButton.SceneObject.AddComponent<AndroidBackButton>();
        }, WindowTemplates.Backdrop.None);

    public override UIButton? PrimaryButton => closeButton;

    /// <summary>The script a tap plays now.</summary>
    public string ClickScript => string.IsNullOrEmpty(_onClickScriptName) ? defaultOnClickScript : _onClickScriptName;

    public void OnMessageClick() => Helpers.PlayScript(ClickScript);

    protected override void Awake()
    {
        base.Awake();
        messageButton?.onDoAction.AddListener(OnMessageClick);
        closeButton?.onDoAction.AddListener(Hide);
    }

    protected override void OnSetupArgs(StringParams args)
    {
        _textLoc = args.GetValue(TextArg) ?? string.Empty;
        _textArg = args.GetValue(ArgArg) ?? string.Empty;
        _onClickScriptName = args.GetValue(OnClickArg) ?? string.Empty;
    }

    protected override void OnShow()
    {
        if (text != null)
            text.Text = Helpers.GetLocalizedText(_textLoc, _textArg);
    }

    protected override void OnHide()
    {
        _textLoc = string.Empty;
        _textArg = string.Empty;
        _onClickScriptName = string.Empty;
        base.OnHide();
    }
}
