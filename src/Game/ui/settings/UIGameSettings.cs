/*
 * Builds the settings dialog, binds its controls and passes what the player does to the audio
 * manager, the shell and other windows. BuildTemplate lays out the object tree and stores the
 * controls in the window's fields; Awake then attaches the listeners to those fields, and OnShow
 * fills in the current values. Music and sound have no on/off flag of their own: the volume in the
 * audio manager is the state, written by the toggle handlers and read back through a threshold.
 * Controls and services may be null, in which case the step that needs them is skipped without an
 * error.
 */
using System.Numerics;
using System.Reflection;
using Common;
using Fabulor;
using Fabulor.Audio;
using Platform;
using Platform.UI;

namespace UI;

/// <summary>
/// The window "GameSettings": music and sound on or off, the language, the player's id (copied with a press) and the
/// version, the terms, privacy and social pages, the promo code and a mail to support. Hiding it saves the settings
/// at once.
/// </summary>
public class UIGameSettings : UIBaseWindow
{
    public const string WindowName = "GameSettings";
    /// <summary>
    /// Serves two purposes: a music or effects volume must be above it to count as on, and a master
    /// volume may differ from its default by this much before it is reset.
    /// </summary>
    public const float SilentVolume = 0.01f;

    public Toggle? musicToggle;
    public Toggle? soundFxToggle;
    public Label? userIdText;
    public Label? versionText;
    public UIButton? closeButton;
    public UIButton? userIdButton;
    public UIButton? languageButton;
    public UIButton? termsButton;
    public UIButton? policyButton;
    public UIButton? socialButton;
    public UIButton? promocodeButton;
    public UIButton? supportButton;
    public UIGameSettingsLanguageControl? languageControl;
    public EmailSender? emailSender;

    public string termsURL = "https://hearts-and-tiles.example/terms";
    public string policyURL = "https://hearts-and-tiles.example/privacy";
    public string socialURL = "https://hearts-and-tiles.example/community";

    /// <summary>
    /// Both delegates are created in the constructor, so they exist before Awake hands them to the
    /// toggles.
    /// </summary>
    private readonly Action<bool> _music;
    private readonly Action<bool> _soundFx;

    public UIGameSettings()
    {
        _music = OnMusicValueChanged;
        _soundFx = OnSoundFxValueChanged;
    }

    /// <summary>
    /// A control that is not stored in its window field here stays unbound: Awake skips null fields
    /// silently, so the button would show but do nothing.
    /// </summary>
    public static SceneObject BuildTemplate(Theme theme) =>
        WindowTemplates.Window<UIGameSettings>(WindowName, theme, (area, window) =>
        {
            area.Panel(p =>
            {
                p.Named("Dialog").Anchor(0.5f, 0.5f).Size(920, 1370);
                p.Object.AddComponent<UIFitInParent>();
                // The anchors span the dialog's width, so the negative width is an inset: 920 -
                // 160 leaves 760 for the title. The last argument, false, keeps the heading's own
                // alignment instead of aligning it left.
                p.Label(" ", TextStyle.Heading, l => Localize(l.Named("Title").Anchor(new Vector2(0, 1), new Vector2(1, 1)).Pivot(0.5f, 1).Size(-160, 110).Position(0, -60), "settings_title", false));
                window.closeButton = WindowTemplates.Button(p, "Close", string.Empty, ButtonStyle.Close, b => b.Anchor(1, 1).Position(-40, -40));
                window.closeButton.SceneObject.AddComponent<AndroidBackButton>();

                RowLabel(p, "settings_music", -230);
                // The toggle gets no callback here because Awake adds the listener, and the
                // initial true is only a placeholder until OnShow sets the real state.
                p.Toggle(true, null, false, b =>
                {
                    b.Named("Music").Anchor(1f, 1f).Size(170, 96).Position(-150, -230);
                    window.musicToggle = b.Object.GetComponent<Toggle>();
                });
                RowLabel(p, "settings_sound", -350);
                p.Toggle(true, null, false, b =>
                {
                    b.Named("SoundFx").Anchor(1f, 1f).Size(170, 96).Position(-150, -350);
                    window.soundFxToggle = b.Object.GetComponent<Toggle>();
                });
                RowLabel(p, "settings_language", -470);
                window.languageButton = WindowTemplates.Button(p, "Language", " ", ButtonStyle.Secondary,
                    b => b.Anchor(1f, 1f).Size(330, 110).Position(-215, -470));
                window.languageControl = window.languageButton.SceneObject.AddComponent<UIGameSettingsLanguageControl>();
                // The language control gets the button's own caption as its label, so the button
                // has to exist first.
                window.languageControl._localeLabel = CaptionOf(window.languageButton);

                RowLabel(p, "settings_user_id", -600);
                window.userIdButton = WindowTemplates.Button(p, "UserId", " ", ButtonStyle.Secondary,
                    b => b.Anchor(new Vector2(0, 1), new Vector2(1, 1)).Size(-120, 100).Position(0, -700));
                window.userIdText = CaptionOf(window.userIdButton);
                if (window.userIdText != null)
                {
                    window.userIdText.FontSize = theme.FontSize(TextStyle.Caption);
                    window.userIdText.BestFit = true;
                }
                p.Label(" ", TextStyle.Caption, l =>
                {
                    l.Named("Version").Anchor(new Vector2(0, 1), new Vector2(1, 1)).Size(-120, 50).Position(0, -790).Color(theme.TextLight);
                    // Only the reference is taken here; the text needs the version number and is
                    // attached in OnShow.
                    window.versionText = l.Object.GetComponent<Label>();
                });

                window.termsButton = LinkButton(p, "Terms", "settings_terms", -180, -900);
                window.policyButton = LinkButton(p, "Policy", "settings_privacy", 180, -900);
                window.socialButton = LinkButton(p, "Social", "settings_social", -180, -1040);
                window.promocodeButton = LinkButton(p, "Promocode", "settings_promocode", 180, -1040);
                window.supportButton = WindowTemplates.Button(p, "Support", " ", ButtonStyle.Primary,
                    b => b.Anchor(0.5f, 1f).Size(600, 130).Position(0, -1200));
                UILocalizedLabel.AttachCaption(window.supportButton, "settings_support");
                window.emailSender = window.supportButton.SceneObject.AddComponent<EmailSender>();
            });
        });

    public override UIButton? PrimaryButton => closeButton;

    public static UIGameSettings? ShowGameSettingsWindow() => WindowUtils.ShowGameSettingsWindow();

    /// <summary>The application's version, as built.</summary>
    public static string GetVersion()
    {
        // GetEntryAssembly returns null when the process was started by native code, so the
        // assembly holding this class stands in for it.
        var assembly = Assembly.GetEntryAssembly() ?? typeof(UIGameSettings).Assembly;
        return assembly.GetName().Version?.ToString(3) ?? "1.0.0";
    }

    public static string GetUserId() => App.Instance?.UserId ?? string.Empty;

    /// <summary>
    /// The argument is ignored and the toggle's own state is read, so a call with either value
    /// applies what the toggle shows.
    /// </summary>
    public void OnMusicValueChanged(bool _)
    {
        if (musicToggle != null)
            SetMusic(musicToggle.IsOn);
    }

    public void OnSoundFxValueChanged(bool _)
    {
        if (soundFxToggle != null)
            SetSoundFx(soundFxToggle.IsOn);
    }

    /// <summary>On is the configured music volume (not the one before it was switched off); off is silence.</summary>
    public static void SetMusic(bool on)
    {
        if (Audio is { } audio)
            audio.MusicVolume = on ? audio.Configuration.DefaultMusicVolume : 0f;
    }

    /// <summary>
    /// Switching back on writes the configured default: with a default of 0.8, a volume of 0.3
    /// comes back as 0.8 after off and on. Without an audio manager the call does nothing.
    /// </summary>
    public static void SetSoundFx(bool on)
    {
        if (Audio is { } audio)
            audio.SfxVolume = on ? audio.Configuration.DefaultSfxVolume : 0f;
    }

    /// <summary>
    /// The comparison is strict: 0 and 0.01 read as off, 0.02 as on. A missing audio manager also
    /// reads as off.
    /// </summary>
    public static bool GetMusic() => Audio is { } audio && audio.MusicVolume > SilentVolume;

    public static bool GetSoundFx() => Audio is { } audio && audio.SfxVolume > SilentVolume;

    /// <summary>The id and version as support asks for them, on the clipboard.</summary>
    public void ClickOnUserId()
    {
        var host = SceneObject.Host;
        if (host != null)
            host.Shell.ClipboardText = CopiedText(GetUserId(), GetVersion());
    }

    /// <summary>
    /// The second line starts with a space: id "abc" and version "1.2.3" give "user_id abc", a line
    /// break, then " app version 1.2.3".
    /// </summary>
    public static string CopiedText(string userId, string version) => "user_id " + userId + "\n app version " + version;

    public void OnReadTermsClick() => SceneObject.Host?.Shell.OpenLink(termsURL);

    public void OnReadPolicyClick() => SceneObject.Host?.Shell.OpenLink(policyURL);

    public void OnSocialPageClick() => SceneObject.Host?.Shell.OpenLink(socialURL);

    public void OnPromocedeClick() => WindowUtils.ShowPromocodeWindow();

    /// <summary>A master volume left off its default (by an older build) is put back.</summary>
    public static void EnableMasterSoundFix()
    {
        // Compares the distance in both directions: with a default of 1, a master volume of 0.995
        // is left alone and 0.5 is reset.
        if (Audio is { } audio && MathF.Abs(audio.MasterVolume - audio.Configuration.DefaultMasterVolume) > SilentVolume)
            audio.MasterVolume = audio.Configuration.DefaultMasterVolume;
    }

    protected override void Awake()
    {
        // Listeners are added here rather than in OnShow, since adding them at each showing would
        // stack them and run one press several times.
        base.Awake();
        musicToggle?.OnValueChanged.AddListener(_music);
        soundFxToggle?.OnValueChanged.AddListener(_soundFx);
        closeButton?.onDoAction.AddListener(Hide);
        userIdButton?.onDoAction.AddListener(ClickOnUserId);
        languageButton?.onDoAction.AddListener(NextLocale);
        termsButton?.onDoAction.AddListener(OnReadTermsClick);
        policyButton?.onDoAction.AddListener(OnReadPolicyClick);
        socialButton?.onDoAction.AddListener(OnSocialPageClick);
        promocodeButton?.onDoAction.AddListener(OnPromocedeClick);
        supportButton?.onDoAction.AddListener(SendEmail);
    }

    protected override void OnShow()
    {
        EnableMasterSoundFix();
        // Read from the volumes at each showing, so a change made elsewhere is picked up.
        musicToggle?.IsOn = GetMusic();
        soundFxToggle?.IsOn = GetSoundFx();
        if (userIdText != null)
            userIdText.Text = GetUserId();
        // The version goes in as an argument of the localized text, whereas the id above is
        // written as plain text.
        if (versionText != null)
            UILocalizedLabel.Attach(versionText, "settings_version", GetVersion());
    }

    protected override void OnHide()
    {
        // The toggle handlers change only the audio manager's volumes, so this call is what has
        // the settings saved on closing; without the service the window still hides.
        Helpers.CommonService?.SaveSettingsImmediate();
        base.OnHide();
    }

    /// <summary>
    /// Looked up on each use and not cached, so callers must check for null, as the engine may not
    /// provide the service.
    /// </summary>
    private static AudioManager? Audio => Engine.GetService<AudioManager>();

    private void NextLocale() => languageControl?.NextLocale();

    private void SendEmail() => emailSender?.SendEmail();

    // A long row name (a translation, the player ID's hint) shrinks to its row rather than running under the control beside it.
    private static void RowLabel(UIBuilder panel, string key, float y) =>
        panel.Label(" ", TextStyle.Body, l =>
        {
            // The key doubles as the object's name. The label covers the left 60 percent of the
            // row: 0.6 * 920 = 552, less 80 is 472 wide, and starting at 80 it ends at 552.
            Localize(l.Named(key).Anchor(new Vector2(0, 1), new Vector2(0.6f, 1)).Pivot(0, 0.5f).Size(-80, 80).Position(80, y), key);
            var label = l.Object.GetComponent<Label>()!;
            label.BestFit = true;
            // Capping the size at the style's own font size lets best fit shrink a long text but
            // never enlarge a short one.
            label.MaxFontSize = label.FontSize;
            label.MinFontSize = panel.Theme.FontSize(TextStyle.Caption);
        });

    /// <summary>
    /// The x offset counts from the dialog's centre. Columns at -180 and 180 are 360 apart, so
    /// buttons 340 wide leave a gap of 20.
    /// </summary>
    private static UIButton LinkButton(UIBuilder panel, string name, string key, float x, float y)
    {
        var button = WindowTemplates.Button(panel, name, " ", ButtonStyle.Secondary, b => b.Anchor(0.5f, 1f).Size(340, 120).Position(x, y));
        UILocalizedLabel.AttachCaption(button, key);
        if (button.Transform.Find("Caption")?.SceneObject.GetComponent<Label>() is { } caption)
        {
            caption.BestFit = true;
            caption.MinFontSize = panel.Theme.FontSize(TextStyle.Caption);
        }
        return button;
    }

    /// <summary>
    /// Does nothing when the builder's object has no label. Alignment is set to the left unless the
    /// caller passes false.
    /// </summary>
    private static void Localize(UIBuilder label, string key, bool left = true)
    {
        if (label.Object.GetComponent<Label>() is { } text)
        {
            if (left)
                text.Alignment = TextAnchor.MiddleLeft;
            UILocalizedLabel.Attach(text, key);
        }
    }

    /// <summary>
    /// Depends on the button's child being named "Caption"; under another name this returns null
    /// and the callers leave the text untouched.
    /// </summary>
    private static Label? CaptionOf(UIButton button) => button.Transform.Find("Caption")?.SceneObject.GetComponent<Label>();
}
