using Common;
using Platform.UI;

namespace UI;

/// <summary>
/// The window "TermsOfService": links to the terms and the privacy policy; only its accept button accepts them. Its
/// cross (or the back key) puts it away unaccepted, and the next title offers it again.
/// </summary>
public class UITermsOfServiceWindow : UIInfoWindow
{
    public const string WindowName = "TermsOfService";
    public const string TermsAcceptedVar = "G_terms_accepted";

    public string _privacyPolicyURL = "https://hearts-and-tiles.example/privacy";
    public string _termsOfServiceURL = "https://hearts-and-tiles.example/terms";

    public UIButton? termsButton;
    public UIButton? privacyButton;
    public UIButton? acceptButton;

    private readonly Action _openTerms;
    private readonly Action _openPrivacy;

    public UITermsOfServiceWindow()
    {
        _openTerms = OpenTermsOfServiceURL;
        _openPrivacy = OpenPrivacyPolicyURL;
    }

    public static Platform.SceneObject BuildTemplate(Theme theme) =>
        WindowTemplates.Window<UITermsOfServiceWindow>(WindowName, theme, (area, window) =>
        {
            var dialog = AddDialog(area, window, "terms_title", "terms_text", 860f);
            // The text fills the room between the heading and the two link buttons, not the buttons' room too.
            if (window.textLabel?.SceneObject.RectTransform is { } text)
            {
                text.OffsetMin = new System.Numerics.Vector2(80, 400);
                text.OffsetMax = new System.Numerics.Vector2(-80, -190);
            }
            window.termsButton = WindowTemplates.Button(dialog, "Terms", " ", ButtonStyle.Secondary,
                b => b.Anchor(0.5f, 0f).Size(360, 110).Position(-190, 270));
            window.privacyButton = WindowTemplates.Button(dialog, "Privacy", " ", ButtonStyle.Secondary,
                b => b.Anchor(0.5f, 0f).Size(360, 110).Position(190, 270));
            window.acceptButton = WindowTemplates.Button(dialog, "Accept", " ", ButtonStyle.Primary,
                b => b.Anchor(0.5f, 0f).Size(560, 130).Position(0, 120));
        });

    public override UIButton? PrimaryButton => acceptButton;

    public static UITermsOfServiceWindow? ShowTermsOfServiceWindow() => WindowUtils.ShowTermsOfServiceWindow();

    public void OpenPrivacyPolicyURL() => SceneObject.Host?.Shell.OpenLink(_privacyPolicyURL);

    public void OpenTermsOfServiceURL() => SceneObject.Host?.Shell.OpenLink(_termsOfServiceURL);

    /// <summary>The player accepted the terms: they are not offered again in any save.</summary>
    public void Close()
    {
        Helpers.SetCustomVar(TermsAcceptedVar, "1");
        Helpers.CommonService?.NeedSaveGlobal();
        Hide();
    }

    // Not read is not accepted.
    protected override void OnCloseClick() => Hide();

    protected override void Awake()
    {
        base.Awake();
        termsButton?.onDoAction.AddListener(_openTerms);
        privacyButton?.onDoAction.AddListener(_openPrivacy);
        acceptButton?.onDoAction.AddListener(Close);
        UILocalizedLabel.AttachCaption(acceptButton, "terms_accept");
        UILocalizedLabel.AttachCaption(termsButton, "settings_terms");
        UILocalizedLabel.AttachCaption(privacyButton, "settings_privacy");
    }
}
