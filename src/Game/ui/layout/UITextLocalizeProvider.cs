/*
 * Keeps a label in step with the current language. Enabling the component either binds to the
 * localization manager at once or subscribes to the engine's start, which leads to the same
 * binding; disabling undoes whichever of the two is in force. Start, locale change and new key all
 * end in ApplyText, which reads the key afresh.
 */
using Common;
using Fabulor;
using Platform;
using Platform.UI;

namespace UI;

/// <summary>
/// Shows the game's text for a key on the label beside it and again whenever the language changes; before the story
/// engine is up it waits for its start. Each application of the text raises <see cref="onLocalizationChangeEvent"/>
/// while the object is itself active.
/// </summary>
public class UITextLocalizeProvider : Component
{
    public string key = string.Empty;
    public UIEvent onLocalizationChangeEvent = new();

    /// <summary>
    /// Both delegates are made once in the constructor, so repeated enabling and disabling reuses
    /// them for adding and removing.
    /// </summary>
    private readonly Action<string> _localeChanged;
    private readonly Action _engineInitialized;
    private Label? _text;
    private LocalizationManager? _localizationManager;
    private bool _waiting;

    public UITextLocalizeProvider()
    {
        _localeChanged = HandleLocalizationChanged;
        _engineInitialized = HandleEngineInitialized;
    }

    protected override void Awake() => _text = GetComponent<Label>();

    protected override void OnEnable()
    {
        if (Engine.Initialized)
        {
            HandleEngineInitialized();
            return;
        }
        Engine.OnInitializationFinished += _engineInitialized;
        _waiting = true;
    }

    protected override void OnDisable()
    {
        if (_localizationManager != null)
            _localizationManager.OnLocaleChanged -= _localeChanged;
        _localizationManager = null;
        StopWaiting();
    }

    public void SetKey(string value)
    {
        if (string.Equals(value, key, StringComparison.Ordinal))
            return;
        key = value;
        ApplyText();
    }

    public void HandleEngineInitialized()
    {
        // Ends the wait and drops any earlier subscription before the manager is fetched again, so
        // a second call still leaves one handler, and one ApplyText per locale change.
        StopWaiting();
        if (_localizationManager != null)
            _localizationManager.OnLocaleChanged -= _localeChanged;
        _localizationManager = Engine.GetService<LocalizationManager>();
        if (_localizationManager != null)
            _localizationManager.OnLocaleChanged += _localeChanged;
        ApplyText();
    }

    public void HandleLocalizationChanged(string locale) => ApplyText();

    public void ApplyText()
    {
        _text ??= GetComponent<Label>();
        // With no service, or a null answer from it, the label shows the key itself.
        if (_text != null)
            _text.Text = Helpers.LocalizationService?.GetLocalized(key) ?? key;
        if (SceneObject.ActiveSelf)
            onLocalizationChangeEvent.Invoke();
    }

    private void StopWaiting()
    {
        // The flag is set only while subscribed to the engine's start, so OnDisable can call this
        // in either state.
        if (!_waiting)
            return;
        Engine.OnInitializationFinished -= _engineInitialized;
        _waiting = false;
    }
}
