using Platform;
using Platform.Logging;

/// <summary>Plays a content's named sounds through the game's sound player.</summary>
public sealed class ContentSound : Component
{
    public List<Sound> clips = [];
    public bool onlyDuringSession;

    [NonSerialized]
    private Dictionary<string, string> _clips = [];

    [NonSerialized]
    private ContentVibration? _vibration;

    protected override void Awake()
    {
        _vibration = GetComponent<ContentVibration>();
        _clips.Clear();
        // Sized once: every board copy fills one.
        _clips.EnsureCapacity(clips.Count);
        foreach (var entry in clips)
        {
            // One name plays one sound; a repeated name is an authoring slip and the first entry stays.
            if (!_clips.TryAdd(entry.name, entry.clip))
                Logger.Error($"ContentSound on '{Name}': the sound name \"{entry.name}\" is given twice; the first one is kept.");
        }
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
