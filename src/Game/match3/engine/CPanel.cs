using System.Collections;
using Platform;
using Platform.Animation;

/// <summary>One panel of the board scene's UI, shown and hidden with optional clips.</summary>
public sealed class CPanel : Component
{
    /// <summary>How many panels are playing a clip now.</summary>
    public static int uiAnimation;

    /// <summary>A frozen panel is not hidden by page changes.</summary>
    public bool freez;

    public string hide = string.Empty;
    public string show = string.Empty;

    [NonSerialized]
    public string currentClip = string.Empty;

    [NonSerialized]
    public ClipAnimation? anim;

    [NonSerialized]
    private bool _isPlaying;

    [NonSerialized]
    private string _playingClip = string.Empty;

    public bool isPlaying
    {
        get => _isPlaying;
        set
        {
            if (value == _isPlaying)
                return;
            _isPlaying = value;
            uiAnimation += value ? 1 : -1;
        }
    }

    protected override void Awake() => anim = GetComponent<ClipAnimation>();

    protected override void OnEnable() => freez = false;

    // A panel that goes away mid-clip must not keep the page changes locked.
    protected override void OnDestroy() => isPlaying = false;

    // Deactivation stops the clip routine: the clip is finished at once, so that the page changes are not locked
    // for good and the panel does not come back half faded.
    protected override void OnDisable()
    {
        if (!isPlaying)
            return;
        var clip = _playingClip;
        isPlaying = false;
        ApplyLastFrame(clip);
        if (clip.Length > 0 && clip == hide)
            SceneObject.SetActive(false);
    }

    public void SetVisible(bool visible, bool immediate)
    {
        if (SceneObject.ActiveSelf == visible)
            return;
        currentClip = string.Empty;
        if (visible)
        {
            SceneObject.SetActive(true);
            if (show.Length == 0)
                return;
            currentClip = show;
            if (immediate)
                ApplyLastFrame(show);
            else
                Play(show);
            return;
        }
        if (hide.Length == 0)
        {
            SceneObject.SetActive(false);
            return;
        }
        currentClip = hide;
        if (immediate)
        {
            ApplyLastFrame(hide);
            SceneObject.SetActive(false);
        }
        else
        {
            Play(hide);
        }
    }

    public void Play(string clip)
    {
        if (SceneObject.ActiveInHierarchy)
            StartRoutine(ClipRoutine(clip));
    }

    public void PlayClip(string clip)
    {
        if (!isPlaying)
            Play(clip);
    }

    private IEnumerator ClipRoutine(string clip)
    {
        isPlaying = true;
        _playingClip = clip;
        if (anim != null && HasClip(clip))
        {
            anim.IgnoreTimeScale = true;
            anim.Play(clip);
            while (anim && anim.IsPlayingClip(clip))
                yield return null;
        }
        isPlaying = false;
        if (clip == hide)
            SceneObject.SetActive(false);
    }

    private void ApplyLastFrame(string clip)
    {
        if (anim == null || !HasClip(clip))
            return;
        var state = anim[clip];
        state.Time = state.Length;
        state.Sample();
    }

    private bool HasClip(string clip)
    {
        try
        {
            _ = anim![clip];
            return true;
        }
        catch (KeyNotFoundException)
        {
            return false;
        }
    }
}
