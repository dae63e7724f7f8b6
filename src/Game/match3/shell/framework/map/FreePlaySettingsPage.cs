using Platform;
using Platform.UI;

namespace UI;

/// <summary>
/// The settings page of free play: the language of the level screens' own phrases, stepped through by the page's
/// language selector, and the loudness of the board's sounds, whose slider shows the stored value when it opens.
/// </summary>
public sealed class FreePlaySettingsPage : Component
{
    public Label? languageName;
    public Slider? soundVolume;

    [NonSerialized]
    private string? _shown;

    protected override void Awake()
    {
        BoardSoundVolume.EnsureStored();
        soundVolume?.OnValueChanged.AddListener(BoardSoundVolume.Set);
    }

    protected override void Update()
    {
        var language = LocalizationAssistant.main is { } assistant && assistant ? assistant.current_language : null;
        if (languageName == null || ReferenceEquals(language, _shown))
            return;
        _shown = language;
        languageName.Text = NameOf(language);
    }

    /// <summary>A language as its speakers write it.</summary>
    public static string NameOf(string? language) => language switch
    {
        null => string.Empty,
        "Russian" => "Русский",
        _ => language,
    };
}
