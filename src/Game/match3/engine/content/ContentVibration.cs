using Platform;
using Platform.Logging;

/// <summary>The vibrations that go with a content's sounds, by sound name.</summary>
public sealed class ContentVibration : Component
{
    public List<VibroClip> clips = [];

    [NonSerialized]
    private Dictionary<string, long> _clips = [];

    protected override void Awake()
    {
        _clips = [];
        foreach (var entry in clips)
        {
            if (!_clips.TryAdd(entry.name, entry.duration))
                Logger.Error($"ContentVibration on '{Name}': the name \"{entry.name}\" is given twice; the first one is kept.");
        }
    }

    public bool Knows(string name) => _clips.ContainsKey(name);

    /// <summary>Vibrates the device for the named clip's duration; nothing for an unknown name.</summary>
    public void Shot(string name)
    {
        if (!_clips.TryGetValue(name, out var duration))
            return;
        var device = Vibration.main;
        if (device)
            device!.Vibrate(duration);
    }

    [Serializable]
    public sealed class VibroClip
    {
        public string name = string.Empty;
        public long duration;
    }
}
