using System.Numerics;
using Common;
using Platform.UI;

namespace UI;

/// <summary>
/// A themed dialog with a heading, a text and a close cross. Its texts come from the arguments "title" and "text"
/// (localisation keys; a key without a text shows as written), or from its defaults when they are not given.
/// A plain one (no buttons of its own) takes the height its text needs each time its texts change.
/// </summary>
public class UIInfoWindow : UIBaseWindow
{
    public const string TitleArg = "title";
    public const string TextArg = "text";

    public Label? titleLabel;
    public Label? textLabel;
    public UIButton? closeButton;

    public override UIButton? PrimaryButton => closeButton;
    public string defaultTitle = string.Empty;
    public string defaultText = string.Empty;

    /// <summary>The dialog takes the height its text needs, never less than <see cref="minFittedHeight"/>.</summary>
    public bool fitToText;

    public float minFittedHeight = 400f;

    // Room under the text of a fitted dialog: it has no buttons there, only the frame's edge.
    private const float FittedBottom = 110f;

    private readonly Action _close;

    public UIInfoWindow() => _close = OnCloseClick;

    /// <summary>The heading shown now.</summary>
    public string Title => titleLabel?.Text ?? string.Empty;

    /// <summary>The text shown now.</summary>
    public string Text => textLabel?.Text ?? string.Empty;

    /// <summary>The window for the given name, built with the theme.</summary>
    public static Platform.SceneObject BuildTemplate<T>(string name, Theme theme, string title, string text)
        where T : UIInfoWindow, new() =>
        WindowTemplates.Window<T>(name, theme, (area, window) =>
        {
            AddDialog(area, window, title, text);
            window.fitToText = true;
            if (window.textLabel?.RectTransform is { } body)
                body.OffsetMin = new Vector2(body.OffsetMin.X, FittedBottom);
        });

    /// <summary>Builds the dialog into <paramref name="area"/> and wires its heading, text and cross to <paramref name="window"/>.</summary>
    protected static UIBuilder AddDialog(UIBuilder area, UIInfoWindow window, string title, string text, float height = 720f)
    {
        var dialog = WindowTemplates.Dialog(area, title, text, out var heading, out var body, out var close, height);
        window.titleLabel = heading;
        window.textLabel = body;
        window.closeButton = close;
        window.defaultTitle = title;
        window.defaultText = text;
        return dialog;
    }

    protected override void Awake()
    {
        base.Awake();
        closeButton?.onDoAction.AddListener(_close);
    }

    /// <summary>The close cross (and the back key); hides the window.</summary>
    protected virtual void OnCloseClick() => Hide();

    protected override void OnSetupArgs(StringParams args) => Refresh(args);

    protected override void OnShow() => Refresh(InputParams);

    private void Refresh(StringParams args)
    {
        if (titleLabel != null)
            titleLabel.Text = TextOf(args, TitleArg, defaultTitle);
        if (textLabel != null)
            textLabel.Text = TextOf(args, TextArg, defaultText);
        FitToText();
    }

    private void FitToText()
    {
        if (!fitToText || textLabel?.RectTransform is not { Parent: RectTransform dialog } body)
            return;
        var margins = body.OffsetMin.Y - body.OffsetMax.Y;
        var height = Math.Max(minFittedHeight, margins + textLabel.PreferredHeight);
        dialog.SizeDelta = new Vector2(dialog.SizeDelta.X, height);
    }

    private static string TextOf(StringParams args, string key, string fallback)
    {
        var value = args.GetValue(key);
        return Helpers.GetLocalizedText(string.IsNullOrEmpty(value) ? fallback : value);
    }
}
