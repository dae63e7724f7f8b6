using Kestrun.GameCore;
using Platform.Assets;
using Platform.IO;
using Platform.Logging;
using Platform.Shell;

/// <summary>
/// The framework's own phrase table. The language is chosen once at creation (the "Language" preference, else the
/// system's language or the default) and kept among the supported ones; phrases come from the text resource
/// "Languages/" + the language's name. A key without a phrase answers itself.
/// </summary>
public sealed class LocalizationAssistant : SoloBehaviourAssistant<LocalizationAssistant>
{
    public const string LanguageKey = "Language";
    public const string English = "English";

    public List<string> languages = [];
    public string current_language = English;
    public string default_language = English;
    public bool use_system_language_by_default = true;

    /// <summary>The system's language as the device names it; tests put their own here.</summary>
    internal static Func<string> systemLanguage = static () => DeviceInfo.SystemLanguage;

    [NonSerialized]
    public Dictionary<string, string> phrases = new(StringComparer.Ordinal);

    /// <summary>The phrase of the framework's table in use, or the key itself when there is none.</summary>
    public static string Phrase(string key) => main is { } assistant && assistant ? assistant[key] : key;

    public string this[string key]
    {
        get
        {
            if (!phrases.TryGetValue(key, out var text))
            {
                text = key;
                phrases[key] = text;
            }
            return text;
        }
        set => phrases[key] = value;
    }

    protected override void Awake()
    {
        base.Awake();
        var settings = FrameworkSettings.Current;
        if (languages.Count == 0)
        {
            languages.AddRange(settings.languages);
            default_language = settings.defaultLanguage;
            use_system_language_by_default = settings.useSystemLanguage;
        }
        Choose();
    }

    /// <summary>Picks the language as the preference, the system and the list allow, writes it back and loads it.</summary>
    public void Choose()
    {
        var store = SessionInfo.Store;
        var wanted = store.HasKey(LanguageKey)
            ? store.GetString(LanguageKey)
            : use_system_language_by_default ? systemLanguage() : default_language;
        if (!languages.Contains(wanted))
            wanted = languages.Contains(English) || languages.Count == 0 ? English : languages[0];
        LearnLanguage(wanted);
    }

    public void LearnLanguage(string language)
    {
        current_language = language;
        SessionInfo.Store.SetString(LanguageKey, language);
        phrases = Load(language);
    }

    /// <summary>The phrases of a language; empty when its resource is missing, empty or broken (logged).</summary>
    public static Dictionary<string, string> Load(string language)
    {
        var address = "Languages/" + language;
        var text = AssetDatabase.Current.LoadText(address);
        return string.IsNullOrWhiteSpace(text) ? new Dictionary<string, string>(StringComparer.Ordinal) : Read(text, address);
    }

    /// <summary>Reads "phrase" elements: the first attribute is the key, the second the text; a later key wins.</summary>
    public static Dictionary<string, string> Read(string text, string source)
    {
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        System.Xml.Linq.XElement root;
        try
        {
            root = XmlUtils.Parse(text, source);
        }
        catch (InvalidDataException e)
        {
            Logger.Error(e.Message);
            return map;
        }
        foreach (var phrase in root.Elements("phrase"))
        {
            using var attributes = phrase.Attributes().GetEnumerator();
            if (!attributes.MoveNext())
                continue;
            var key = attributes.Current.Value;
            map[key] = attributes.MoveNext() ? attributes.Current.Value : string.Empty;
        }
        return map;
    }
}
