using Common;
using Fabulor;
using Platform;
using Platform.UI;

namespace UI;

/// <summary>Keeps a label on the text of its key in the selected language, also when the language changes while it shows.</summary>
public sealed class UILocalizedLabel : Component
{
    public string key = string.Empty;

    /// <summary>Values for the text's "{n}" placeholders; none leaves the text as it is.</summary>
    public object?[]? args;

    private readonly Action<string> _localeChanged;
    private LocalizationManager? _locales;

    public UILocalizedLabel() => _localeChanged = _ => Refresh();

    /// <summary>Puts a localised label on <paramref name="label"/>'s object for <paramref name="textKey"/>.</summary>
    public static UILocalizedLabel Attach(Label label, string textKey, params object?[]? values)
    {
        var localized = label.SceneObject.GetComponent<UILocalizedLabel>() ?? label.SceneObject.AddComponent<UILocalizedLabel>();
        localized.key = textKey;
        localized.args = values;
        localized.Refresh();
        return localized;
    }

    /// <summary>The same for the caption of a themed button; nothing when it has none.</summary>
    public static void AttachCaption(UIButton? button, string textKey)
    {
        if (button?.Transform.Find("Caption")?.SceneObject.GetComponent<Label>() is { } caption)
            Attach(caption, textKey);
    }

    public void Refresh()
    {
        if (GetComponent<Label>() is { } label && key.Length > 0)
            label.Text = args is { Length: > 0 } ? Helpers.GetLocalizedText(key, args) : Helpers.GetLocalizedText(key);
    }

    protected override void OnEnable()
    {
        _locales = Engine.GetService<LocalizationManager>();
        if (_locales != null)
            _locales.OnLocaleChanged += _localeChanged;
        Refresh();
    }

    protected override void OnDisable()
    {
        if (_locales != null)
            _locales.OnLocaleChanged -= _localeChanged;
        _locales = null;
    }
}
