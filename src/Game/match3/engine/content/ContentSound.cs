using Platform;
using Platform.Logging;

/// <summary>Plays a content's named sounds through the game's sound player.</summary>
public sealed class ContentSound : Component
{
    public List<Sound> clips = [];
    public bool onlyDuringSession;

    // Only ever read once made: a player not yet awake knows no sound.
    private static readonly Dictionary<string, string> NoClips = [];

    [NonSerialized]
    private Dictionary<string, string> _clips = NoClips;

    [NonSerialized]
    private ContentVibration? _vibration;

    // Copies of a template share one table of sounds by name, made once on the template from its list: every board
    // object is such a copy, and the table is only read. The template remakes it when its list changes length.
    [NonSerialized]
    private ContentSound? _template;

    [NonSerialized]
    private Dictionary<string, string>? _shared;

    [NonSerialized]
    private int _sharedCount;

    protected override void OnInstantiated(Component source, InstantiateContext context) =>
        _template = source is ContentSound from && from.SceneObject.IsTemplate ? from : null;

    protected override void Awake()
    {
        _vibration = GetComponent<ContentVibration>();
        _clips = _template != null && _template.clips.Count == clips.Count ? _template.SharedTable() : Table();
    }

    private Dictionary<string, string> SharedTable()
    {
        if (_shared == null || _sharedCount != clips.Count)
        {
            _shared = Table();
            _sharedCount = clips.Count;
        }
        return _shared;
    }

    private Dictionary<string, string> Table()
    {
        var table = new Dictionary<string, string>(clips.Count);
        foreach (var entry in clips)
        {
            // One name plays one sound; a repeated name is an authoring slip and the first entry stays.
            if (!table.TryAdd(entry.name, entry.clip))
                Logger.Error($"ContentSound on '{Name}': the sound name \"{entry.name}\" is given twice; the first one is kept.");
        }
        return table;
    }

    public void Play(string name)
    {
        if (onlyDuringSession && SessionInfo.current is not { isPlaying: true })
            return;
        if (!_clips.TryGetValue(name, out var clip))
            return;
        AudioAssistant.Shot(clip);
        if (_vibration)
            _vibration!.Shot(name);
    }

    [Serializable]
    public sealed class Sound
    {
        public string name = string.Empty;
        public string clip = string.Empty;
    }
}
