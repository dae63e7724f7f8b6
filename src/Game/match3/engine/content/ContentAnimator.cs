using System.Collections;
using Platform;
using Platform.Animation;
using Platform.Routines;

/// <summary>Plays a content's named animation clips on the object's clip animation.</summary>
public sealed class ContentAnimator : Component
{
    public List<Clip> clips = [];
    public bool ignoreTimeScale;

    [NonSerialized]
    public string? current_clip;

    [NonSerialized]
    public ClipAnimation? anim;

    // Only ever read once made: an animator not yet awake knows no clip.
    private static readonly Dictionary<string, AnimationClip> NoClips = [];

    [NonSerialized]
    private Dictionary<string, AnimationClip> _clips = NoClips;

    // Copies of a template share one table of clips by name, made once on the template from its list: every board
    // object is such a copy, and the table is only read. The template remakes it when its list changes length.
    [NonSerialized]
    private ContentAnimator? _template;

    [NonSerialized]
    private Dictionary<string, AnimationClip>? _shared;

    [NonSerialized]
    private int _sharedCount;

    private static readonly WaitUntil Done = new(static () => true);

    protected override void OnInstantiated(Component source, InstantiateContext context) =>
        _template = source is ContentAnimator from && from.SceneObject.IsTemplate ? from : null;

    protected override void Awake()
    {
        anim = GetComponent<ClipAnimation>();
        _clips = _template != null && _template.clips.Count == clips.Count ? _template.SharedTable() : Table(clips);
        anim?.ReserveClips(clips.Count);
        foreach (var entry in clips)
        {
            if (entry.clip == null || string.IsNullOrEmpty(entry.name))
                continue;
            anim?.AddClip(entry.clip, entry.clip.Name);
        }
    }

    private Dictionary<string, AnimationClip> SharedTable()
    {
        if (_shared == null || _sharedCount != clips.Count)
        {
            _shared = Table(clips);
            _sharedCount = clips.Count;
        }
        return _shared;
    }

    private static Dictionary<string, AnimationClip> Table(List<Clip> clips)
    {
        var table = new Dictionary<string, AnimationClip>(clips.Count);
        foreach (var entry in clips)
        {
            if (entry.clip != null && !string.IsNullOrEmpty(entry.name))
                table[entry.name] = entry.clip;
        }
        return table;
    }

    /// <summary>While the game is paused, a clip that ignores the time scale keeps playing on real time.</summary>
    protected override void Update()
    {
        if (!ignoreTimeScale || anim == null || !anim.IsPlaying || string.IsNullOrEmpty(current_clip))
            return;
        if (Platform.Time.TimeScale != 0f || !_clips.TryGetValue(current_clip, out var clip))
            return;
        var state = anim[clip.Name];
        state.Time += Platform.Time.UnscaledDeltaTime;
        state.Sample();
    }

    /// <summary>Adds a named clip; an animator already awake (one built in the scene) can play it at once.</summary>
    public void AddClip(string name, AnimationClip clip)
    {
        clips.Add(new Clip { name = name, clip = clip });
        if (anim == null)
            return;
        _clips = Table(clips);
        anim.AddClip(clip, clip.Name);
    }

    public void Play(string name)
    {
        if (!_clips.TryGetValue(name, out var clip) || anim == null)
            return;
        current_clip = name;
        anim.Play(clip.Name);
    }

    /// <summary>Plays the clip and answers a wait that lasts while it plays (over at once for an unknown name).</summary>
    public object PlayAndWait(string name)
    {
        if (!_clips.TryGetValue(name, out var clip) || anim == null)
            return Done;
        Play(name);
        return new WaitWhile(() => anim && anim.IsPlayingClip(clip.Name));
    }

    public bool IsPlaying(string name) => _clips.TryGetValue(name, out var clip) && anim != null && anim.IsPlayingClip(clip.Name);

    public bool IsPlaying() => anim != null && anim.IsPlaying;

    public void Complete(string name)
    {
        if (_clips.ContainsKey(name) && anim != null && SceneObject.Host != null)
            StartRoutine(CompleteRoutine(name));
    }

    /// <summary>Lets a looping clip run to the start of its cycle, then stops it there.</summary>
    public IEnumerator CompleteRoutine(string name)
    {
        var clip = _clips[name];
        var state = anim![clip.Name];
        while (state.Length > 0f && state.Time % state.Length > 0.1f)
            yield return null;
        state.Time = 0f;
        yield return null;
        anim.Stop(clip.Name);
        current_clip = null;
    }

    [Serializable]
    public sealed class Clip
    {
        public string name = string.Empty;
        public AnimationClip? clip;
    }
}
